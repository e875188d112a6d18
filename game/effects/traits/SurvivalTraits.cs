using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Shield points for a time that the row sets, whatever time it was added with.</summary>
public class Effect_UNIT_ShdTimed : UnitEffect
{
    /// <summary>Per layer, for the rows that stack layers.</summary>
    private readonly float shield = 5;

    public override void OnStart()
    {
        base.OnStart();
        time_left = sd.main.GetAsFloat("time");
        AddMods();
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        AddMods();
    }

    public void AddMods()
    {
        if (!target.IsAlive())
            return;
        var layers = sd.time_type is EffectTimeType.LAYER_PASS or EffectTimeType.LAYER ? layer : 1;
        target.unit_data.max_shd.CreateMod(ModAction.ADD, shield * layers, mods);
    }
}

/// <summary>The unit takes a quarter of the damage.</summary>
public class Effect_UNIT_BuildingBuff : UnitEffect
{
    private const float damage_reduce = 0.75f;

    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.hurt_dam_mul.CreateMod(ModAction.MUL, -damage_reduce, mods);
    }
}

/// <summary>Heals every second; when it names one of the player's commands, only while that command has a unit.</summary>
public class Effect_UNIT_TroopSelfHeal : UnitEffect
{
    private float heal_per_s;
    private string req_unit = "";
    private float second_timer;

    public override void OnStart()
    {
        base.OnStart();
        heal_per_s = sd.main.GetAsFloat("heal_per_s", 5);
        req_unit = sd.main.GetAsString("req_unit");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (
            STG.self.dic_cmd.GetValueOrDefault(req_unit) is not { reg_units.Count: 0 }
            && EffectTimer.Reaches(ref second_timer, 1)
        )
            target.Heal(heal_per_s);
    }
}

/// <summary>The death of a command's unit pays energy, also beyond the maximum.</summary>
public class Effect_UNIT_DieGenEng : DeathEffect
{
    protected override void OnDie(STG_Unit unit)
    {
        if (unit.cmd != null)
            STG.self.eng += sd.main.GetAsFloat("eng");
    }
}
