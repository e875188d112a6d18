/*
 * Two command effects that raise a stat step by step, each keeping one modifier per unit in a
 * dictionary and raising its value instead of adding more. The first reacts to casts and hits and
 * keeps one running total for all units; the second reacts to a timer and lets each troop's own
 * modifier hold its total. Both drop units that have died: the first through the unit's death
 * event, the second by a sweep at each interval.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The command's units hit harder with each of its casts and hits, for the rest of the level.</summary>
public class Effect_CMD_Cast_Atk_Dmg_Up : CmdEffect
{
    private readonly Dictionary<STG_Unit, SuperMod<float>> dic_unit_mod = [];
    private float cur_up_value;
    private float up;

    public override void OnStart()
    {
        base.OnStart();
        up = sd.main.GetAsFloat("up");
        DoDamUp();
        cmd.EVENT_SKILL_CAST += OnSkillCast;
        cmd.EVENT_UNIT_ATTACK += OnUnitAttack;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_SKILL_CAST -= OnSkillCast;
        cmd.EVENT_UNIT_ATTACK -= OnUnitAttack;
        // Forget hangs on the units, not on the command, so it has to be taken off each tracked
        // unit.
        foreach (var unit in dic_unit_mod.Keys)
            unit.EVENT_Die -= Forget;
    }

    private void OnSkillCast(Vector3 wpos) => Grow();

    private void OnUnitAttack(STG_Unit victim) => Grow();

    private void Grow()
    {
        cur_up_value += up;
        DoDamUp();
    }

    /// <summary>
    /// Brings the command's units to the running total and hands a modifier to living ones not seen
    /// before. A late unit gets the whole total: with up at 2, one created after three casts
    /// receives 8 at the next cast or hit.
    /// </summary>
    private void DoDamUp()
    {
        if (STG.self == null)
            return;
        foreach (var unit in STG.self.unit_manager.all.Keys)
        {
            if (unit.cmd != cmd)
                continue;
            if (dic_unit_mod.TryGetValue(unit, out var mod))
            {
                mod.SetValue(cur_up_value);
            }
            else if (!unit.dead)
            {
                dic_unit_mod[unit] = unit.wp_data.damage.CreateMod(ModAction.ADD, cur_up_value, mods);
                unit.EVENT_Die += Forget;
            }
        }
    }

    private void Forget(STG_Unit unit)
    {
        dic_unit_mod.Remove(unit);
        unit.EVENT_Die -= Forget;
    }
}

/// <summary>The player's troops gain defence at every interval that they live through.</summary>
public class Effect_CMD_AUTO_DEF_UP : CmdEffect
{
    private readonly Dictionary<STG_Unit, SuperMod<float>> dic_counter = [];

    /// <summary>Scratch: the units of a step that have died.</summary>
    private readonly List<STG_Unit> dead_u = [];
    private float up_time;
    private float def_up;
    private float timer;

    public override void LevelStart()
    {
        base.LevelStart();
        up_time = sd.main.GetAsFloat("time");
        def_up = sd.main.GetAsFloat("def");
        dic_counter.Clear();
    }

    /// <summary>Runs only once the battle has started.</summary>
    public override void Update(float delta)
    {
        base.Update(delta);
        if (!EffectTimer.Reaches(ref timer, up_time))
            return;
        dead_u.Clear();
        foreach (var unit in dic_counter.Keys)
            if (!unit.IsAlive())
                dead_u.Add(unit);
        // The modifier stays on the dead unit.
        foreach (var unit in dead_u)
        {
            mods.Remove(dic_counter[unit]);
            dic_counter.Remove(unit);
        }
        foreach (var troop in STG.self.unit_manager.player_troops)
        {
            // The total depends on how long the troop has been there: with def_up at 2, one
            // present for three intervals has 6, while one first met at the third has 2.
            if (dic_counter.TryGetValue(troop, out var mod))
                mod.SetValue(mod.mod_value + def_up);
            else
                dic_counter[troop] = troop.unit_data.def.CreateMod(ModAction.ADD, def_up, mods);
        }
    }
}
