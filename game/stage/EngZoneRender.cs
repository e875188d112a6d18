using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>The overlay that shows where a building may be placed.</summary>
public class EngZoneRender : Component
{
    public void Render() { } // TODO(battle)
}
