/*
 * Hands the units within a circle to the next cell, with damage that fades away from the centre.
 * Call fixes the radius and shows the visual; Update waits out the delay in game time, runs
 * Trigger once and ends the action. Trigger aims again before it searches, because FindUnits and
 * Falloff both measure from tar_pos, then orders the units and hands them over up to the limit.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A blast that hands over once for each unit in its radius. It comes in a later frame than the call, even without a delay.</summary>
public class WeaponActionAOE : WeaponAction
{
    protected const float WeaponRange = -1;
    private const int NoLimit = -1;

    public float range;
    public float delay;
    public bool dam_fade;
    public float max_num;
    public bool find_best;

    /// <summary>The chance to keep each unit after the first; 0 keeps all.</summary>
    public float random;
    public bool cast_to_self;
    public string vfx = "";
    public float vfx_delay;
    public float dam_mul;
    public bool no_hero;
    public Fraction target_fraction_override;
    public UNIT_TYPE target_type_override;
    public bool self_aoe;
    public bool no_core_unit;
    public bool no_important_unit;

    /// <summary>Hands over once, without a target, when the blast finds nobody.</summary>
    public bool no_stop;
    public bool use_sort;
    public bool sort_reverse;
    public string sort_obj = "";
    public bool ignore_targetable;
    public bool keep_tar_pos;

    /// <summary>The units that the last blast found.</summary>
    public readonly List<STG_Unit> temp_list = [];
    public float timer;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        // Set after the base has read the cell's own key, because the blast happens in Update; it
        // also makes WeaponActionPool.Return leave the action alone.
        use_update = true;
        range = po.GetAsFloat("range", WeaponRange);
        delay = po.GetAsFloat("delay");
        dam_fade = po.GetAsBool("dam_fade", true);
        max_num = po.GetAsFloat("max_num", NoLimit);
        find_best = po.GetAsBool("find_best");
        random = po.GetAsFloat("random");
        cast_to_self = po.GetAsBool("cast_to_self", true);
        vfx = po.GetAsString("vfx");
        vfx_delay = po.GetAsFloat("vfx_delay");
        dam_mul = po.GetAsFloat("dam_mul", 1);
        no_hero = po.GetAsBool("no_hero");
        target_fraction_override = ConstData.ParseFraction(po.GetAsString("target_fraction"));
        target_type_override = po.GetAsUnitType("target_type", UNIT_TYPE.ALL);
        self_aoe = po.GetAsBool("self");
        no_core_unit = po.GetAsBool("no_core_unit");
        no_important_unit = po.GetAsBool("no_important_unit");
        no_stop = po.GetAsBool("no_stop");
        use_sort = po.GetAsBool("use_sort");
        sort_reverse = po.GetAsBool("reverse");
        sort_obj = po.GetAsString("sort_obj");
        ignore_targetable = po.GetAsBool("ignore_targetable");
        keep_tar_pos = po.GetAsBool("keep_tar_pos");
    }

    public override void Call()
    {
        Aim(atTarget: target != null);
        // Both -1, the default, and 0 stand for the weapon's aoe_size, read before the visual
        // needs it; without weapon data the number stays as it is.
        if (range is WeaponRange or 0 && wp_data != null)
            range = wp_data.aoe_size.value;
        VEffect.CreateAtPos(vfx, tar_pos.XY, range, delay: vfx_delay);
    }

    public override void Update()
    {
        timer += STG.game_delta_time;
        if (timer < delay)
            return;
        Trigger();
        End();
    }

    /// <summary>One blast, around wherever the target now is.</summary>
    public void Trigger()
    {
        Aim(atTarget: target != null);
        var limit = CommandValue("skill_target") is { } commanded ? (int)commanded : max_num;
        var units = FindUnits();
        // Nearest first matters only when the limit will cut units off. A sort by sort_obj below
        // overrides this order, and distance then only settles ties.
        if (find_best && limit > 0 && units.Count > limit)
            units = [.. units.OrderBy(unit => unit.Position.XY.DistanceTo(tar_pos.XY))];
        if (use_sort && sort_obj != "")
            units = [.. units.OrderBy(unit => Library.GetProperty<float>(unit, sort_obj) * (sort_reverse ? -1 : 1))];

        var handedOver = 0;
        foreach (var unit in units)
        {
            var damage = Falloff(unit) * dam_mul * DrawDamageFactor() * base_damage;
            HandOver(unit, keep_tar_pos ? tar_pos : unit.BodyPoint, damage);
            // Checked after the hand-over, so a limit of 3 stops after the third unit, and a limit
            // of 0 still lets one through.
            if (++handedOver >= limit && limit != NoLimit)
                break;
        }
        if (handedOver == 0 && no_stop)
            HandOver(null, tar_pos);
    }

    /// <summary>
    /// With self_aoe the attacker's place wins over the target's. Pass true only when there is a
    /// target, as it is not checked here; with neither, tar_pos stays as it was.
    /// </summary>
    protected void Aim(bool atTarget)
    {
        if (self_aoe && attacker != null)
            tar_pos = attacker.Position;
        else if (atTarget)
            tar_pos = target!.Position;
    }

    private List<STG_Unit> FindUnits()
    {
        var side = target_fraction_override == Fraction.NONE ? HitSide : ResolveSide(target_fraction_override);
        temp_list.Clear();
        // The first accepted unit skips the roll, so chance alone cannot empty the blast: with
        // random at 0.5, five units give one for certain and about two of the other four.
        foreach (var unit in UnitQueries.InCircle(tar_pos.XY, range, ConstData.GetLayerMask(side), UnitQueries.AreaLimit))
            if (Accepts(unit) && (random <= 0 || temp_list.Count == 0 || Rng.Value <= random))
                temp_list.Add(unit);
        return temp_list;
    }

    /// <summary>
    /// A named target type replaces the weapon's troops-only rule, so such a cell can reach other
    /// kinds even when skill_affect_bd is false.
    /// </summary>
    private bool Accepts(STG_Unit unit) =>
        (
            target_type_override == UNIT_TYPE.ALL
                ? !AffectsOnlyTroops || unit.sd.unit_type == UNIT_TYPE.TROOP
                : unit.sd.unit_type == target_type_override
        )
        && !(no_core_unit && unit.is_core_unit)
        && !(no_important_unit && unit.important)
        && !(no_hero && unit == STG.self.hero_unit)
        && (cast_to_self || unit != attacker)
        && (ignore_targetable || unit.targetable);

    /// <summary>Full damage out to 0.7 of the radius, three quarters at the edge, and never less than half.</summary>
    private float Falloff(STG_Unit unit)
    {
        if (!dam_fade)
            return 1;
        var squared = Vector2.DistanceSquared(tar_pos.XY, unit.GetBodyCenter());
        // Mended: with no radius, a unit right at the centre takes full damage, where 0 / 0 made its damage NaN.
        var reach = squared == 0 ? 0 : squared / (range * range);
        // At 0.8 of the radius, reach is 0.64, the weight 0.86 and the factor 0.93.
        return MathUtil.Lerp(0.5f, 1, 1.5f - reach);
    }
}
