namespace Corewatch.Game.Stage;

/// <summary>Marks a place that waves come from.</summary>
public class Node_Spawn : MapNode
{
    public override void OnPrepare()
    {
        base.OnPrepare();
        CreateIcon(with_world_icon: true);
    }
}
