using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Effects;

/// <summary>Raises one of the battle's limits while its unit stands, and says so over the unit.</summary>
public abstract class LimitRaiser(string textKey) : UnitEffect
{
    protected abstract SuperValue<float> Limit { get; }

    protected virtual int Amount => sd.main.GetAsInt("value");

    public override void OnStart()
    {
        base.OnStart();
        Limit.CreateMod(ModAction.ADD, Amount, mods);
        FloatText.CreateFloatText($"{GlobalLocalization.GetLocalizedString("CMN", textKey)}+{Amount}", target.GetBodyHead());
    }
}

/// <summary>Counts as "value" factories, which speed up all training.</summary>
public class Effect_UNIT_ADD_FACTORY() : LimitRaiser("factory")
{
    protected override SuperValue<float> Limit => STG.self.factories;
}

/// <summary>Adds "value" builders.</summary>
public class Effect_UNIT_ADD_BUILDER() : LimitRaiser("builder_max")
{
    protected override SuperValue<float> Limit => STG.self.builders;
}

/// <summary>Makes room for its command's "buff_level" of population, or else for "value".</summary>
public class Effect_UNIT_ADD_POP() : LimitRaiser("pop_max")
{
    protected override SuperValue<float> Limit => STG.self.max_pop;

    protected override int Amount => (int?)target.cmd?.Get<float>("buff_level")?.value ?? base.Amount;
}

/// <summary>Speeds up the recharge of the skills that the player has when it starts.</summary>
public class Effect_UNIT_Up_Skill_CD : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        foreach (var skill in STG.self.all_cmds.OfType<EqCmd_SKILL>())
            skill.charger.cd_rate.CreateMod(ModAction.MUL, sd.main.GetAsFloat("up_value"), mods);
    }
}
