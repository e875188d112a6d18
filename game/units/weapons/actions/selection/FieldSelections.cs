/*
 * Spreads a chain over units found on the field: each action picks targets and calls sd.Next for
 * each pick, handing base_damage on unchanged. Parse must run before Call, since it fills the
 * settings that the picks depend on. Three of the actions pick and continue within Call itself.
 * The screen strike only sets its count there; Update then releases one strike per interval until
 * the count is spent and End is called.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Continues the chain for every unit on the field, each as its own attacker and target.</summary>
public class WeaponActionSEL_UNIT : WeaponAction
{
    public bool no_stop;
    public string vfx = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        no_stop = po.GetAsBool("no_stop");
        vfx = po.GetAsString("vfx");
    }

    public override void Call()
    {
        VEffect.CreateAtPos(vfx, tar_pos.XY);
        // The keys are copied because the chain continued in the loop can change which units
        // exist, and a collection must not change while it is enumerated.
        var units = STG.self.unit_manager.all.Keys.ToArray();
        foreach (var unit in units)
            sd.Next(this, unit, unit, unit.BodyPoint, tar_pos, base_damage);
        // With nobody on the field the loop does nothing and the chain would end here; no_stop
        // sends it on once at the target point, without attacker or target.
        if (no_stop && units.Length == 0)
            sd.Next(this, null, null, tar_pos, tar_pos, base_damage);
    }
}

/// <summary>Picks units at random in a circle; the same one may be picked again.</summary>
public class WeaponActionRANGE_SEL : WeaponAction
{
    private const int AllLayers = ~0;

    public float range;

    /// <summary>The number of picks, rounded up.</summary>
    public float num;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        range = po.GetAsFloat("range");
        num = po.GetAsFloat("num");
    }

    public override void Call()
    {
        if (attacker == null)
            return;
        // A living target has its present position taken as the centre; otherwise the point handed
        // in stays.
        if (target.IsAlive())
            tar_pos = target.Position;
        var side = HitSide;
        var units = UnitQueries.InCircle(tar_pos.XY, range, AllLayers);
        units.RemoveAll(unit => unit.dead || unit.fraction != side || !unit.targetable);
        // Picks do not shrink the list, so three picks among two units must repeat one. The count
        // check keeps an empty list from being indexed, and the chain then ends.
        for (var picks = 0; picks < num && units.Count > 0; picks++)
        {
            var unit = units[Rng.Range(0, units.Count)];
            sd.Next(this, attacker, unit, attacker.Position, unit.Position, base_damage);
        }
    }
}

/// <summary>Continues the chain for every unit of the weapon's side, wherever it is and even if it cannot be targeted.</summary>
public class WeaponActionGLOBAL_SEL : WeaponAction
{
    public UNIT_TYPE unit_type;
    public bool no_hero;
    public bool no_player_base;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        unit_type = po.GetAsEnum("type", UNIT_TYPE.ALL);
        no_hero = po.GetAsBool("no_hero");
        no_player_base = po.GetAsBool("no_player_base");
    }

    public override void Call()
    {
        if (attacker == null)
            return;
        var side = HitSide;
        foreach (var unit in STG.self.unit_manager.all.Keys.ToArray())
            if (!unit.dead && ConstData.FitFraction(side, unit.fraction) && Accepts(unit.sd))
                sd.Next(this, attacker, unit, attacker.Position, unit.Position, base_damage);
    }

    /// <summary>
    /// An unset filter lets the row through: with only no_hero set and the type left at ALL, a row
    /// whose hero value is 1 is refused and the others pass.
    /// </summary>
    private bool Accepts(SD_UNIT row) =>
        (unit_type == UNIT_TYPE.ALL || unit_type == row.unit_type)
        && !(no_hero && row.main.GetAsInt("hero") == 1)
        && !(no_player_base && row.main.GetAsBool("is_core"));
}

/// <summary>Strikes the monsters in view from above, one after the other; strikes that find none fall around the target point.</summary>
public class WeaponActionSEL_SCREEN : WeaponAction
{
    private const float StrikeInterval = 0.2f;
    private const int StrayX = 5;
    private const int StrayY = 3;

    private static readonly Vector3 Overhead = new(0, 3, 0);

    /// <summary>The monsters already struck.</summary>
    public readonly List<STG_Unit> aimmed_unit = [];

    /// <summary>The strikes left; there is always a first one.</summary>
    public float cast_num;
    public string vfx = "";
    public float time_interval;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        cast_num = po.GetAsInt("max_num");
        vfx = po.GetAsString("vfx");
    }

    /// <summary>
    /// The command's skill_target, where there is one, replaces the max_num read by Parse.
    /// </summary>
    public override void Call() => cast_num = CommandValue("skill_target") ?? cast_num;

    public override void Update()
    {
        if (EffectTimer.Passes(ref time_interval, StrikeInterval))
            TriggerNext();
    }

    /// <summary>
    /// A monster enters aimmed_unit before the chain goes on, so this action never strikes it
    /// twice. With five strikes and the same three monsters in view throughout, three hit and two
    /// stray, and the strays keep the chain's own target.
    /// </summary>
    public void TriggerNext()
    {
        var monster = STG.self.unit_manager.monster.Keys.FirstOrDefault(unit =>
            !aimmed_unit.Contains(unit) && Library.IsUnitInScreen(unit) && unit.targetable
        );
        if (monster != null)
        {
            aimmed_unit.Add(monster);
            VEffect.CreateAtUnit(vfx, monster);
            sd.Next(this, attacker, monster, from_pos + Overhead, tar_pos, base_damage);
        }
        else
        {
            var point = tar_pos.XY + new Vector2(Rng.Range(-StrayX, StrayX), Rng.Range(-StrayY, StrayY));
            VEffect.CreateAtPos(vfx, point);
            sd.Next(this, attacker, target, from_pos + Overhead, point.WithZ(), base_damage);
        }
        if (--cast_num <= 0)
            End();
    }
}
