using Corewatch.Game.Campaign;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The base of the passives that repair the campaign's core, when a won battle's commands have been copied back.</summary>
public abstract class CoreRepairEffect : CmdEffect
{
    /// <summary>The run's own copy of the command, or one made for a card, may also end while the victory is shown.</summary>
    private bool fought;

    public override void LevelStart()
    {
        base.LevelStart();
        fought = true;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (!fought || STG.self == null || STG.self.game_state != GameState.ENDING)
            return;
        var run = STG.level_data.cpscript;
        if (run.state == STG_CP_STATE.LEVEL_WIN)
            run.AddGHP((int)RepairOf(run));
    }

    protected abstract float RepairOf(CPScript run);
}

/// <summary>Repairs the missing GHP divided by a rate.</summary>
public class Effect_PS_GHP_Overload_Device : CoreRepairEffect
{
    protected override float RepairOf(CPScript run) => (run.ghp_max - run.ghp_cur) / sd.main.GetAsFloat("rate", 0.5f);
}

/// <summary>Repairs a fixed amount.</summary>
public class Effect_PS_GHP_Recover_Device : CoreRepairEffect
{
    protected override float RepairOf(CPScript run) => sd.main.GetAsFloat("value", 100);
}
