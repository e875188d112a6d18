/*
 * Creates one unit per call of CreateUnit from keys that OnStart reads, so OnStart has to run
 * first. CreateUnit works out a point, lets Spawn choose between a group, a command and a unit
 * row, then applies life, group, wounds, station and effect to the result. It doesn't look at num:
 * a subclass that wants several units loops itself. The fields are read again at each call, so a
 * subclass may change sd_name in between.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that summon units by their row's keys; a subclass decides when.</summary>
public class Effect_UNIT_Smn_Unit_Base : UnitEffect
{
    private const float GroupSpread = 0.3f;
    private const float LeastRandomWound = 0.3f;
    private const float MostRandomWound = 0.7f;

    public bool station;
    public bool random_hp;
    public bool walk_out;

    /// <summary>How many units one trigger creates.</summary>
    public int num;

    /// <summary>A command of the battle, or else a unit row.</summary>
    public string sd_name = "";
    public string effect = "";
    public float life;
    public float rd_offset;
    public float offset_y;
    public float offset_x;

    /// <summary>NONE stands for the summoner's side at the first creation.</summary>
    public Fraction fraction;

    public override void OnStart()
    {
        base.OnStart();
        var cell = sd.main;
        station = cell.GetAsBool("station");
        random_hp = cell.GetAsBool("random_hp");
        walk_out = cell.GetAsBool("walk_out");
        num = cell.GetAsInt("num", 1);
        // Without the key the unit summons its own kind.
        sd_name = cell.GetAsString("unit", null) ?? target.sd.name;
        if (sd_name == "source")
            sd_name = source?.sd.name ?? "";
        effect = cell.GetAsString("effect");
        life = cell.GetAsFloat("life");
        // Needs num read before it: a lone unit gets no scatter by default, two or more get 0.3.
        rd_offset = cell.GetAsFloat("rd_offset", num < 2 ? 0 : GroupSpread);
        offset_y = cell.GetAsFloat("offset_y");
        offset_x = cell.GetAsFloat("offset_x");
        fraction = cell.GetAsEnum("fraction", Fraction.NONE);
    }

    /// <summary>Null when the keys name nothing that exists.</summary>
    public virtual STG_Unit? CreateUnit()
    {
        // The side is stored, so later units keep it even if the summoner changes sides.
        if (fraction == Fraction.NONE)
            fraction = target.fraction;
        var point = target.Position.XY + new Vector2(offset_x, offset_y);
        if (!walk_out)
            point += Rng.InUnitDisc * rd_offset;
        if (Spawn(point) is not { } unit)
            return null;

        // The unit appeared at the exact point, so the scatter goes into its first move instead:
        // from (4, 4) it walks to somewhere around (4, 3).
        if (walk_out && unit.unit_ai != null)
            unit.unit_ai.OnCmdMove((point - Vector2.UnitY + Rng.InUnitDisc * rd_offset).WithZ(), false);
        if (life > 0)
            unit.LimitLife(life);
        if (target.fraction == unit.fraction)
            target.unit_group?.AddUnit(unit);
        // Of 100 maximum points, 30 to 70 are taken away.
        if (random_hp)
            unit.reduced_hp = unit.unit_data.max_hp.value * Rng.Range(LeastRandomWound, MostRandomWound);
        unit.spawned = true;
        if (station)
            unit.SetAsStationed(0);
        if (SD_Effect.Has(effect))
            unit.effect_host.AddUnitEffect_NEW(SD_Effect.dic[effect], target, 1, -1, stackable: false);
        return unit;
    }

    private STG_Unit? Spawn(Vector2 point)
    {
        var stage = STG.self;
        // A "cmn" group goes before sd_name, and an unknown group gives null rather than falling
        // back to it.
        if (sd.main.GetAsString("cmn", null) is { } group)
            return SD_Common.Has(group)
                ? stage.CreateUnitFromSD(SD_Common.dic[group].GenGroupRandomSimple().value_unit, point.WithZ(), fraction)
                : null;
        return stage.dic_cmd.TryGetValue(sd_name, out var cmd)
            ? STG_Unit.CreateUnitWithCMD(cmd, fraction, point)
            : stage.CreateUnitFromSD(sd_name, point.WithZ(), fraction);
    }
}
