/*
 * Builds the campaign map's scene and hands CPMENU the objects it drives. CPMENU uses them without
 * null checks as soon as it is created, so each must be assigned here. Only the sky comes later,
 * from OnCreated, since its look depends on the chapter of the loaded run.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

public partial class CPMENU
{
    /// <summary>Above the pop-ups, and below the achievement notice.</summary>
    private const int CoverOrder = 3500;
    private const float SkyHeight = 12;

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = scene.AddMenuCamera();
        // Draws all layers but two. Minimap is a layer number and must be shifted into a bit,
        // while Mask already returns bits.
        camera.LayerMask = ~(1 << StageLayers.Minimap | PhysicsLayers.Mask(UI_Tool_Libiary.PortraitLayer));
        var canvas = scene.Add("Canvas").AsWindowRoot(camera);
        var levels = scene.Add("Levels").Add<LEVEL_SELECT_CONTAINER>();
        var minimap = CP_MINIMAP_RENDER.Build(scene.Add("Minimap"));

        // Added last, so that everything it drives is awake before it.
        var map = scene.Add(nameof(CPMENU)).Add<CPMENU>();
        map.cam = camera;
        map.level_selector_chapter = levels;
        map.minimap_render = minimap;
        map.mouseUIChecker = map.Object.Add<MouseUIChecker>();
        map.img_cover = canvas.Cover("Cover", Color.Clear, CoverOrder);
        // Must precede the top bar, whose Build takes the fly icon.
        map.fly_icon = map.img_cover.Object.Parent!.Node("FlyIcon").Fill().Add<UI_FlyIcon>();
        map.fly_icon.img_cover = map.img_cover;
        map.top = UI_CP_TOP.Build(canvas, map.fly_icon, map.OnBtn_Pause).Object;
        map.panel_levelinfo = UI_CP_LevelInfo.Build(canvas);
        map.level_result = UI_CP_LEVEL_RESULT.Build(canvas);
        map.cp_complete = UI_CP_Complete.Build(canvas);
    }

    private void AddSky(WorldLook look)
    {
        var view = Object.AddSky(look, SkyHeight);
        view.Object.Add<ScaleToFillCamera>();
        // Kept because Update turns the sky by setting this material's rotation each frame.
        sky = view.Material;
    }
}
