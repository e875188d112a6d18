namespace Corewatch.Game.Stage;

// TODO(nodes)
/// <summary>Generates a node's guards when the player first comes near.</summary>
public class PlayerCloseUpChecker
{
    public bool active = true;
    public bool guard_generated;
}
