/*
 * Builds the HUD's top strip and, in a second step, fills in the hero's own resource line. Build
 * creates the other parts and hands the clock label to its caller through the out parameter, since
 * the component keeps no reference to it. Init must follow once STG.level_data holds the hero's
 * data, because the hero's name picks the template.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The HUD's top region: the pause button, the hero's resources, the core's hit points and the clock.</summary>
public class STGUI_TOP : Component
{
    /// <summary>
    /// ObjectivePanel.Top is computed from this height too, so a change here also moves the
    /// objective panels.
    /// </summary>
    public const float BarHeight = 60;

    /// <summary>The developer's frame-rate line, inactive unless a developer level turns it on.</summary>
    public UI_STG_DEBUG_INFO debug_info = null!;
    public SceneObject con_hero_data = null!;
    public UI_STG_TOP_RES_GENERAL res_bar = null!;
    public UI_GHPLabel ghp = null!;
    public Button btn_pause = null!;

    public void Init()
    {
        // A hero with no template of its own gets the default line; Require is reached only when
        // Find returns null.
        var line =
            Template.Find("top_res_" + STG.level_data.cpscript.heroData.sd_hero.name) ?? Template.Require("top_res_DEFAULT");
        res_bar = line.Instantiate<UI_STG_TOP_RES_GENERAL>(con_hero_data);
    }

    internal static STGUI_TOP Build(SceneObject parent, Action pause, out Label clock)
    {
        var top = parent.Node("Top").Dock(Anchor.Top, BarHeight + HudArt.Margin).Add<STGUI_TOP>();
        top.btn_pause = top.IconButton(Symbols.Pause, pause, BarHeight).Named("Pause").At(Anchor.BottomLeft, HudArt.Margin);
        UI_STG_GLOBAL_EFFECT.Build(top.Object).At(Anchor.BottomLeft, 2 * HudArt.Margin + BarHeight, 4);

        var bar = top.Panel().Named("Resources").AsRow(gap: 18, padding: (22, 0)).Height(BarHeight).At(Anchor.Bottom);
        // Created empty to hold the first place in the row, so that the line from Init stands
        // before the hit points and the clock.
        top.con_hero_data = bar.Row().Named("HeroData");
        Rule(bar);
        top.ghp = BuildGhp(bar);
        Rule(bar);
        top.debug_info = UI_STG_DEBUG_INFO.Attach(top.Object);
        top.debug_info.Object.SetActive(false);
        clock = bar.Text("0:00", Theme.HeadingSize, Theme.Quiet).Named("Clock").Strong().Centered().OneLine().AtLeast(76, 0);
        return top;
    }

    private static void Rule(Image bar) => bar.Image(null, Theme.Edge.WithAlpha(0.7f)).Size(2, 32);

    private static UI_GHPLabel BuildGhp(Image bar)
    {
        // The clear image draws nothing but gives the button the full height of the bar to be
        // clicked on.
        var gauge = bar.Image(null, Color.Clear).Named("Ghp").Size(140, BarHeight);
        var label = gauge.Object.Add<UI_GHPLabel>();
        gauge.AsButton(label.OnBtnClick);
        label.img_icon = gauge.Icon(IconDic.self?.Get("text", "ghp"), 38).At(Anchor.Left, -4);
        label.txt_value = gauge.Text("-", 26).Strong().OneLine().Aligned(Anchor.Left).Fill(new Insets(40, 4, 0, 18));
        gauge.Bar(out label.img_bar).Dock(Anchor.Bottom, 12, new Insets(38, 0, 0, 8));
        return label;
    }
}
