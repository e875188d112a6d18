/*
 * A hit passes through fixed stages: evasion, the weapon's roll with attack, critical and skill
 * bonuses, then defence, and only then the event handlers, the victim's own OnDam and the
 * follow-up events. Damage runs this sequence and the private helpers each compute one stage.
 * Healing skips all of it and only lowers the victim's reduced_hp, which counts missing hit points
 * up from 0.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// The one rule through which every hit becomes damage, and its counterpart for healing.
public partial class STG
{
    private const float DamagePerDefence = 5;
    private const float LeastDamage = 1;
    private const float GodModeDamage = 10000;
    private const float CritChancePerLevel = 0.05f;

    /// <summary>A critical hit is multiplied by this times its own chance, and by a random spread.</summary>
    private const float CritMultiplierPerChance = 10;
    private const float CritSpreadMin = 0.9f;
    private const float CritSpreadMax = 1.2f;

    /// <param name="persistent">Continuing damage, such as burning, which is never evaded and never critical.</param>
    /// <param name="no_more_filter">Has no bearing on the result.</param>
    public void Damage(WeaponData? weapon, STG_Unit? victim, float base_damage, bool persistent, bool no_more_filter = false)
    {
        if (victim == null || victim.dead || (!persistent && TryEvade(victim)))
            return;

        var attacker = weapon?.owner_unit;
        // Without a weapon there is no attacker, bonus or critical, so the base damage goes
        // straight to defence.
        var damage = weapon == null ? base_damage : RollWeaponDamage(weapon, victim, base_damage, persistent);
        damage = AfterDefence(victim, damage);

        // Both events pass by reference, so a handler may change the amount or redirect the hit.
        // They run after defence, so what they set is neither absorbed nor raised to the minimum
        // again.
        if (attacker != null)
            attacker.EVENT_CAUSE_DAMAGE_BEFORE?.Invoke(ref victim, ref damage);
        GlobalEvent.self.EVENT_UNIT_DAMAGE?.Invoke(ref attacker, ref victim, ref damage);

        var killed = victim.OnDam(damage, persistent, weapon, attacker);
        if (attacker != null)
            attacker.EVENT_DAMAGE_TARGET?.Invoke(victim, damage);
        if (weapon?.cmd is not { } cmd)
            return;
        cmd.EVENT_UNIT_ATTACK?.Invoke(victim);
        if (killed)
            cmd.EVENT_KILL?.Invoke(victim);
    }

    /// <param name="weapon">Has no bearing on the result.</param>
    public void Heal(STG_Unit? healer, STG_Unit victim, float amount, SD_Weapon? weapon = null)
    {
        // An unhurt victim ends the call here, so the healer's non_battle_timer is not reset.
        if (victim.reduced_hp <= 0)
            return;
        victim.reduced_hp = MathF.Max(0, victim.reduced_hp - amount);
        if (healer != null)
            healer.non_battle_timer = 0;
    }

    private static float RollWeaponDamage(WeaponData weapon, STG_Unit victim, float damage, bool persistent)
    {
        var attacker = weapon.owner_unit;
        var crit_chance = weapon.crit_level.value * CritChancePerLevel;
        if (attacker != null && attacker.unit_data is { } stats)
        {
            damage += stats.atk.value;
            crit_chance += stats.crit.value;
        }

        if (!persistent && Rng.Value <= crit_chance)
        {
            if (attacker != null)
                attacker.EVENT_Critical?.Invoke(victim);
            // With crit_level 2 and a crit stat of 0.1 the chance is 0.2, so a critical multiplies
            // by 2 times the spread, 1.8 to 2.4.
            damage *= crit_chance * CritMultiplierPerChance * Rng.Range(CritSpreadMin, CritSpreadMax);
        }
        return weapon.skill == null ? damage : damage * level_data.cpscript.cp_data.skill_dam_mul.value;
    }

    private static float AfterDefence(STG_Unit victim, float damage)
    {
        if (STG_Debug.mode_god)
            return victim.fraction == Fraction.MONSTER ? GodModeDamage : 0;
        var stats = victim.unit_data;
        // Negative defence counts as 0. Defence 4 absorbs 20, so 50 damage at a multiplier of 1
        // becomes 30; defence 20 would absorb 100, and 1 still lands.
        var absorbed = MathF.Max(0, stats.def.value) * DamagePerDefence;
        return MathF.Max(LeastDamage, damage * stats.hurt_dam_mul.value - absorbed);
    }

    private bool TryEvade(STG_Unit victim)
    {
        var chance = ConstData.GetSmoothRate(victim.unit_data.evade.value);
        // The zero check matters because a roll of exactly 0 would otherwise evade with no chance
        // at all.
        if (chance <= 0 || Rng.Value > chance)
            return false;
        GetFloatText().Show(GlobalLocalization.GetLocalizedString("STG", "hint_evade"), victim.Position);
        victim.EVENT_Evade?.Invoke();
        return true;
    }
}
