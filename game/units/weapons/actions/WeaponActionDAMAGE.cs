/*
 * Applies a hit to a living target, and the chain stops here, as nothing is handed over. Call
 * works out the damage, burns shield points, deals the hit, and then tells listeners, casts status
 * effects and splashes the neighbours. The steps after the hit need weapon data; without it only
 * the damage and the visual remain.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Deals the chain's damage to its target, with the weapon's status effects and splash.</summary>
public class WeaponActionDAMAGE : WeaponAction
{
    private const float SplashBaseRadius = 1;
    private const float SplashRadiusPerLevel = 0.3f;
    private const float SplashSharePerLevel = 0.1f;
    private const float BurningSeconds = 5;
    private const float SlowedSeconds = 8;
    private const float CorrodedSeconds = 10;
    private const float DazzleSeconds = 1;
    private const float StuckSeconds = 1;

    public string vfx = "";
    public float rate;

    /// <summary>Spends all the battle's whole energy points, and multiplies the damage by their number.</summary>
    public bool mul_with_eng;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        vfx = po.GetAsString("vfx");
        rate = po.ObjValueAsFloat(1);
        mul_with_eng = po.GetAsBool("mul_with_eng");
    }

    public override void Call()
    {
        // Leaving here, before the energy is touched, means that a shot at a dead or missing
        // target costs none.
        if (!target.IsAlive())
        {
            VEffect.CreateAtPos(vfx, tar_pos.XY);
            return;
        }
        var damage = base_damage * rate;
        if (mul_with_eng)
        {
            // With 3.7 energy, 3 is spent, 0.7 stays and the damage triples; with less than 1 the
            // damage becomes 0.
            var energy = MathF.Floor(STG.self.eng);
            STG.self.eng -= energy;
            damage *= energy;
        }
        // Goes before the hit so that the damage meets the lowered shield. It takes a point at a
        // time and stops once the shield is gone: a burn of 5 on a shield of 2 takes 2.
        for (var burnt = 0; burnt < wp_data?.burn_shd.value && target.cur_shd > 0; burnt++)
            target.reduced_shd += 1;

        STG.self.Damage(wp_data, target, damage, persistent: false);
        VEffect.CreateAtPos(vfx, target.GetBodyCenter());
        if (wp_data == null)
            return;
        if (wp_data.cmd != null)
            GlobalEvent.self.EVENT_CMD_DAMAGE?.Invoke(wp_data.cmd, target, damage);
        CastSpreadingEffects(wp_data, target);
        CastEffect(target, "STUCK", wp_data.add_stuck.value, StuckSeconds);
        Splash(wp_data, target, damage);
    }

    /// <summary>
    /// At level 2 the radius is 1.6 and each neighbour takes 0.2 of the damage, so 50 gives 10.
    /// Neighbours get the spreading effects but not STUCK, and cause no splash of their own.
    /// </summary>
    private void Splash(WeaponData weapon, STG_Unit struck, float damage)
    {
        var level = weapon.splash_level.value;
        if (level <= 0)
            return;
        var radius = SplashBaseRadius + level * SplashRadiusPerLevel;
        foreach (var unit in UnitQueries.InCircle(struck.Position.XY, radius, weapon.target_lm, UnitQueries.AreaLimit))
        {
            if (unit == struck || !unit.targetable)
                continue;
            CastSpreadingEffects(weapon, unit);
            STG.self.Damage(weapon, unit, damage * level * SplashSharePerLevel, persistent: false);
        }
    }

    private void CastSpreadingEffects(WeaponData weapon, STG_Unit unit)
    {
        CastEffect(unit, "BURNING", weapon.add_fire.value, BurningSeconds);
        CastEffect(unit, "SLOWED", weapon.add_slow.value, SlowedSeconds);
        CastEffect(unit, "CORRODED", weapon.add_acid.value, CorrodedSeconds);
        CastEffect(unit, "DAZZLE", weapon.add_daz.value, DazzleSeconds);
    }

    /// <summary>
    /// A level of 0 or a name without a row is skipped silently; a fraction is dropped, so 2.7
    /// casts level 2.
    /// </summary>
    private void CastEffect(STG_Unit unit, string name, float level, float time)
    {
        // Mended: a unit that this hit killed has already dropped its effects, and would never end a new one.
        if (level > 0 && !unit.dead && SD_Effect.dic.TryGetValue(name, out var row))
            unit.effect_host.AddUnitEffect_NEW(row, attacker, (int)level, time, stackable: false);
    }
}
