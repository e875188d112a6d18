using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A ring that grows from the start point and hands each unit over once, when its edge gets there.</summary>
public class WeaponActionRING : WeaponAction
{
    protected const int CircleSegments = 48;
    private const float SweepInterval = 0.1f;

    public string path = "";
    public float radius;

    /// <summary>Game seconds to grow to the final radius.</summary>
    public float max_time;
    public bool cast_to_self;
    public bool damage_change;
    public float edge_damage_mul;
    public float timer_whole;
    public float timer_tigger;
    public float last_radius;
    public float cur_radius;
    public BattleRing? ring_object;
    public readonly HashSet<STG_Unit> touched_targets = [];

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        path = po.ObjValueAsString() ?? "";
        radius = po.GetAsFloat("radius");
        max_time = po.GetAsFloat("max_time");
        cast_to_self = po.GetAsBool("cast_to_self", true);
        damage_change = po.GetAsBool("damage_change");
        edge_damage_mul = po.GetAsFloat("edge_damage_mul", 1);
    }

    public override void Call()
    {
        timer_whole = 0;
        if (radius <= 0)
            radius = WeaponReach;
        ring_object = BattleRing.Create(path, from_pos);
        ring_object?.GenPathRing(1, CircleSegments);
    }

    public override void Update()
    {
        timer_whole += STG.game_delta_time;
        timer_tigger += STG.game_delta_time;
        var progress = max_time > 0 ? MathUtil.Clamp01(timer_whole / max_time) : 1;
        cur_radius = radius * progress;
        if (ring_object != null)
        {
            ring_object.SetRadius(cur_radius);
            ring_object.SetFade(1 - progress);
        }
        if (timer_tigger > SweepInterval)
        {
            timer_tigger = 0;
            Trigger();
            last_radius = cur_radius;
        }
        if (timer_whole >= max_time)
            End();
    }

    public override void End()
    {
        base.End();
        if (ring_object != null)
            ring_object.Release();
        ring_object = null;
    }

    /// <summary>One sweep of the band that the ring has crossed since the last.</summary>
    public virtual void Trigger()
    {
        foreach (var unit in UntouchedUnits())
        {
            var distance = from_pos.XY.DistanceTo(unit.Position.XY);
            if (!unit.targetable || distance < last_radius)
                continue;
            var factor = damage_change ? MathUtil.Lerp(1, edge_damage_mul, distance / radius) * DrawDamageFactor() : 1;
            Touch(unit, base_damage * factor);
        }
    }

    // Mended: without weapon data the row's own range serves, where the weapon's would be read from nothing.
    protected float WeaponReach => wp_data?.attack_range.value ?? sd.attack_range;

    protected List<STG_Unit> UntouchedUnits()
    {
        var units = UnitQueries.InCircle(from_pos.XY, cur_radius, ConstData.GetLayerMask(HitSide));
        units.RemoveAll(unit => touched_targets.Contains(unit) || (!cast_to_self && unit == attacker));
        return units;
    }

    /// <summary>The hand-over point is the ring's centre.</summary>
    protected void Touch(STG_Unit unit, float damage)
    {
        touched_targets.Add(unit);
        HandOver(unit, from_pos, damage);
    }
}
