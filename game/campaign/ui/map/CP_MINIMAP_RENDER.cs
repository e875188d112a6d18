/*
 * Prepares a level's minimap: terrain, camera extent and node icons. Build creates the terrain and
 * a camera that sees only the minimap layer. RenderMinimap can be called again for another level,
 * as it destroys the previous icons and lines, but it does not ask the camera to draw; that is
 * left to the caller.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Campaign;

/// <summary>Lays out a level's minimap outside its battle, for a camera that draws on request.</summary>
public class CP_MINIMAP_RENDER : Component
{
    public TerrainRender_Simple terrain_render_simple = null!;
    public Camera minimap_cam = null!;
    public List<SceneObject> list_icon = [];
    public List<LineRenderer> lines = [];

    public void RenderMinimap(LevelData level)
    {
        var design = level.map_design;
        terrain_render_simple.map_flip = level.map_flip;
        terrain_render_simple.LinkData(design.tiles);
        terrain_render_simple.Render_MDT();
        // Half the longer side, so a design of 30 by 20 gives 15.
        minimap_cam.Size = MathF.Max(design.cam_size_x, design.cam_size_y) / 2;

        list_icon.ForEach(icon => icon.Destroy());
        list_icon.Clear();
        foreach (var node in level.nodes)
        {
            node.CreateIcon(false);
            // A node may have no minimap icon after the call, and then adds nothing to the list.
            if (node.icon_mini != null)
                list_icon.Add(node.icon_mini.Object);
        }
        lines.ForEach(line => line.Object.Destroy());
        lines.Clear();
    }

    internal static CP_MINIMAP_RENDER Build(SceneObject root)
    {
        var view = root.Add<CP_MINIMAP_RENDER>();
        view.terrain_render_simple = TerrainRender_Simple.Create(root, StageLayers.Minimap);
        // The shift turns the layer's index into a mask with that one bit set.
        view.minimap_cam = root.AddChild("Camera")
            .Add<Camera>(cam => (cam.LayerMask, cam.DrawsEveryFrame) = (1 << StageLayers.Minimap, false));
        return view;
    }
}
