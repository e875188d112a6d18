using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The charge of the solar laser.</summary>
public class UI_LEVEL_SP_3_1 : UI_LEVEL_SP_UI
{
    public Image img_bar = null!;
    public Label txt_des = null!;

    public void SetProgress(float value) => img_bar.FillAmount = value;

    public void SetDesText(string value) => txt_des.Text = value;

    [Template(nameof(UI_LEVEL_SP_3_1))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_3_1>();
        root.Emblem("LASER");
        panel.img_bar = root.Gauge(Palette.Get("hazard"), out panel.txt_des);
    }
}

/// <summary>The next missile's way to the base, and the silos.</summary>
public class UI_LEVEL_SP_3_2 : UI_LEVEL_SP_UI
{
    public Image img_bar = null!;
    public MulPos mul_pos = null!;
    public List<MulSp> list_msp = [];

    public void SetProgress(float value)
    {
        img_bar.FillAmount = value;
        mul_pos.SetPos(value);
    }

    /// <param name="state">0 standing, 1 destroyed.</param>
    public void SetStateByIndex(int index, int state) => list_msp[index].setSprite(state);

    public void SetState(int completed_num) => Split(list_msp, completed_num, first: 1, rest: 0);

    /// <summary>The level has been prepared by now, and has lost none of its targets yet.</summary>
    protected override void OnStarted()
    {
        if (STG.level_data.target_nodes.Count is > 0 and var silos)
            ShowFirst(list_msp, silos);
    }

    [Template(nameof(UI_LEVEL_SP_3_2))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_3_2>();
        panel.list_msp = root.Targets(6, "SILO", "DONE");
        panel.img_bar = root.Gauge(Theme.Bad, width: 340);
        panel.mul_pos = panel.img_bar.Rider(out var missile);
        missile.Sprite = HudArt.Icon("MISSILE");
        root.Emblem("BASE");
    }
}

/// <summary>The trains of a level, in order.</summary>
public class UI_LEVEL_SP_3_3 : UI_LEVEL_SP_UI
{
    public List<MulSp> list_msp = [];

    public void SetMaxNum(int numMax7) => ShowFirst(list_msp, numMax7);

    /// <param name="state">0 still to come, 1 running, 2 destroyed, 3 got away.</param>
    public void SetStateByIndex(int index, int state) => list_msp[index].setSprite(state);

    [Template(nameof(UI_LEVEL_SP_3_3))]
    private static void Build(SceneObject root) =>
        root.AsObjective<UI_LEVEL_SP_3_3>().list_msp = root.Targets(7, "TRAIN_DUE", "TRAIN", "DONE", "MISSED");
}

/// <summary>The control points, the player's share of the contested one, and who is gaining there.</summary>
public class UI_LEVEL_SP_3_4 : UI_LEVEL_SP_UI
{
    /// <summary>The enemy's lead that each of the flag's sprites stands for.</summary>
    private static readonly int[] Leads = [4, 2, -2, -4];

    public Image img_bar = null!;
    public MulSp flag = null!;
    public List<MulSp> list_msp = [];

    public void SetProgress(float value) => img_bar.FillAmount = value;

    public void SetBarState(int ene_minus_player)
    {
        flag.Object.SetActive(ene_minus_player != 0);
        if (Array.IndexOf(Leads, ene_minus_player) is >= 0 and var sprite)
            flag.setSprite(sprite);
    }

    /// <param name="state">0 the player's, 1 the enemy's.</param>
    public void SetStateByIndex(int index, int state) => list_msp[index].setSprite(state);

    public void SetState(int control_num) => Split(list_msp, control_num, first: 0, rest: 1);

    [Template(nameof(UI_LEVEL_SP_3_4))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_3_4>();
        panel.list_msp = root.Targets(4, "POINT_HELD", "POINT_LOST");
        panel.img_bar = root.Gauge(Theme.Selected, width: 300);
        panel.flag = root.Node("Trend")
            .Size(44)
            .Icon()
            .Hidden()
            .Switching(HudArt.Icons("LOSING_FAST", "LOSING", "GAINING", "GAINING_FAST"));
    }
}

/// <summary>The five reactors, and the time until the next launch.</summary>
public class UI_LEVEL_SP_3_5 : UI_LEVEL_SP_UI
{
    private const float GreenSeconds = 0.2f;
    private const float ShortestReset = 0.5f;

    public Label txt_timer = null!;
    public Image img_timer = null!;
    public List<MulSp> list_msp = [];
    public bool is_warning;
    public int last_completed_num;

    public void SetTimerText(string value) => txt_timer.Text = value;

    /// <param name="state">0 standing, 1 launching, 2 destroyed.</param>
    public void SetStateByIndex(int index, int state) => list_msp[index].setSprite(state);

    public void SetState(int completed_num) =>
        Split(list_msp, last_completed_num = completed_num, first: 2, rest: is_warning ? 1 : 0);

    public void DoLaunch(float time)
    {
        StopAllRoutines();
        SetWarning(true);
        After(time, () => SetWarning(false));
    }

    public void DoReset(float time)
    {
        StopAllRoutines();
        // The stopped routine may be a launch, whose warning would then never end.
        SetWarning(false);
        Tween.Kill(img_timer);
        img_timer
            .TweenColor(Color.Green, GreenSeconds)
            .OnComplete(() => img_timer.TweenColor(Color.White, time < ShortestReset ? 0 : time - GreenSeconds));
    }

    [Template(nameof(UI_LEVEL_SP_3_5))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_3_5>();
        panel.list_msp = root.Targets(5, "NUKE", "NUKE_LAUNCHING", "DONE");
        panel.img_timer = root.Emblem("CLOCK");
        panel.txt_timer = root.Figure(84);
    }

    private void SetWarning(bool on)
    {
        is_warning = on;
        SetState(last_completed_num);
    }
}
