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
        timer = 0;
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

    /// <summary>Succeeds only at the end of a defence; the unit's death before that, or before any defence, fails the mission.</summary>
    public override void OnRewardNodeComplete(STG_Unit? unit)
    {
        // Only a defence that ran out succeeds: before it starts the timer also reads 0, and a fallen relay is no success.
        if (is_start && timer <= 0)
        {
            base.OnRewardNodeComplete(unit);
        }
        else if (IsOpen)
        {
            Fail(StageText("text_reward_node"), StageText("text_reward_def_miss"));
            if (stgu != null)
                ShowWarp(stgu);
        }
        ReleaseDetector();
        DismissGuards();
    }

    public void OnHeroFirstIn()
    {
        if (stgu == null || !IsOpen)
            return;
        CreateGuradUnits();
        is_start = true;
        stgu.sp_value_max = timer = Settings.GetAsFloat("time", UsualSeconds);
        gurad_unit_group?.EVENT_ALL_DIE = _ => timer = 0;
    }
}
