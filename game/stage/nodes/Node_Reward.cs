namespace Corewatch.Game.Stage;

// TODO(nodes)
/// <summary>A side mission that pays a reward.</summary>
public class Node_Reward : MapNode
{
    public int indexF1;
}
