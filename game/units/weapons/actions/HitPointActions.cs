using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>An action that applies a number to its target's hit points, in the way that its type names.</summary>
public abstract class HitPointAction : WeaponAction
{
    public string type = "";
    public float value;

    /// <summary>The weapon stat that replaces <see cref="value"/>, if the weapon has it.</summary>
    public string retarget_value = "";

    protected float Amount => WeaponValue(retarget_value) ?? value;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        type = po.GetAsString("type");
        value = po.GetAsFloat("value");
        retarget_value = po.GetAsString("retarget_value");
    }
}

/// <summary>Goes on only when the target's share of its hit points is at least, or at most, a value.</summary>
public class WeaponActionCHECK_HP : HitPointAction
{
    public override void Call()
    {
        if (target == null)
            return;
        var passes = type switch
        {
            "more_than" => target.cur_hp_percent >= Amount,
            "less_than" => target.cur_hp_percent <= Amount,
            _ => true,
        };
        if (passes)
            HandOver(target, target.BodyPoint);
    }
}

/// <summary>Changes the hit points that the target has lost, past the damage rule: it never kills.</summary>
public class WeaponActionCHANGE_HP : HitPointAction
{
    public override void Call()
    {
        if (target == null)
            return;
        var ofMaximum = Amount * target.unit_data.max_hp.value;
        var lost = type switch
        {
            "ADD_PERSENT" => target.reduced_hp - ofMaximum,
            "ADD" => target.reduced_hp - Amount,
            "SET_PERSENT" => ofMaximum,
            "SET" => Amount,
            "SUB_PERSENT" => target.reduced_hp + ofMaximum,
            "SUB" => target.reduced_hp + Amount,
            _ => target.reduced_hp,
        };
        target.reduced_hp = MathF.Max(lost, 0);
        HandOver(target, target.BodyPoint);
    }
}

/// <summary>Deals all but one of the target's hit points; a core unit takes the chain's damage instead.</summary>
public class WeaponActionSUPER_DAM : WeaponAction
{
    public override void Call()
    {
        if (target != null)
            STG.self.Damage(wp_data, target, target.is_core_unit ? base_damage : target.cur_hp - 1, persistent: true);
    }
}

/// <summary>Takes the chain's damage in shield points from the target, as far as it has them; the attacker gains them all.</summary>
public class WeaponActionSTEAL_SHD : WeaponAction
{
    public override void Call()
    {
        if (target == null || target.cur_shd <= 0)
            return;
        // No more than the target holds: below empty, its shield would take many times its usual while to recharge.
        target.reduced_shd += MathF.Min(base_damage, target.cur_shd);
        if (attacker != null)
            attacker.reduced_shd = MathF.Max(attacker.reduced_shd - base_damage, 0);
    }
}

/// <summary>Gives the target as much energy as the chain's damage.</summary>
public class WeaponActionADD_ENERGY : WeaponAction
{
    public override void Call()
    {
        if (target != null && target.unit_data.max_eng.value > 0)
            target.reduced_eng = MathF.Max(target.reduced_eng - base_damage, 0);
    }
}

/// <summary>Kills the target outright.</summary>
public class WeaponActionKILL : WeaponAction
{
    public override void Call()
    {
        if (target.IsAlive())
            target.Die(true);
    }
}
