using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Heals the target by the weapon's damage plus a percentage of its hit points, which the skill level raises.</summary>
public class WeaponActionHEAL : WeaponAction
{
    public float heal_percent;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        heal_percent = po.GetAsFloat("heal_percent");
    }

    public override void Call()
    {
        if (!target.IsAlive())
            return;
        heal_percent += wp_data?.cmd?.skill_level.value ?? 0;
        var flat = wp_data?.damage.value ?? sd.dam;
        STG.self.Heal(attacker, target, flat + heal_percent * target.unit_data.max_hp.value / 100, sd);
    }
}

/// <summary>Heals the target by the row's damage plus the weapon's "heal_rate" percent of its hit points.</summary>
public class WeaponActionHEAL_WITH_RATE : WeaponAction
{
    public override void Call()
    {
        if (!target.IsAlive())
            return;
        var rate = WeaponValue("heal_rate") is { } live and not 0 ? live : sd.po_main.GetAsFloat("heal_rate");
        STG.self.Heal(attacker, target, sd.dam + rate * target.unit_data.max_hp.value / 100, sd);
    }
}

/// <summary>Gives the target shield points back.</summary>
public class WeaponActionRECOVER_SHD : WeaponAction
{
    /// <summary>-1 for all of them.</summary>
    public int num;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        num = po.GetAsInt("num", -1);
    }

    public override void Call()
    {
        if (target.IsAlive())
            target.reduced_shd = num == -1 ? 0 : MathF.Max(0, target.reduced_shd - num);
    }
}
