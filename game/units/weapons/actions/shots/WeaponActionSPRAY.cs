/*
 * Sets up a Spray from the weapon's data and launches it at the target; nothing happens without an
 * attacker, weapon data or a spray.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Sprays a jet at the target, which continues the chain for each unit in its cone.</summary>
public class WeaponActionSPRAY : WeaponAction
{
    public string path = "";
    public float delay;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        path = po.ObjValueAsString() ?? "";
        delay = po.GetAsFloat("delay", 0.3f);
    }

    public override void Call()
    {
        if (attacker == null || wp_data == null || Spray.Create(path, this) is not { } spray)
            return;
        spray.fraction = wp_data.target_fraction_final;
        // A range of its own wins only above zero: 4 stays 4, while 0 or less falls back to the
        // weapon's attack range.
        spray.range = po.GetAsFloat("range") is var range and > 0 ? range : wp_data.attack_range.value;
        spray.angle = po.GetAsFloat("angle", 30);
        spray.Launch(target, from_pos, attacker, attacker.FiringCycle?.sd, act_cell + 1, delay);
    }
}
