using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>The map's share of the battle scene.</summary>
public static class BattleMap
{
    /// <summary>
    /// Builds both terrain renderers, the navigation tool, the decoration placer, the shadows and the fog at the world's origin, and
    /// wires them into the battle controller. The fog takes its size from <see cref="STG.level_data"/>'s map.
    /// </summary>
    /// <param name="minimapLayer">The object layer that the minimap's camera sees and the main camera does not.</param>
    public static void Build(STG stage, int minimapLayer)
    {
        var root = new SceneObject("Map");
        stage.map_render_spm = root.AddChild("Terrain").Add<TerrainRender_NEW>();
        stage.map_render_simple = TerrainRender_Simple.Create(root, minimapLayer);
        stage.navmesh = root.AddChild("Navigation").Add<NavMeshTool>(tool => tool.surface = tool.Object.Add<NavSurface>());
        stage.map_deco = root.AddChild("Actors").Add<MapDeco>();
        stage.shadow_system = ShadowSystem.Create(root);
        stage.fow = HyperFOG.Create(root, minimapLayer);
    }
}
