/*
 * Catches fatal hits on the player's troops through the global damage event and runs each saved
 * troop through a chain of delayed steps. OnUnitDam cancels the hit and spends a charge, Fetch
 * hides the patient at the building while a projectile flies, Treat starts the wait, Discharge
 * brings the patient back and WalkOut sends it into the yard. Time passes between the steps, so
 * Fetch, Discharge and WalkOut test again whether the patient lives. OnUpdate refills the charges
 * meanwhile.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Lets a building save fatally hit troops anywhere on the map, as long as it has charges.</summary>
public class Effect_UNIT_B_BATTALION_HOSPITAL : UnitEffect
{
    private const float FlightSeconds = 2;
    private const float TreatmentSeconds = 1.33f;
    private const float WakingSeconds = 0.75f;

    private static readonly Vector2 Door = new(0, -0.2f);
    private static readonly Vector2 BelowRoof = new(0, -1.2f);
    private static readonly Vector2 Yard = new(0, -1.6f);

    public float max;
    public float cur;

    /// <summary>Seconds to regain a charge; with 0 it is always full.</summary>
    public float cd;
    public float cd_mul = 1;
    public string pjt_vfx = "";
    public float exp_add;

    public override void OnStart()
    {
        base.OnStart();
        cur = max = sd.main.GetAsFloat("max");
        cd = sd.main.GetAsFloat("cd");
        pjt_vfx = sd.main.GetAsString("pjt_vfx", "BULLET_H_TANK")!;
        cd_mul = 1 + (link_cmd?.NumberOr("buff_level") ?? 0);
        exp_add = link_cmd?.NumberOr("buff_level_B") ?? 0;
        target.ShowSpecialBar(cur, max);
        GlobalEvent.self.EVENT_UNIT_DAMAGE += OnUnitDam;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // With cd 30 and cd_mul 1.5 a charge takes 20 seconds. A cd of 0 never reaches the
        // division, and fractions build up in cur until a whole charge can be spent.
        cur = cd <= 0 ? max : MathF.Min(max, cur + STG.game_delta_time * cd_mul / cd);
        target.ShowSpecialBar(cur, max);
    }

    /// <summary>
    /// Stops new rescues only; patients under way still reach Discharge, which checks whether the
    /// building lives.
    /// </summary>
    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_DAMAGE -= OnUnitDam;
    }

    public void OnUnitDam(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        // Earlier losses count too: with a maximum of 100, 70 already lost and a hit of 40, 110
        // exceeds 100 and the troop is saved.
        if (cur < 1 || !IsPatient(victim) || victim.reduced_hp + damage <= victim.unit_data.max_hp.value)
            return;
        // A lambda cannot capture a ref parameter, so the callbacks need this local.
        var patient = victim;
        damage = 0;
        patient.reduced_hp = 0;
        cur--;
        SetFighting(patient, false);
        if (patient.ani != null)
            patient.ani.PlayDieAnimation(false, () => Fetch(patient));
        else
            Fetch(patient);
    }

    private static bool IsPatient(STG_Unit unit) =>
        unit.IsAlive()
        && unit != STG.self.hero_unit
        && unit
            is {
                ignore_command: false,
                max_life_time: <= 0,
                fraction: Fraction.PLAYER,
                sd.unit_type: UNIT_TYPE.TROOP,
                neutral: false,
                move: not IDrone
            };

    /// <summary>
    /// Switching the collider off also makes a set-up troop drop its set-up, since that effect ends
    /// itself once no_collider is true.
    /// </summary>
    private static void SetFighting(STG_Unit unit, bool fights)
    {
        unit.no_collider = !fights;
        unit.unit_ai?.reloader?.active_by_script = fights;
    }

    private static void Halt(STG_Unit unit)
    {
        unit.unit_ai?.Interupt();
        unit.unit_ai?.guard_pos = unit.Position;
    }

    private static void WalkOut(STG_Unit patient)
    {
        if (!patient.IsAlive())
            return;
        var spot = patient.Position.XY + Yard + Rng.InUnitDisc;
        patient.unit_ai?.guard_pos = spot.WithZ();
        patient.move?.MoveTo(spot);
    }

    private void Fetch(STG_Unit patient)
    {
        if (!patient.IsAlive())
            return;
        // Read before the warp changes Position, because the projectile needs the place of the
        // fall.
        var fallen = patient.Position;
        patient.Warp((target.Position.XY + Door).WithZ());
        // Comes after the warp, so that the guard point is the door and not the place of the fall.
        Halt(patient);
        patient.HideUnitBody();
        STG.self.ui.btnAction.PJT_WPOS_TO_WPOS((target.GetBodyHead() + BelowRoof).WithZ(), fallen, Treat, pjt_vfx, FlightSeconds);

        void Treat()
        {
            // A hospital that is gone has no model to play it on; step 6 then settles the patient's fate.
            if (target.ani != null)
                target.ani.OnTrigger();
            STG.self.WaitThanDo(TreatmentSeconds, () => Discharge(patient));
        }
    }

    private void Discharge(STG_Unit patient)
    {
        if (!patient.IsAlive())
            return;
        if (!target.IsAlive())
        {
            patient.Die();
            return;
        }
        patient.ShowUnitBody();
        SetFighting(patient, true);
        if (!patient.stationed && STG.self.command.units.Contains(patient))
            patient.SetAsStationed(0);
        Halt(patient);
        STG.self.WaitThanDo(WakingSeconds, () => WalkOut(patient));
        if (exp_add > 0)
            patient.effect_host.GetEffect<Effect_UNIT_Veteran_Base>()?.AddExp(exp_add);
        VEffect.CreateAtPos("BS_RETURN_UNIT", patient.Position.XY);
    }
}
