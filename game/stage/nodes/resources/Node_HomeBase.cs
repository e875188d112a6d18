namespace Corewatch.Game.Stage;

/// <summary>Marks the player's home. The level builds the base itself.</summary>
public class Node_HomeBase : MapNode
{
    public override void OnPrepare()
    {
        base.OnPrepare();
        CreateIcon(with_world_icon: true);
    }
}
