/*
 * Picks units and continues the chain with them. WeaponActionSEL_ARMY gathers a list, lets
 * DealSelectedUnitList reorder or use it, then runs the next cell for the living units.
 * WeaponActionSEL_TO_TRAIN overrides the filter and that hook, and so gives its experience before
 * the chain moves on. The two hero actions pick a single unit, and do nothing when there is none.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Continues the chain for units of the player's army, or of one command, each as its own attacker.</summary>
public class WeaponActionSEL_ARMY : WeaponAction
{
    public bool sort;
    public bool no_hero;
    public bool no_stop;
    public bool pass_target;
    public bool no_core_unit;
    /// <summary>
    /// A share of full hit points; 1 or more switches the test off.
    /// </summary>
    public float hp_under;
    public float range;
    public string effect = "";
    public string cmd = "";
    public string vfx = "";
    public int num;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        sort = po.GetAsBool("sort");
        no_hero = po.GetAsBool("no_hero");
        no_stop = po.GetAsBool("no_stop");
        pass_target = po.GetAsBool("pass_target", true);
        no_core_unit = po.GetAsBool("no_core_unit");
        hp_under = po.GetAsFloat("hp_under", 1);
        range = po.GetAsFloat("range", -1);
        effect = po.GetAsString("effect");
        cmd = po.GetAsString("cmd");
        vfx = po.GetAsString("vfx");
        num = po.GetAsInt("num", -1);
    }

    public override void Call()
    {
        VEffect.CreateAtPos(vfx, tar_pos.XY, range);
        // FilterSelect applies only to the whole army; a command's units skip it. FindAll builds a
        // new list, so sorting leaves the source's order alone. An unknown command gives null and
        // ends the call, even with no_stop.
        var selected =
            cmd == ""
                ? STG.self.command.units.FindAll(unit => unit != null && FilterSelect(unit))
                : STG.level_data.temp_hero?.GetCmd(cmd)?.reg_units.FindAll(unit => unit != null);
        if (selected == null)
            return;
        // Must come before Take: with sort and a num of 3, the three units with the fewest hit
        // points are taken.
        DealSelectedUnitList(selected);

        foreach (var unit in num == -1 ? selected : selected.Take(num))
            if (unit.IsAlive())
                sd.Next(this, unit, pass_target ? unit : null, unit.BodyPoint, tar_pos, base_damage);
        // A command gets this extra run without units in addition to those above; the army gets it
        // only when nothing was selected.
        if (no_stop && (cmd != "" || selected.Count == 0))
            sd.Next(this, null, null, tar_pos, tar_pos, base_damage);
    }

    /// <summary>
    /// Limits are inclusive: a unit exactly at hp_under or at range stays in. A range of 0 or less
    /// sets no limit.
    /// </summary>
    public virtual bool FilterSelect(STG_Unit u) =>
        !(no_hero && u == STG.self.hero_unit)
        && !(hp_under < 1 && u.cur_hp_percent > hp_under)
        && !(no_core_unit && u.is_core_unit)
        && !(range > 0 && u.GetBodyCenter().DistanceTo(tar_pos.XY) > range)
        && (effect == "" || u.effect_host.GetEffect(effect) != null);

    public virtual void DealSelectedUnitList(List<STG_Unit> selected_units)
    {
        if (sort)
            selected_units.Sort((a, b) => (int)(a.cur_hp - b.cur_hp));
    }
}

/// <summary>Selects the army's veterans, and trains the least experienced of them.</summary>
public class WeaponActionSEL_TO_TRAIN : WeaponActionSEL_ARMY
{
    /// <summary>Trains it up to the best veteran's level instead of by one.</summary>
    public bool to_max;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        to_max = po.GetAsBool("to_max");
    }

    /// <summary>
    /// Replaces the base's filter entirely, so no_hero, hp_under, range and effect have no
    /// influence here.
    /// </summary>
    public override bool FilterSelect(STG_Unit u) => VeterancyOf(u) != null;

    public override void DealSelectedUnitList(List<STG_Unit> selected_units)
    {
        base.DealSelectedUnitList(selected_units);
        // OfType drops the nulls of units without veterancy, which a command's unfiltered list can
        // hold.
        var veterans = selected_units.Select(VeterancyOf).OfType<Effect_UNIT_Veteran_Base>().ToList();
        // Lowest level first, then least experience: of (2, 0), (1, 30) and (1, 10) the last is
        // chosen. Null when all are at their maximum or there are none.
        var pupil = veterans.Where(each => each.level < each.max_level).MinBy(each => (each.level, each.cur_exp));
        if (pupil == null)
            return;
        if (!to_max)
        {
            Train(pupil);
            return;
        }
        // Capped by the pupil's own maximum: with a best level of 5 and a maximum of 3, the goal
        // is 3.
        var goal = Math.Min(veterans.Max(each => each.level), pupil.max_level);
        // Stops at the first refused level, as the loop would otherwise never end.
        while (pupil.level < goal)
            if (!Train(pupil))
                break;
    }

    private static Effect_UNIT_Veteran_Base? VeterancyOf(STG_Unit unit) => unit.effect_host.GetEffect<Effect_UNIT_Veteran_Base>();

    /// <summary>False when the veteran refused the level.</summary>
    private static bool Train(Effect_UNIT_Veteran_Base veteran)
    {
        var before = veteran.level;
        // Success is read from the level itself, by comparing it before and after the experience
        // is added.
        veteran.AddExp(veteran.GetExpByLevel(before + 1));
        return veteran.level != before;
    }
}

/// <summary>Aims the chain at the hero.</summary>
public class WeaponActionSEL_HERO : WeaponAction
{
    public override void Call()
    {
        var hero = STG.self.hero_unit;
        if (hero.IsAlive())
            HandOver(hero, hero.Position);
    }
}

/// <summary>Continues the chain from a random one of the hero's drones.</summary>
public class WeaponActionSEL_HERO_DRONE : WeaponAction
{
    public override void Call()
    {
        var drones = STG.self.unit_manager.player.Keys.Where(FollowsHero).ToList();
        if (drones.Count == 0)
            return;
        var drone = drones[Rng.Range(0, drones.Count)];
        // The drone becomes the target and its position the start point, while the attacker and
        // the target point stay as they were.
        sd.Next(this, attacker, drone, drone.Position, tar_pos, base_damage);
    }

    private static bool FollowsHero(STG_Unit unit)
    {
        // A unit whose mover is no drone gives null and is left out. The master counts as a hero
        // by its row's "hero" key, not by being the stage's hero_unit.
        var master = (unit.move as IDrone)?.GetDroneTarget();
        return master != null && master.sd.main.GetAsInt("hero") == 1;
    }
}
