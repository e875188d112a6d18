using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Turns the target into the command's summon form, and then continues the chain.</summary>
public class WeaponActionTRANSFORM : WeaponAction
{
    public override void Call()
    {
        if (target != null && wp_data?.cmd is { } cmd)
            target.TransformAsCMD_SMN_Unit(cmd, OnTransformationEnd);
    }

    public void OnTransformationEnd()
    {
        if (target != null)
            sd.Next(this, attacker, target, target.Position, tar_pos, base_damage);
    }
}

/// <summary>The attacker changes form, attacks the target point once, and changes back.</summary>
public class WeaponActionTRANSFORM_ATTACK : WeaponAction
{
    public string transform_target = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        transform_target = po.GetAsString("target");
    }

    public override void Call()
    {
        if (attacker == null || !SD_UNIT.Has(transform_target, alert: true))
            return;
        var unit = attacker;
        var home = unit.cmd?.unit_main?.sd ?? unit.sd;
        unit.Transform(SD_UNIT.dic[transform_target], null, Strike);

        void Strike()
        {
            if (unit.IsAlive())
                unit.unit_ai?.SpeicalAttack(tar_pos, ChangeBack);
        }

        // A command without a main unit would keep the unit in its attack form; it goes back to its own row instead.
        void ChangeBack() => unit.Transform(home, unit.cmd?.unit_main != null ? unit.cmd : null, null);
    }
}

/// <summary>The attacker dies.</summary>
public class WeaponActionSUICIDE : WeaponAction
{
    public override void Call()
    {
        if (attacker == null)
            return;
        if (po.GetAsBool("alt", true))
            attacker.DieAlt();
        else
            attacker.Die();
    }
}
