namespace Corewatch.Game.Stage;

/// <summary>A special place, which the player discovers by coming near.</summary>
public class Node_SP : MapNode
{
    private const float DiscoveryRadius = 8;

    public PlayerCloseUpChecker? checker_node_sp;

    public override void OnPrepare()
    {
        base.OnPrepare();
        CreateIcon(with_world_icon: true);
        checker_node_sp = new PlayerCloseUpChecker(pos.toVector3, DiscoveryRadius, OnDiscover);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        checker_node_sp?.Update();
    }

    /// <summary>Runs once in a battle, while the place is still out of sight.</summary>
    public virtual void OnDiscover() { }
}
