using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A side mission to keep the reward unit alive until the level ends. Its reward joins the level's own.</summary>
public class Node_Reward_SimpleDef : Node_Reward
{
    /// <summary>A restart resets the nodes and then ends the level, which must not count as having held out.</summary>
    private bool in_battle;

    public override void OnPrepare()
    {
        base.OnPrepare();
        name = StageText("text_reward_def_node");
        str_success = StageText("text_reward_def_complete");
        str_failure = StageText("text_reward_def_fail");
        in_battle = true;
    }

    /// <summary>Its attackers come only by <see cref="MapNode.OrderGuradUnitsAttackWave"/>.</summary>
    public override void OnPrepareMonsters(bool is_prepare, bool warning, Action<STG_Unit>? cb_all_died) { }

    public override void CreateGuradUnits()
    {
        base.CreateGuradUnits();
        TurnGuardsOnRewardUnit();
    }

    public override void Reset()
    {
        base.Reset();
        in_battle = false;
    }

    public override void OnLevelEnd()
    {
        if (in_battle)
            OnRewardNodeComplete(null);
    }

    public override void GetReward()
    {
        if (reward_item != null)
            leveldata.final_level_rewards.Add(reward_item);
    }

    /// <summary>Succeeds at the level's end, which passes no unit; the death of the kept unit fails it.</summary>
    public override void OnRewardNodeComplete(STG_Unit? unit)
    {
        // Taken as its success, as for the other kinds, losing the relay would pay the reward.
        if (unit == null)
            base.OnRewardNodeComplete(unit);
        else if (IsOpen)
        {
            time_up = true;
            DestroyIcon();
            DisarmGuards();
            STG.self.ui.imp_note.Show(name, str_failure, true);
        }
    }
}
