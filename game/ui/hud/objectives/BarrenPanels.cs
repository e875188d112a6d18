/*
 * Objective panels for three levels, each a passive view that shows what its setters are given.
 * The Build methods create the emblems, gauges and labels and store the ones that change; the
 * setters then write straight to them, so they need a built panel. Texts arrive already formatted
 * and bars take a share from 0 to 1. Only the bomber panel translates a state into looks.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The three bombers, and the time until the next one wakes.</summary>
public class UI_LEVEL_SP_1_3 : UI_LEVEL_SP_UI
{
    private const int Bombers = 3;
    private const int Destroyed = 2;

    /// <summary>
    /// Filled in Build with one entry for each bomber, as is icon_completes; the same index means
    /// the same bomber in both.
    /// </summary>
    public List<MulColor> icon_mcs = [];
    public List<SceneObject> icon_completes = [];
    public Label txt_des = null!;
    public Image img_bar = null!;

    /// <param name="state">0 asleep, 1 active, 2 destroyed.</param>
    public void SetIconState(int index, int state)
    {
        // The state is the index of the colour in Build: quiet, bad, edge. A change to either
        // order must be made in both.
        icon_mcs[index].setColor(state);
        // A state outside 0 to 2 leaves the check mark as it was. Within the range, 2 shows it,
        // and 0 or 1 takes it away again.
        if (state is >= 0 and <= Destroyed)
            icon_completes[index].SetActive(state == Destroyed);
    }

    public void SetIconStates(IReadOnlyList<int> states)
    {
        // Needs at least three states; with fewer the indexer throws, and further ones are
        // ignored.
        for (var i = 0; i < Bombers; i++)
            SetIconState(i, states[i]);
    }

    public void SetText(string value) => txt_des.Text = value;

    public void SetBarPercent(float value01) => img_bar.FillAmount = value01;

    [Template(nameof(UI_LEVEL_SP_1_3))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_1_3>();
        for (var i = 0; i < Bombers; i++)
        {
            var icon = root.Emblem("BOMBER");
            panel.icon_mcs.Add(icon.Coloring(Theme.Quiet, Theme.Bad, Theme.Edge));
            // The check mark is a child of the bomber's emblem and starts hidden, as no bomber is
            // destroyed yet.
            panel.icon_completes.Add(icon.Icon(HudArt.Icon("CONFIRM"), 40).Hidden().Object);
        }
        panel.img_bar = root.Gauge(Theme.Bad, out panel.txt_des);
    }
}

/// <summary>The eggs left, the time until they hatch, and the bugs that have.</summary>
public class UI_LEVEL_SP_1_4 : UI_LEVEL_SP_UI
{
    public Label txt_timer = null!;
    public Label txt_count1 = null!;
    public Label txt_count2 = null!;
    public Image img_bar = null!;

    public void SetEggCount(string value) => txt_count1.Text = value;

    public void SetMonsterCount(string value) => txt_count2.Text = value;

    public void SetTimerText(string value) => txt_timer.Text = value;

    public void SetBarPercent(float value01) => img_bar.FillAmount = value01;

    [Template(nameof(UI_LEVEL_SP_1_4))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_1_4>();
        root.Emblem("EGG");
        panel.txt_count1 = root.Figure(40);
        // One gauge supplies both the bar and the hatching time written on it, but they are set
        // separately, so the caller must keep them in step.
        panel.img_bar = root.Gauge(Palette.Get("acid"), out panel.txt_timer, width: 340);
        root.Emblem("BUG");
        panel.txt_count2 = root.Figure(40);
    }
}

/// <summary>What is left of the hive's brain.</summary>
public class UI_LEVEL_SP_1_5 : UI_LEVEL_SP_UI
{
    public Image img_bar = null!;

    /// <summary>
    /// Sets the fill directly with no easing, so any smooth movement has to come from the caller's
    /// values.
    /// </summary>
    public void SetProgress(float value) => img_bar.FillAmount = value;

    [Template(nameof(UI_LEVEL_SP_1_5))]
    private static void Build(SceneObject root)
    {
        var panel = root.AsObjective<UI_LEVEL_SP_1_5>();
        root.Emblem("BRAIN");
        panel.img_bar = root.Gauge(Palette.Get("pink"), width: 460);
    }
}
