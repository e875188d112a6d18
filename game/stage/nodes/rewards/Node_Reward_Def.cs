using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A side mission that starts when the hero arrives: keep the reward unit alive until the time or the attackers run out.</summary>
public class Node_Reward_Def : Node_Reward_Detector
{
    private const float UsualSeconds = 30;

    /// <summary>The defence is under way.</summary>
    public bool is_start;

    /// <summary>The seconds of defence left.</summary>
    public float timer;

    public override void OnPrepare()
    {
        base.OnPrepare();
        hero_menu_detector?.EVENT_FIRST_IN += OnHeroFirstIn;
        is_start = false;
        str_success = StageText("text_reward_def_done");
    }

    public override void OnPrepareMonsters(bool is_prepare, bool warning, Action<STG_Unit>? cb_all_died)
    {
        base.OnPrepareMonsters(is_prepare, warning, cb_all_died);
        DisarmGuards();
    }

    public override void CreateGuradUnits()
    {
        base.CreateGuradUnits();
        TurnGuardsOnRewardUnit();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!is_start || stgu == null)
            return;
        stgu.sp_value = timer -= STG.game_delta_time;
        if (timer > 0)
            return;
        stgu.sp_value_max = -1;
        OnRewardNodeComplete(stgu);
        is_start = false;
    }

    /// <summary>Succeeds when the defence has run out; the unit's death before that fails the mission.</summary>
    public override void OnRewardNodeComplete(STG_Unit? unit)
    {
        // The timer also reads 0 before the defence starts, and a relay lost before it is no defence held.
        if (timer <= 0 && (is_start || !IsOpen))
            base.OnRewardNodeComplete(unit);
        else
        {
            STG.self.ui.imp_note.Show(StageText("text_reward_node"), StageText("text_reward_def_miss"), true);
            ReleaseDetector();
            time_up = true;
            if (stgu != null)
                ShowWarp(stgu);
            DestroyIcon();
            DisarmGuards();
        }
        DismissGuards();
    }

    public void OnHeroFirstIn()
    {
        // Without a unit there is nothing to defend, and a mission whose time is up takes no attackers any more.
        if (stgu == null || !IsOpen)
            return;
        CreateGuradUnits();
        is_start = true;
        stgu.sp_value_max = timer = Settings.GetAsFloat("time", UsualSeconds);
        gurad_unit_group?.EVENT_ALL_DIE = _ => timer = 0;
    }
}
