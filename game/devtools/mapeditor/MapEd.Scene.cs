/*
 * Builds the editor's scene in code and defines the two templates from which its views are made.
 * Build creates the camera, terrain, grid, selection frames and canvas first, then the MapEd
 * component, and hands it references to them; the UI comes last because its builders take the
 * editor as an argument. The MAPED_POINT template is used by CreateGO_Point, and MAPED_OBJ by
 * GetGo_ISLED_Obj for units and unit groups. Both share the OverMap and Region helpers.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Map;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

// The editor scene and the resources of its views.
public partial class MapEd
{
    public const string SceneName = "EDITOR";

    /// <summary>
    /// Lies within the 4 to 60 range that Build gives the camera control.
    /// </summary>
    private const float StartCameraSize = 24;
    private const int LabelOrder = 300;
    private const float UnitLabelSize = 24;

    private static readonly Color Void = Color.FromHex("#0c0e16");

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = scene.AddMenuCamera();
        camera.Size = StartCameraSize;
        camera.Background = Void;
        camera.Object.Position = new Vector3(0, 0, -10);
        // The effect starts at amount 0, so it has no strength until ActiveVisual or
        // DeActiveCurVisual sets a table and an amount.
        var grading = camera.Object.Add<ColorLookupEffect>();
        grading.Amount = 0;
        scene.Add("CameraControl").Add<ToolLIkeCamControl>(control => (control.cam_size_min, control.cam_size_max) = (4, 60));

        var terrain = scene.Add("Terrain").Add<TerrainRender_NEW>(render => render.in_maped = true);
        var grid = scene.Add("Grid");
        var borders = grid.Add<MapBorderLines>();
        var box = scene
            .Add("SelBox")
            .Add<SpriteRenderer>(sprite =>
            {
                sprite.Sprite = Skin.Frame;
                sprite.Color = Color.FromHex("#6ff0ff");
                sprite.DrawMode = SpriteDrawMode.Sliced;
                sprite.SortingLayer = SortingLayer.Fog;
            });

        var canvas = scene.Add("Canvas").AsWindowRoot(camera);
        var frame = scene.Add("SelFrame");
        frame.Add<SpriteRenderer>(sprite =>
        {
            sprite.Sprite = Skin.Frame;
            sprite.Color = Color.FromHex("#6ff0ff");
            sprite.DrawMode = SpriteDrawMode.Sliced;
            sprite.SortingLayer = SortingLayer.Fog;
        });
        // Kept inactive because the editor receives it as tp_obj_sel_box, the frame for selected
        // views, and nothing is selected yet.
        frame.SetActive(false);

        // MapEd.OnCreated reads sel_box, and through SwitchState also ui, so these assignments
        // have to be done before it runs.
        var editor = scene.Add(nameof(MapEd)).Add<MapEd>();
        editor.terrain_render = terrain;
        editor.mat_bd_lines = borders;
        editor.sel_box = box;
        editor.FUI_GRID = grid;
        editor.amplify = grading;
        editor.tp_obj_sel_box = frame;
        editor.ui = IslandEdUI.Build(canvas, editor);
        editor.pop_file = ISLED_FILE_POP.Build(canvas);
        UI_MapGen.Build(editor.ui.Object, editor);
    }

    [Template("MAPED_POINT")]
    private static void BuildPoint(SceneObject root)
    {
        // The view component is part of this template, so its fields are wired here and
        // CreateGO_Point has just to call Init.
        var view = root.Add<ISLED_Obj_Point>();
        view.sr = root.Add<SpriteRenderer>(sprite => (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Fog, 10));
        view.sr.Size = new Vector2(0.6f);
        view.txt = OverMap(root.WorldText("", Theme.SmallSize, Theme.Text, LabelOrder));
        view.txt.Object.LocalPosition = new Vector3(0, 0.75f, 0);
        view.txt_des = OverMap(root.WorldText("", Theme.SmallSize, Theme.Metal, LabelOrder));
        view.region_radius = Region(root);
    }

    /// <summary>
    /// Carries no view component, because units and unit groups share it: GetGo_ISLED_Obj adds the
    /// wanted type and then looks up the label, the sprite and the region child.
    /// </summary>
    [Template("MAPED_OBJ")]
    private static void BuildObject(SceneObject root)
    {
        // Same layer as the label but order 10 against LabelOrder 300, so the text is drawn above
        // the icon.
        root.Add<SpriteRenderer>(sprite => (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Fog, 10));
        var label = OverMap(root.WorldText("", UnitLabelSize, Theme.Text, LabelOrder));
        label.Object.LocalPosition = new Vector3(0, 0.9f, 0);
        Region(root);
    }

    /// <summary>Labels draw over the map and under the HUD.</summary>
    private static WorldLabel OverMap(WorldLabel label)
    {
        label.Renderer.SortingLayer = SortingLayer.Fog;
        return label;
    }

    private static SceneObject Region(SceneObject root)
    {
        // GetGo_ISLED_Obj finds this child by the name "region", so the two must change together.
        var region = root.AddChild("region");
        region.Add<SpriteRenderer>(sprite =>
        {
            sprite.Sprite = Skin.Ring;
            sprite.Color = Color.FromHex("#6ff0ff").WithAlpha(0.5f);
            sprite.Size = Vector2.One;
            sprite.SortingLayer = SortingLayer.Fog;
        });
        // The ring starts hidden; whoever needs the radius shown has to activate it.
        region.SetActive(false);
        return region;
    }
}
