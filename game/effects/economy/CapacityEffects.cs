using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that raise one of the battle's limits while their unit stands. What they add to a stock stays.</summary>
public abstract class CapacityEffect : UnitEffect
{
    protected static STG Stage => STG.self;

    protected void Raise(SuperValue<float> limit, float amount) => limit.CreateMod(ModAction.ADD, amount, mods);

    /// <summary>Also floats the gain above the unit, under a name of the category CMN.</summary>
    protected void Raise(SuperValue<float> limit, int amount, string name)
    {
        Raise(limit, amount);
        FloatText.CreateFloatText($"{GlobalLocalization.GetLocalizedString("CMN", name)}+{amount}", target.GetBodyHead());
    }
}

/// <summary>Trains more troops at once.</summary>
public class Effect_UNIT_ADD_FACTORY : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        Raise(Stage.factories, sd.main.GetAsInt("value"), "factory");
    }
}

/// <summary>Builds more at once.</summary>
public class Effect_UNIT_ADD_BUILDER : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        Raise(Stage.builders, sd.main.GetAsInt("value"), "builder_max");
    }
}

/// <summary>Raises the population limit; the command's "buff_level" goes before the row's value.</summary>
public class Effect_UNIT_ADD_POP : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        var value = sd.main.GetAsInt("value");
        Raise(Stage.max_pop, (int)(target.cmd?.NumberOr("buff_level", value) ?? value), "pop_max");
    }
}

/// <summary>Raises the energy limit, and fills the new room.</summary>
public class Effect_UNIT_ADD_ENG : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        var value = sd.main.GetAsInt("value");
        Raise(Stage.max_eng, value, "eng_max");
        Stage.eng += value;
    }
}

/// <summary>Makes and stores more ammunition.</summary>
public class Effect_UNIT_ADD_AMMO : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        Raise(Stage.ammo_produce, sd.main.GetAsFloat("add_produce"));
        Raise(Stage.ammo_max, sd.main.GetAsInt("add_max"), "ammo_max");
    }
}

/// <summary>Makes and stores more energy balls, and fills the new room.</summary>
public class Effect_UNIT_ADD_ELEBALL : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        var room = sd.main.GetAsFloat("add_max");
        Raise(Stage.eleball_max, room);
        Raise(Stage.eleball_produce, sd.main.GetAsFloat("add_produce"));
        Stage.eleball += room;
    }
}

/// <summary>Raises the factor on all production of energy balls.</summary>
public class Effect_UNIT_MUL_ELEBALL : CapacityEffect
{
    public override void OnStart()
    {
        base.OnStart();
        Raise(Stage.eleball_produce_mul, sd.main.GetAsFloat("add_produce"));
    }
}

/// <summary>Build charges return faster.</summary>
public class Effect_UNIT_Mul_BD_Charge_Recover : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        STG.self.build_charge_rate.CreateMod(ModAction.MUL, sd.main.GetAsFloat("mul"), mods);
    }
}

/// <summary>The skills that the battle has at this moment charge faster.</summary>
public class Effect_UNIT_Up_Skill_CD : UnitEffect
{
    public float up_value;

    public override void OnStart()
    {
        base.OnStart();
        up_value = sd.main.GetAsFloat("up_value");
        foreach (var skill in STG.self.all_cmds.OfType<EqCmd_SKILL>())
            skill.charger?.cd_rate?.CreateMod(ModAction.MUL, up_value, mods);
    }
}
