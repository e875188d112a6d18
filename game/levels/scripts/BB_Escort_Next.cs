using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// Sends the convoy of its script's escort block on from its station when the countdown runs out. When the convoy stops at the
/// next station, the level action that its key "action" names starts.
/// </summary>
public class BB_Escort_Next : LevelBehaviour
{
    private const string Texts = LevelData_LAVA_Escort.Texts;

    public BB_Escort? escort;
    public UI_LEVEL_SP_2_3? bar_train;

    private string line = "";
    private int shown_seconds = -1;
    private AttackWave_ESCORT? listened;

    public override void Prepare()
    {
        base.Prepare();
        escort = (BB_Escort?)host.bb_list.FindLast(block => block is BB_Escort { tobedel: false });
        if (escort == null)
            Log.Error("护送任务搜索失败");
        bar_train = (level as LevelData_LAVA_Escort)?.bar_train;
        line = Text("text_escort_next");
    }

    public override void Update()
    {
        base.Update();
        if (timer <= 0)
            return;
        STG.self.ui.boss_text.SetWarningText(this, line, timer, time_prepare, attack_source_node);
        var seconds = (int)MathF.Ceiling(timer);
        if (bar_train != null && seconds != shown_seconds)
        {
            shown_seconds = seconds;
            bar_train.SetTimerText(ConstData.GetTimeString(timer));
        }
    }

    public override void Warn() => STG.self.ui.dialogue.Show(Text("text_warn_next"));

    public override void PreDo()
    {
        base.PreDo();
        STG.self.ui.dialogue.Show(Text("text_do_next"));
    }

    public override void Do()
    {
        if (bar_train != null)
            bar_train.SetAsState(0);
        if (escort?.escort_wave is { } wave)
        {
            wave.MoveToNextNode();
            // Heard after this block has ended, at the next station.
            listened = wave;
            wave.EVENT_REACH_STATION += OnReachStation;
        }
        End(true);
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        if (bar_train != null)
            bar_train.SetTimerText(Text("text_escorting"));
    }

    private void OnReachStation(AttackWave wave)
    {
        if (listened != null)
            listened.EVENT_REACH_STATION -= OnReachStation;
        listened = null;
        if (bar_train != null)
            bar_train.SetAsState(1);
        // A script that starts after its battle was decided would outlive the level.
        if (level.Outcome == LevelOutcome.Undecided && po.GetAsString("action") is not "" and var action)
            level.StartLevelAction(action);
    }

    protected override string TextCategory => Texts;
}
