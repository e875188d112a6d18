using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>The spot on the ground under a resource node.</summary>
public class NodeSpot : Component
{
    public void SetState(int value) { } // TODO(nodes)
}
