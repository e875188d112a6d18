/*
 * Objective panels for five levels, built from shared emblems, gauges and target rows. Callers
 * push values in through the setters, and the panels hold no rules of the level. Two of them also
 * format numbers into their labels, each with its own string builder. Only the ring weapon's panel
 * runs an animation, a flash that is independent of its charge bar.
 */
using System.Text;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The crystals to clear.</summary>
public class UI_LEVEL_SP_2_1 : UI_LEVEL_SP_UI
{
    public List<MulSp> list_msp = [];

    public void SetState(int comleted_num, int max_num)
    {
        // Marks the completed crystals first and then limits the row to the level's number.
        // SetState(3, 7) gives three done signs and four crystals out of the ten icons made in
        // Build, so max_num should not exceed ten.
        Split(list_msp, comleted_num, first: 1, rest: 0);
        ShowFirst(list_msp, max_num);
    }

    [Template(nameof(UI_LEVEL_SP_2_1))]
    private static void Build(SceneObject root) =>
        root.AsObjective<UI_LEVEL_SP_2_1>().list_msp = root.Targets(10, "CRYSTAL", "DONE");
}

/// <summary>The player's metal against the amount that is about to be taken.</summary>
public class UI_LEVEL_SP_2_2 : UI_LEVEL_SP_UI
{
    public Image bar = null!;
    public Label txt_des = null!;
    public Label txt_metal = null!;

    /// <summary>
    /// Reused for each update, which is why it is cleared before anything is appended.
    /// </summary>
    private readonly StringBuilder sb = new();

    public void SetDes(string value) => txt_des.Text = value;

    public void SetMetalDes(string value) => txt_metal.Text = value;

    public void SetMetalDes(float metal, float max)
    {
        sb.Clear().Append(ConstData.ICON_METAL).Append(HudText.Rounded(metal)).Append('/').AppendPlain(max);
        SetMetalDes(sb.Reusing(txt_metal.Text));
        // Both are floats, so 150 of 600 fills a quarter. The amount needed must be above zero, or
        // the share is infinite or not a number; a stock above the amount gives a share over 1,
        // which is passed on as it is.
        SetProgress(metal / max);
    }

    public void SetProgress(float value01) => bar.FillAmount = value01;

    [Template(nameof(UI_LEVEL_SP_2_2))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_2_2>();
        root.Emblem("TRIBUTE");
        panel.bar = root.Gauge(Theme.Metal, out panel.txt_des);
        panel.txt_metal = root.Figure(170, Theme.Metal);
    }
}

/// <summary>The convoy's way along its stations.</summary>
public class UI_LEVEL_SP_2_3 : UI_LEVEL_SP_UI
{
    public Image img_bar = null!;
    public Label txt_timer = null!;
    public MulPos mp_icon = null!;
    public MulSp mc_icon = null!;

    public void SetProgress(float value)
    {
        img_bar.FillAmount = value;
        // The convoy icon rides on the bar and takes the same share, so it stays at the end of the
        // filled part. Setting the fill alone would leave it behind.
        mp_icon.SetPos(value);
    }

    public void SetTimerText(string value) => txt_timer.Text = value;

    /// <param name="state">0 under way, 1 at a station.</param>
    public void SetAsState(int state) => mc_icon.setSprite(state);

    [Template(nameof(UI_LEVEL_SP_2_3))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_2_3>();
        panel.img_bar = root.Gauge(Theme.Good, width: 420);
        panel.mp_icon = panel.img_bar.Rider(out var convoy);
        // The order gives the states of SetAsState: 0 the moving convoy, 1 the waiting one.
        panel.mc_icon = convoy.Switching(HudArt.Icons("CONVOY", "CONVOY_WAITING"));
        root.Emblem("GOAL");
        panel.txt_timer = root.Figure(0).With(label => label.FontSize = Theme.BodySize);
    }
}

/// <summary>The cooler's charge.</summary>
public class UI_LEVEL_SP_2_4 : UI_LEVEL_SP_UI
{
    public Image img_bar = null!;
    public Label txt_des = null!;

    public void SetProgress(float value) => img_bar.FillAmount = value;

    public void SetDes(string des) => txt_des.Text = des;

    [Template(nameof(UI_LEVEL_SP_2_4))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_2_4>();
        root.Emblem("COOLER");
        // The label lies on the gauge and is written by SetDes alone; a change of progress does
        // not touch it.
        panel.img_bar = root.Gauge(Theme.Selected, out panel.txt_des);
    }
}

/// <summary>The charge of the ring weapon, with a flash when it fires.</summary>
public class UI_LEVEL_SP_2_5 : UI_LEVEL_SP_UI
{
    private const float CoolSeconds = 0.5f;

    public Image bg_activate = null!;
    public Image bar_progress = null!;
    public Label txt = null!;

    private readonly StringBuilder sb = new();

    public void SetProgress(float value01)
    {
        bar_progress.FillAmount = value01;
        // The share becomes a rounded percentage: 0.42 reads 42%.
        txt.Text = sb.Clear().Append(HudText.Rounded(value01 * 100)).Append('%').Reusing(txt.Text);
    }

    public void SetActicate(float duration)
    {
        // Ends a flash that is still rising or cooling, as both tweens run on this image;
        // otherwise the old and new ones would both write its alpha.
        Tween.Kill(bg_activate);
        bg_activate.Alpha = 0;
        // The glow rises for the given time and then cools for half a second: with a duration of
        // 1.5 it peaks at 1.5 seconds and is gone at 2.
        bg_activate.TweenAlpha(1, duration).OnComplete(() => bg_activate.TweenAlpha(0, CoolSeconds));
    }

    [Template(nameof(UI_LEVEL_SP_2_5))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_2_5>();
        // Starts fully transparent, so nothing is seen of it until the first SetActicate.
        panel.bg_activate = root.Image(Skin.Plate, Palette.Get("ember").WithAlpha(0)).Fill();
        root.Emblem("ERUPTION");
        panel.bar_progress = root.Gauge(Palette.Get("magma"));
        panel.txt = root.Figure(76);
    }
}
