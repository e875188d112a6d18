/*
 * Builds two demo scenes in code, each by a method registered under its scene name. The photo
 * scene pairs a main camera with a snapshot camera and wires a panel of controls to a UNIT_PHOTO
 * component. The demo scene puts TestBTree beside a panel whose RocketReadout polls the shared
 * rocket in each frame, so the tree and the display meet only in TestRocket.theRocket.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

/// <summary>The photo and behaviour-tree demo scenes, which only the command line opens.</summary>
public static class TestScenes
{
    /// <summary>
    /// The name under which BuildPhoto is registered through its SceneBuilder attribute.
    /// </summary>
    public const string Photo = "PHOTO";
    public const string Demo = "DEMO";

    private const float PhotoCameraSize = 3;

    /// <summary>The snapshot camera sees what the 200-unit frame marks on the 1080-unit-high canvas.</summary>
    private const float SnapshotCameraSize = PhotoCameraSize * 200 / 1080f;
    private const float PanelWidth = 440;
    private static readonly Color Backdrop = Color.FromHex("#1a2230");

    [SceneBuilder(Photo)]
    private static void BuildPhoto(Scene scene)
    {
        var main = scene.AddMenuCamera();
        main.Size = PhotoCameraSize;
        main.Background = Backdrop;
        // The snapshot camera rides on the main one and frames the marked square; the wheel zooms both alike.
        var snapshot = main.Object.AddChild("SnapshotCamera").Add<Camera>();
        snapshot.Size = SnapshotCameraSize;
        // Leaves the parts of the picture where nothing is drawn transparent, unlike the main
        // camera's solid backdrop.
        snapshot.Background = Color.Clear;
        snapshot.DrawsEveryFrame = false;
        // Takes in all layers but UI, so that interface elements on that layer stay out of the
        // photo.
        snapshot.LayerMask = ~PhysicsLayers.Mask("UI");
        // Hands over both cameras, because their sizes must change by the same factor for the
        // frame to go on marking what the snapshot sees.
        scene.Add("CamControl").Add<UnitPhoto_CamControl>(control => (control.cam1, control.cam2) = (main, snapshot));

        var canvas = scene.Add("Canvas").AsWindowRoot(main);
        var photo = scene.Add(nameof(UNIT_PHOTO)).Add<UNIT_PHOTO>();
        photo.cam = snapshot;
        // The 200 here is also the 200 in SnapshotCameraSize, which comes to 3 * 200 / 1080, about
        // 0.56. Changing one without the other makes the photo differ from the framed square.
        photo.img_center = canvas.Image(Skin.Frame, Theme.Selected).Named("Frame").At(Anchor.Center).Size(200, 200);

        // The panel takes the height of its controls.
        var column = canvas.Panel(Skin.Window).Named("Photo").AsColumn(8, 20).Width(PanelWidth).At(Anchor.Left, 20, 0);
        column.Heading("单位拍照");
        // The component keeps the input field itself, so its handlers can read the text at the
        // moment of a click.
        photo.txt_load_name = column.FormRow("单位/资源", 130).Input().Grow();
        var load = column.Row(8);
        load.Button("载入单位", photo.OnBtn_LoadUnit).Named("LoadUnit").Grow();
        load.Button("载入特效", photo.OnBtn_LoadVFX).Named("LoadVFX").Grow();
        column.Button("清空物体", photo.OnBtn_ClearObjects).Named("ClearObjects").Wide();
        photo.txt_save_name = column.FormRow("文件名", 130).Input().Grow();
        column.PrimaryButton("拍照", photo.OnBtn_TakeCamera).Named("TakeCamera").Wide();
        column.DangerButton("清空文件夹", photo.OnBtn_ClearFolder).Named("ClearFolder").Wide();
        var canvasSize = column.Row(8);
        canvasSize.Button("放大", photo.OnBtn_Canvas_Bigger).Named("Bigger").Grow();
        canvasSize.Button("缩小", photo.OnBtn_Canvas_Smaller).Named("Smaller").Grow();
        var time = column.Row(8);
        time.Button("暂停", photo.OnBtn_Pause).Named("Pause").Grow();
        time.Button("重置", photo.OnBtn_Reset).Named("Reset").Grow();
        var pace = column.Row(8);
        pace.Button("加速", photo.OnBtn_Faster).Named("Faster").Grow();
        pace.Button("减速", photo.OnBtn_Slower).Named("Slower").Grow();
        // The starting text is a literal; the label is handed to the component so that it can be
        // rewritten later.
        photo.txt_speed = column.Text("100.00%", Theme.HeadingSize).Centered().Named("Speed");
        column.Note("左键拖动画面 · 滚轮缩放");
    }

    [SceneBuilder(Demo)]
    private static void BuildDemo(Scene scene)
    {
        var camera = scene.AddMenuCamera();
        camera.Background = Backdrop;
        var canvas = scene.Add("Canvas").AsWindowRoot(camera);
        var panel = canvas.Panel(Skin.Window).Named("Rocket").At(Anchor.Center).Size(720, 240);
        var column = panel.Column(Theme.Gap, padding: 28).Fill();
        column.Heading("行为树演示");
        // Starts empty, since RocketReadout writes the text in its first update.
        var readout = column.Text("", Theme.HeadingSize).Named("State");
        column.Bar(out var fill, Theme.Selected);
        // Both numbers are plain text and do not follow TestRocket.count_down or MISSION_HEIGHT
        // when those change.
        column.Note("倒计时 10 秒后发射，升至 500000 m");
        var demo = scene.Add(nameof(TestBTree));
        demo.Add<TestBTree>();
        demo.Add<TestCompression>();
        // The readout sits on the label's own object and gets the label and the bar's fill image
        // here; its Update uses both without a null check.
        readout.Object.Add<RocketReadout>(shown => (shown.txt, shown.img_height) = (readout, fill));
    }
}

/// <summary>The demo's line on the rocket: the countdown on the ground, then the height.</summary>
public class RocketReadout : Component
{
    /// <summary>
    /// Must equal the starting value of TestRocket.count_down. If the countdown began at 20, the
    /// share would start at 1 - 20 / 10 = -1.
    /// </summary>
    private const float CountdownSeconds = 10;

    public Label txt = null!;
    public Image img_height = null!;

    protected override void Update()
    {
        // Looked up in each frame and not kept, because TestBTree replaces the rocket when it
        // starts.
        var rocket = TestRocket.theRocket;
        // The bar runs twice: 2.5 seconds left fill it to 0.75, the launch sends it back to about
        // 0, and a height of 250000 brings it to 0.5.
        img_height.Filled(
            FillMode.LeftToRight,
            rocket.is_on_ground ? 1 - rocket.count_down / CountdownSeconds : rocket.height / TestRocket.MISSION_HEIGHT
        );
        // Invariant formatting keeps the decimal point the same whatever the system's language.
        txt.Text = rocket.is_on_ground
            ? FormattableString.Invariant($"倒计时: {rocket.count_down:0.0} s")
            : FormattableString.Invariant($"高度: {rocket.height:0} m    速度: {rocket.vertical_speed:0.0} m/s");
    }
}
