/*
 * Splits the units around tar_pos by whether they carry the named effect, and runs the next cell
 * for each unit of the larger group. All of it happens within Call, which does nothing without
 * weapon data, since the side to search comes from there.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Hands over the units in a circle that carry an effect, or those that do not, whichever are more: a switch for a group.</summary>
public class WeaponActionAOE_EFFECT_SEL : WeaponAction
{
    public float range;
    public bool no_hero;
    public string effect = "";
    public bool commandable;
    public bool ignore_drone;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        range = po.GetAsFloat("range", -1);
        no_hero = po.GetAsBool("no_hero");
        effect = po.GetAsString("effect");
        commandable = po.GetAsBool("commandable");
        ignore_drone = po.GetAsBool("ignore_drone", true);
    }

    public override void Call()
    {
        if (wp_data == null)
            return;
        List<STG_Unit> with = [],
            without = [];
        foreach (
            var unit in UnitQueries.InCircle(
                tar_pos.XY,
                range,
                ConstData.GetLayerMask(wp_data.target_fraction_final),
                UnitQueries.AreaLimit
            )
        )
            if (Accepts(unit))
                (effect != "" && unit.effect_host.GetEffect(effect) != null ? with : without).Add(unit);
        // Both groups are complete before the first hand-over, so what the next cell does cannot
        // sway the choice. Three with and four without hands over the four; a tie also goes to
        // those without.
        foreach (var unit in with.Count > without.Count ? with : without)
            HandOver(unit, unit.Position);
    }

    private bool Accepts(STG_Unit unit) =>
        !(no_hero && unit == STG.self.hero_unit)
        && !(AffectsOnlyTroops && unit.sd.unit_type != UNIT_TYPE.TROOP)
        && !(commandable && unit.ignore_command)
        && !(ignore_drone && unit.move is IDrone);
}
