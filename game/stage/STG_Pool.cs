using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

/// <summary>The battle's pools of scene objects, one for each template path.</summary>
public class STG_Pool : Component
{
    public PoolItem? GetPoolItem(string? path) => null; // TODO(battle)
}
