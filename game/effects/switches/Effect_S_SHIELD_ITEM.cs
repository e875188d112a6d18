/*
 * Shares one damage pool among the units that the effect covers. PerUnitStart gives each a visual
 * marker and hooks its hurt event; PerUnitDie undoes this for one unit, and OnEnd for those still
 * listed. All hooks lead to OnUnitDam, which draws on the same value and asks the host to remove
 * the effect once the pool is overdrawn.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>One pool of shield value takes the hits of every selected unit, until it is spent.</summary>
public class Effect_S_SHIELD_ITEM : GlobalUnitEffect
{
    public const string VISUAL_EFF_NAME = "DamTransfer<VISUAL>";

    /// <summary>What is left of the pool; below 0 once it is broken.</summary>
    public float value;
    private readonly List<STG_Unit> units = [];
    private readonly List<Effect> effs = [];

    public override void OnStart()
    {
        base.OnStart();
        value = sd.main.GetAsFloat("value");
    }

    public override void OnEnd()
    {
        base.OnEnd();
        foreach (var unit in units)
            unit.EVENT_HURT_BEFORE -= OnUnitDam;
        foreach (var marker in effs)
            marker.host.RemoveEffect(marker);
    }

    public override void PerUnitStart(STG_Unit u)
    {
        base.PerUnitStart(u);
        units.Add(u);
        if (u.effect_host.AddUnitEffect_NEW(SD_Effect.dic[VISUAL_EFF_NAME], null, 1, -1, stackable: false) is { } marker)
            effs.Add(marker);
        u.EVENT_HURT_BEFORE += OnUnitDam;
    }

    public override void PerUnitDie(STG_Unit u)
    {
        base.PerUnitDie(u);
        units.Remove(u);
        if (u.effect_host.GetEffect(VISUAL_EFF_NAME) is { } marker)
            effs.Remove(marker);
        u.EVENT_HURT_BEFORE -= OnUnitDam;
    }

    private void OnUnitDam(ref STG_Unit? attacker, ref STG_Unit unit, ref float damage)
    {
        // Once the pool is broken, a hit that still arrives here passes unchanged.
        if (value < 0)
            return;
        value -= damage;
        // Only the overdraft reaches the unit: a pool of 30 hit for 50 falls to -20 and lets 20
        // through, while a hit for 10 leaves 20 and lets nothing through.
        damage = MathF.Max(0, -value);
        // A pool at exactly 0 is kept, and breaks on the next hit above 0.
        if (value < 0)
            host.RemoveEffect(this);
        VEffect.CreateAtUnit("U_GHPSHD_UnderATK_CASTER_SORT", unit);
    }
}
