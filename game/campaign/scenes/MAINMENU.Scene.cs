/*
 * Builds the title scene from two separate parts: the windows, seen by the menu camera, and a
 * studio whose clips are filmed by a camera of its own for the picture behind them. Layers keep
 * the two apart, as each camera draws a single one. MAINMENU receives the finished windows, the
 * player and the mask, and shows the first window when it is created.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

public partial class MAINMENU
{
    private const string VideoLayer = "VIDEO";
    private const int MaskOrder = 5000;

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = scene.AddMenuCamera();
        camera.LayerMask = PhysicsLayers.Mask("UI");
        var canvas = scene.Add("Canvas").AsWindowRoot(camera);
        var video = BuildVideo(scene, canvas);

        // Added last, so that everything it drives is awake before it.
        var menu = scene.Add(nameof(MAINMENU)).Add<MAINMENU>();
        menu.vp = video;
        menu.raw_video = video.raw_video.Object;
        menu.p_cover = UI_MAIN_COVER.Build(canvas);
        menu.p_menu = UI_MAIN_Menu.Build(canvas);
        menu.p_new_cp = UI_MAIN_NEW_CP.Build(canvas);
        // Starts black, unlike the campaign map's clear cover, because OnCreated fades it from
        // full to nothing. Depart later uses the same mask to darken the screen and block clicks.
        menu.black_mask = canvas.Cover("Mask", Color.Black, MaskOrder);
    }

    private static VideoListPlayer BuildVideo(Scene scene, SceneObject canvas)
    {
        var studio = scene.Add("Video");
        studio.Layer = PhysicsLayers.Named(VideoLayer);
        var player = studio.Add<VideoListPlayer>();
        player.videos = MenuClips.All();
        player.vp = studio.AddChild("Clips").Add<VideoPlayer>();
        player.cam_video = studio.AddChild("Camera").Add<Camera>();
        player.cam_video.Size = MenuClips.ViewSize;
        player.cam_video.LayerMask = PhysicsLayers.Mask(VideoLayer);
        // Left off here, so that building the scene does not start the filming.
        player.cam_video.Enabled = false;
        player.glitch = player.cam_video.Object.Add<GlitchEffect>();
        player.raw_video = canvas.RawImage().Named("Video").Fill();
        // Starts fully transparent, so the white hides nothing of the video until its alpha is
        // raised.
        player.img_white = canvas.Image(color: Color.White.WithAlpha(0)).Named("Flash").Fill();
        return player;
    }
}
