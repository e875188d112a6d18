using System.Collections;
using System.Globalization;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The mission of three bombers that wake one after another and shell the base: the script "ARTILERY_1_3" wakes them, and the
/// panel counts them down and shows the time until the next one.
/// </summary>
public class LevelData_BUG_Bomber : LevelData_StandardAssaultWave
{
    public const string Action = "ARTILERY_1_3";

    /// <summary>The level counts three bombers, whatever the number of its targets.</summary>
    public const int Bombers = 3;

    private const int Waiting = 0;
    private const int Active = 1;
    private const int Destroyed = 2;
    private const float FocusRise = 0.5f;
    private const float SecondLineDelay = 4;

    public UI_LEVEL_SP_1_3? sp_ui_1_3;
    public LevelLogic? logic_active;

    private readonly int[] icon_states = new int[Bombers];
    private string kill_text = "";
    private int kill_text_count = -1;
    private string next_text = "";
    private int next_text_seconds = -1;

    /// <summary>What the panel's icons show: 0 asleep, 1 awake, 2 destroyed.</summary>
    public IReadOnlyList<int> IconStates => icon_states;

    /// <summary>3 less the targets left; it may go below 0 on a map with more targets.</summary>
    public int DestroyedCount => Bombers - target_nodes.Count;

    protected override string TextCategory => "BUG_BOMBER";

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        sp_ui_1_3 = PanelAs<UI_LEVEL_SP_1_3>();
    }

    public override void StartLevel()
    {
        base.StartLevel();
        logic_active = logics.Find(logic => logic.sd_level_action.name == Action);
    }

    public override void Update(float delta)
    {
        base.Update(delta);
        SetMainMission(KillText(), ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    public override void UpdateSPUI()
    {
        if (logic_active == null)
            return;
        var blocks = logic_active.bb_list;
        string text;
        float bar;
        if (blocks.Count > 0)
        {
            var newest = blocks[^1];
            text = NextText((int)newest.timer);
            bar = newest.time_prepare > 0 ? 1 - newest.timer / newest.time_prepare : 1;
        }
        else
        {
            text = KillText();
            bar = 1;
        }

        var completed = 0;
        for (var i = 0; i < Bombers; i++)
        {
            var node = BomberAt(i + 1);
            icon_states[i] =
                node == null ? Waiting
                : node.completed ? Destroyed
                : logic_active.bb_ind >= node.boss_ind ? Active
                : Waiting;
            if (icon_states[i] == Destroyed)
                completed++;
        }
        main_mission_progress = completed / (float)Bombers;
        if (sp_ui_1_3 == null)
            return;
        sp_ui_1_3.SetText(text);
        sp_ui_1_3.SetBarPercent(bar);
        sp_ui_1_3.SetIconStates(icon_states);
    }

    public override IEnumerator proc_Wait()
    {
        var first = target_nodes.FirstOrDefault();
        BeginCloseUp(STG.toWP(first?.pos ?? start_pos), FocusRise);
        first?.PreGenerateUnit();
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return BriefingSeconds;
        ShakeAtScreenCentre();
        Say("dialogue_start_2");
        yield return SecondLineDelay;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        PlayMapHint();
        SetMainMission(Text("text_kill_bomber"), ConstData.MAIN_MISSION_TYPE.ASSAULT);
    }

    public override IEnumerator proc_Win(Vector3 pos) => SayAndWin("TUT_1", WinDelay, pos);

    /// <summary>As <see cref="LevelData.GetNodeByBossInd"/>, without a closure, since the panel asks in every frame.</summary>
    private MapNode? BomberAt(int boss_ind)
    {
        for (var i = 0; i < nodes.Count; i++)
            if (nodes[i].boss_ind == boss_ind)
                return nodes[i];
        return null;
    }

    /// <summary>Formatted again only when the count changes, since it is shown every frame.</summary>
    private string KillText()
    {
        if (kill_text_count != DestroyedCount)
        {
            kill_text_count = DestroyedCount;
            kill_text = string.Format(CultureInfo.InvariantCulture, Text("hint_kill_bomber"), kill_text_count);
        }
        return kill_text;
    }

    private string NextText(int seconds)
    {
        if (next_text_seconds != seconds)
        {
            next_text_seconds = seconds;
            next_text = Text("hint_active_next") + ConstData.GetTimeString(seconds);
        }
        return next_text;
    }
}
