using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>A shot without a flight. The chain goes on in the weapon row that the attacker now holds.</summary>
public class WeaponActionINSTANT : WeaponAction
{
    /// <summary>Strikes the shot's own start point instead of the target.</summary>
    public bool self_pos;
    public string vfx = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        self_pos = po.GetAsBool("self_pos");
        vfx = po.GetAsString("vfx");
    }

    public override void Call()
    {
        if (attacker == null)
            return;
        if (self_pos)
            (tar_pos, target) = (from_pos, null);
        if (vfx != "")
            VEffect.CreateAtPos(vfx, target != null ? target.GetRandomInsideBody() : tar_pos.XY);
        // Mended: a selection can make an unarmed unit the attacker, which has no weapon row to go on in; its chain goes on in
        // this one rather than failing.
        (attacker.FiringCycle?.sd ?? sd).Next(this, attacker, target, from_pos, tar_pos, base_damage);
    }
}

/// <summary>The name that guns use for an instant shot.</summary>
public class WeaponActionINSTGUN : WeaponActionINSTANT;
