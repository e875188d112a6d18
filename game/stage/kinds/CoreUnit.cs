/*
 * Keeps the unit's health in STG.self.ghp: cur_hp reads it, and reduced_hp is a copy that InitData
 * and each OnGameUpdate recompute. OnDam pays metal for a hit, tries a counterattack and reports
 * to STG.self.OnCoreUnitDam, then hands the hit to STG_Unit.OnDam. Persistent damage goes through
 * the first part at a limited rate, but always reaches the second.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A unit whose hit points are the battle's GHP. A hit on it pays metal and is answered by a counter weapon.</summary>
public class CoreUnit : STG_Unit
{
    private const string CounterWeapon = "GHP_CUNTER_ATTACK";
    private const float MetalPerDamage = 3;

    /// <summary>Continuing damage costs GHP at most this often, in engine seconds.</summary>
    private const float PersistentHitInterval = 0.1f;

    public WeaponData wpd = null!;
    public float counter_distance;
    public float last_per_conter_time;

    public override float cur_hp => STG.self.ghp;

    public override void InitData()
    {
        base.InitData();
        wpd = new WeaponData();
        wpd.Init();
        wpd.SetData(SD_Weapon.dic[CounterWeapon]);
        // A row without the key leaves the counter's range practically unlimited.
        counter_distance = sd.main.GetAsFloat("counter_distance", float.MaxValue);
        if (STG.level_data.cpscript is { } run)
            unit_data.max_hp.SetDefaultValue(run.ghp_max);
        is_core_unit = true;
        // Must follow the setting of the maximum, because the copy is the maximum minus GHP: 20
        // and 15 give a reduced_hp of 5.
        MirrorGhp();
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (ani != null)
            ani.SetProducing(false);
        MirrorGhp();
    }

    /// <summary>GHP is taken before the unit's own handling, so its shield does not protect it.</summary>
    public override bool OnDam(float finalDamange, bool persistent, WeaponData? atk_wpdata, STG_Unit? attacker)
    {
        // A direct hit always passes and leaves the timer alone, so it never delays the next
        // persistent one; a persistent hit that comes too early skips the effects, metal, counter
        // and GHP report.
        if (!persistent || Clock.Time > last_per_conter_time + PersistentHitInterval)
        {
            if (persistent)
                last_per_conter_time = Clock.Time;
            VEffect.CreateAtUnit("U_GHPSHD_UnderATK_CASTER_SORT", this);
            GlobalEvent.self.EVENT_LOSE_GHP?.Invoke(this);
            if (attacker != null && CanCounter(attacker))
                wpd.sd.TriggerAt(wpd, attacker, Position);
            // Rounded up, so a hit of 1.5 pays 5 metal rather than 4.5.
            PayMetal(MathUtil.CeilToInt(finalDamange * MetalPerDamage));
            STG.self.OnCoreUnitDam(this, finalDamange);
        }
        return base.OnDam(finalDamange, persistent, atk_wpdata, attacker);
    }

    public override void Die(bool play_ani = true)
    {
        base.Die(true);
        VEffect.CreateAtUnit("U_GHPSHD_Break_CASTER", this);
        VEffect.CreateAtPos("B_SHIELD_BREAK_F1", Position.XY);
    }

    private void MirrorGhp() => reduced_hp = unit_data.max_hp.value - STG.self.ghp;

    /// <summary>
    /// Distance is measured between body centres and must be strictly below the limit.
    /// </summary>
    private bool CanCounter(STG_Unit attacker) =>
        !attacker.dead
        && !attacker.sd.main.GetAsBool("ig_ghp_shd")
        && attacker.GetBodyCenter().DistanceTo(GetBodyCenter()) < counter_distance;

    private void PayMetal(int gain)
    {
        STG.self.metal += gain;
        FloatText.CreateFloatText(ConstData.Wrap_Metal($"+{ConstData.ICON_METAL}{gain}"), GetBodyCenter());
    }
}
