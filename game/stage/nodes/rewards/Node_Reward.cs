using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A timed side mission: destroy the reward unit, which is immune while its guards live.</summary>
public class Node_Reward : MapNode
{
    private const string UsualUnit = "BOX_SUPER";
    private const string ImmunityRow = "BOSS_TEMP_IMMUNE";

    /// <summary>The time limit is this, and as much again for each place in the order of reward nodes.</summary>
    private const int SecondsPerPlace = 300;

    /// <summary>The node's place in the level's order of reward nodes, from 1.</summary>
    public int indexF1;

    /// <summary>The mission has succeeded.</summary>
    public bool received;

    /// <summary>The mission has failed, whether or not by time.</summary>
    public bool time_up;

    public bool immune = true;

    /// <summary>The limit, in seconds of the battle's played time.</summary>
    public float total_time;

    /// <summary>The row's "time_rate"; it has no bearing on the limit.</summary>
    public float time_rate = 1;

    /// <summary>The reward unit. Without one the mission can only fail.</summary>
    public STG_Unit? stgu;

    public Effect? temp_boss_immune;

    // The title and the texts of its notes.
    public string name = "";
    public string str_success = "";
    public string str_failure = "";

    // The line of the mission panel is handed over in every frame, but put together only when it changes.
    private object? line_tag;
    private string line = "";
    private (int Seconds, bool Received, bool Failed, LocalizedLanguage Language)? line_state;

    /// <summary>The mission has neither succeeded nor failed.</summary>
    protected bool IsOpen => !received && !time_up;

    public override IEnumerable<string> ExpectedUnits() => [sd_node.unit, UsualUnit];

    public override DynOb SaveOb()
    {
        var record = base.SaveOb();
        record.SetKey("indexF1", indexF1);
        return record;
    }

    public override void LoadOb(DynOb record)
    {
        base.LoadOb(record);
        indexF1 = record.GetKey_Int("indexF1");
    }

    public override void OnPrepare()
    {
        base.OnPrepare();
        name = StageText("text_reward_node");
        str_success = StageText("text_reward_node_done");
        str_failure = StageText("text_reward_node_miss");
        CreateIcon(with_world_icon: true);
        total_time = SecondsPerPlace * indexF1 + SecondsPerPlace;

        stgu = PlaceUnit(sd_node.unit == "" ? UsualUnit : sd_node.unit, PlayerOrMonster);
        stgu?.EVENT_Die += OnRewardNodeComplete;
        immune = Settings.GetAsBool("immune", true);
        temp_boss_immune =
            immune && SD_Effect.Has(ImmunityRow, alert: true)
                ? STG.self.AddUnitEffect(SD_Effect.dic[ImmunityRow], stgu, null, -1)
                : null;

        received = time_up = false;
        time_rate = Settings.GetAsFloat("time_rate", 1);
        line_state = null;
        WriteMissionLine();
    }

    public override void Reset()
    {
        base.Reset();
        received = time_up = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        WriteMissionLine();
        if (IsOpen && GetTime() < 0)
            DoTimeUp();
    }

    public override void OnGuradUnitsDie(STG_Unit unit)
    {
        if (immune && stgu != null)
            stgu.effect_host.RemoveEffect(temp_boss_immune);
    }

    /// <summary>The whole seconds left; it reads 0 for a second on either side of the limit.</summary>
    public int GetTime() => (int)(total_time - STG.self.played_time);

    public string GetCountDownText() => $"{GetTime() / 60}:{GetTime() % 60:00}";

    /// <summary>Fails the mission and takes its units off the field.</summary>
    public virtual void DoTimeUp()
    {
        time_up = true;
        if (stgu != null)
        {
            stgu.DieAlt();
            ShowWarp(stgu);
        }
        DestroyIcon();
        STG.self.ui.imp_note.Show(name, str_failure, true);
        DismissGuards();
        DisarmGuards();
    }

    /// <summary>The mission succeeds, unless it has failed. Unlike other nodes, it does not tell the level that it is cleared.</summary>
    public virtual void OnRewardNodeComplete(STG_Unit? unit)
    {
        if (time_up)
            return;
        received = true;
        STG.self.ui.imp_note.Show(name, str_success + reward_item?.ToRewardDes(), false);
        DestroyIcon();
        if (completed)
            return;
        completed = true;
        GlobalEvent.self.EVENT_NODE_CLEARED?.Invoke(this);
        GetReward();
        leveldata.side_mission_progress++;
        leveldata.side_mission_times.Add(STG.self.played_time);
    }

    public virtual void GetReward()
    {
        if (reward_item != null)
            STG.self.AddNodeReward(reward_item, this);
    }

    protected static void ShowWarp(STG_Unit unit) => VEffect.CreateAtPos("BS_RETURN_UNIT", unit.Position.XY);

    protected void DismissGuards()
    {
        foreach (var guard in gurad_unit_group?.units.FindAll(unit => unit.IsAlive()) ?? [])
        {
            guard.Die();
            ShowWarp(guard);
        }
    }

    /// <summary>For the kinds that are defended: the guards warp in, and go for the reward unit.</summary>
    protected void TurnGuardsOnRewardUnit()
    {
        foreach (var guard in gurad_unit_group?.units ?? [])
        {
            ShowWarp(guard);
            guard.unit_ai?.guard_pos = stgu != null ? stgu.Position : pos.toVector3;
        }
    }

    private void WriteMissionLine()
    {
        if (line_tag is not int tag || tag != indexF1 - 1)
            line_tag = indexF1 - 1;
        var state = (IsOpen ? GetTime() : 0, received, time_up, GlobalLocalization.self.cur_language);
        if (state != line_state)
        {
            var status = IsOpen
                ? GetCountDownText()
                : GlobalLocalization.GetLocalizedString("CMN", received ? "complete" : "fail");
            line = $"{StageText("hint_reward")} {indexF1} ({status})";
            line_state = state;
        }
        STG.self.ui.boss_text.SetSubMSNText(line, line_tag, icon_mini != null && icon != null ? icon.GetSprite() : null);
    }
}
