/*
 * Builds the start scene in two stages. Build runs first, lays out whatever needs no game tables,
 * and stores the objects in the fields that the rest of CONFIG_SEL works with. BuildLocalizedParts
 * is called by OnStarted once the data has loaded, and adds the captions and panels that look up
 * texts. The failure window belongs to the first stage, so it is ready to show if the loading
 * itself throws.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Data;

public partial class CONFIG_SEL
{
    private const float Margin = 200;
    private const float ListWidth = 560;
    private const float ListTop = 250;
    /// <summary>
    /// The panels begin at 200 + 560 + 60 = 820 from the left edge and share the top of the mode
    /// list.
    /// </summary>
    private const float PanelGap = 60;

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = scene.Add("Camera").Add<Camera>();
        var root = scene.Add(SceneName).AsScreen(camera: camera);
        // Not AsWindowRoot: the interface scale is a setting, and reading it here would load the tables too early.
        root.Tag = UI_Manager.RootTag;
        var start = root.Add<CONFIG_SEL>();
        // The launch options are copied to the component here, before OnStarted acts on them.
        var launch = LaunchOptions.Current;
        start.silent_select = !launch.StartPanel;
        start.target_channel = launch.Channel;
        start.silent_use_debug = launch.Debug;

        root.Image(color: Theme.PanelBottom).Fill();
        root.Image(Skin.Glow, Theme.Edge.WithAlpha(0.55f)).Size(2600, 1700).At(Anchor.Center, 300, -60);
        root.Banner("COREWATCH").At(Anchor.TopLeft, Margin, -90);
        root.Note($"{App.Version}  ·  {launch.Channel}").At(Anchor.TopLeft, Margin + 4, -185);

        // Holds only the clones that AddModeButton makes; the template stays outside it, so
        // MarkSelected does not touch the template.
        start.con_btns = root.Column().Named("Modes").Width(ListWidth).At(Anchor.TopLeft, Margin, -ListTop);
        start.tp_btn = BuildModeButton(root);
        // Beside the list that chooses them, however wide the screen.
        start.panels = root.Node("Panels")
            .Size(UI_ConfigSel_Panel.Width, 0)
            .At(Anchor.TopLeft, Margin + ListWidth + PanelGap, -ListTop);

        // Starts visible, so a silent start does not flash the developer panel. OnStarted takes it
        // away only when that panel is to be used. The failure window is added after both covers
        // so as not to lie beneath them.
        start.black = root.Image(color: Color.Black).Named("Black").Fill().Blocking().Object;
        start.loading = root.Image(color: Theme.Dim).Named("Loading").Fill().Blocking().Hidden().Object;
        start.BuildFailureWindow(root);
    }

    // Binding a caption reads the tables, so these wait until the start routine has seen them load.
    private void BuildLocalizedParts()
    {
        // Both panels must exist before a mode button can be clicked, since its handler hides one
        // and shows the other.
        pop_box_load = UI_ConfigSel_LoadGame.Build(panels);
        pop_box_new_profile = UI_ConfigSel_NewGame.Build(panels);
        loading.Title("@START/loading").At(Anchor.Center);
    }

    /// <summary>
    /// The hidden template for the mode buttons. In both arrays index 0 is the normal look and 1
    /// the selected one, which are the indices that MarkSelected sets.
    /// </summary>
    private static Button BuildModeButton(SceneObject root)
    {
        var plate = root.Card().Height(96).Hidden();
        plate.Object.Add<MulSp>().sprites = [Skin.Card, Skin.CardSelected];
        var caption = plate.Heading().Fill((Theme.Padding, 0)).Aligned(Anchor.Left).Tinted(Theme.Text);
        caption.Object.Add<MulColor>().colors = [Theme.Text, Theme.Selected];
        return plate.AsButton();
    }

    // Its texts are not looked up, since the tables may be what failed.
    private void BuildFailureWindow(SceneObject root)
    {
        // The device language decides, because the language setting may be as unavailable as the
        // texts.
        var chinese = App.Language == DeviceLanguage.Chinese;
        failure = root.Node("Failure").Hidden();
        var window = failure.Modal(chinese ? "游戏无法启动" : "The game cannot start", width: 1100);
        // Rich text is off so that angle brackets in an exception message, such as those of a
        // generic type, are shown and not read as tags.
        txt_failure = window.Body.Text().With(label => label.RichText = false);
        window.Footer.PrimaryButton(chinese ? "退出" : "Quit", App.Quit);
    }
}
