using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that show a count on a command's button, in the place of its capacity.</summary>
public abstract class ButtonCounterEffect : CmdEffect
{
    public override void OnUpdate()
    {
        base.OnUpdate();
        cmd.capacity?.value_left = STG.self != null ? Count(STG.self) : 0;
    }

    protected abstract float Count(STG stage);
}

/// <summary>Counts the stationed units.</summary>
public class Effect_CMD_Show_Reinforce_Num : ButtonCounterEffect
{
    protected override float Count(STG stage)
    {
        var count = 0;
        foreach (var unit in stage.unit_manager.all.Keys)
        {
            if (unit.stationed)
                count++;
        }
        return count;
    }
}

/// <summary>Counts the army's badly hurt units, without the hero.</summary>
public class Effect_CMD_Show_Hurt_Num : ButtonCounterEffect
{
    private float hp_percent;

    public override void OnStart()
    {
        base.OnStart();
        hp_percent = sd.main.GetAsFloat("hp_percent", 0.4f);
    }

    protected override float Count(STG stage)
    {
        var count = 0;
        foreach (var unit in stage.command.units)
        {
            if (unit != null && unit != stage.hero_unit && unit.cur_hp_percent <= hp_percent)
                count++;
        }
        return count;
    }
}

/// <summary>Counts the grenades of the next volley: one for each soldier, up to the command's repeat_num.</summary>
public class Effect_CMD_S_BATTALION_GRENADE_COUNTER : ButtonCounterEffect
{
    protected override float Count(STG stage) => MathF.Min(cmd.NumberOr("repeat_num"), stage.command.units.Count);
}

/// <summary>Counts the player's units of one row, and refuses the command while there is none.</summary>
public class Effect_CMD_Req_SD_Unit : ButtonCounterEffect
{
    private SD_UNIT? req_unit;

    /// <summary>The name in the row, shown when no unit row has it.</summary>
    private string written_name = "";

    /// <summary>Buttons ask several times a frame, so the text is made once; a battle offers no choice of language.</summary>
    private string? warning;

    public override void OnStart()
    {
        base.OnStart();
        written_name = sd.main.GetAsString("req_unit");
        req_unit = SD_UNIT.Has(written_name, alert: true) ? SD_UNIT.dic[written_name] : null;
    }

    public override bool CanUse()
    {
        if (GetReqCount() >= 1)
            return true;
        cmd.tech_req_text = Warning();
        return false;
    }

    private string Warning() =>
        warning ??= GlobalLocalization
            .GetLocalizedString("STG", "warn_cmd_req")
            .Replace("{0}", req_unit?.display_name ?? written_name);

    public int GetReqCount()
    {
        var count = 0;
        foreach (var unit in STG.self.unit_manager.player.Keys)
        {
            if (unit.sd == req_unit)
                count++;
        }
        return count;
    }

    protected override float Count(STG stage) => GetReqCount();
}
