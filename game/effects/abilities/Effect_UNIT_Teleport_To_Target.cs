/*
 * Runs a cool-down in OnUpdate, shows it as a bar, and moves the unit when its battle target is
 * farther than the attack range but nearer than the sense range. The timer counts up to cd and
 * starts full, so the first warp needs no wait. Only a warp empties it; a ready unit keeps its
 * charge until the distance suits.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Its unit warps into range of a target that it can sense but not reach.</summary>
public class Effect_UNIT_Teleport_To_Target : UnitEffect
{
    internal const string WarpVisual = "H_CHRNO_FIGHTER_TP_EFFECT";

    private const string Bar = "TELEPORT_TO_TARGET";
    private const float Touching = 0.00001f;

    public float cd;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        timer = cd = sd.main.GetAsFloat("cd");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // A cool-down of 0 would show a bar of 0 / 0.
        target.SetNamedBar(Bar, cd > 0 ? timer / cd : 1, new Color(0, 0, 1));
        timer = MathF.Min(timer + STG.game_delta_time, cd);
        if (timer < cd || target.unit_ai is not { } ai || ai.battle_target == null)
            return;
        var (distance, reach, from) = (ai.GetDisToTarget(), target.wp_data.attack_range.value, target.Position.XY);
        if (distance <= reach || distance >= target.wp_data.sense_range.value)
            return;
        timer = 0;
        var toward = ai.battle_target.Position.XY - from;
        // Normalizing a zero vector gives NaN, which would spoil the position; a unit on top of
        // its target gets no direction and stays in place.
        var direction = toward.Length() > Touching ? Vector2.Normalize(toward) : Vector2.Zero;
        // At a distance of 8 with a reach of 5, the unit moves 3 towards its target.
        var to = from + direction * (distance - reach);
        VEffect.CreateAtPos(WarpVisual, from);
        target.Warp(to.WithZ());
        VEffect.CreateAtPos(WarpVisual, to);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
    }
}
