/*
 * Sends each tap through AllowTap, where listeners may shift or refuse it, and then to MoveTo or
 * AttakMoveTo. MoveTo focuses a unit near the point or, if it finds none, has OrderArmy send the
 * army there. The reverse setting swaps which gesture forces the move.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// Turns taps on the battlefield into a focus target or an order for the army.
public partial class STG
{
    /// <summary>An attack move flashes the markers of the monsters within this distance.</summary>
    public const float TAP_SP_RANGE = 3f;

    /// <summary>
    /// StageScene divides the ring's radius by this, and ShowTapRing multiplies it back: 3 / 1.5 =
    /// 2, and 2 * 1.5 = 3, which is TAP_SP_RANGE.
    /// </summary>
    internal const float TapRingScale = 1.5f;

    private const float PickRadius = 0.5f;
    private const float TapRingSeconds = 1.5f;
    private const float TapRingTurn = 30;

    public STG_Unit? focus_target;

    private static bool IsTapReversed => GlobalObject.self.settings.stg_cmd_interaction_reverse;

    public void OnTap(Vector2 wpos)
    {
        if (AllowTap(ref wpos))
            MoveTo(wpos, force_move: IsTapReversed);
    }

    public void OnDoubleTap(Vector2 wpos)
    {
        if (AllowTap(ref wpos))
            MoveTo(wpos, force_move: !IsTapReversed);
    }

    public void OnLongTap(Vector2 wpos)
    {
        if (!AllowTap(ref wpos))
            return;
        if (IsTapReversed)
            AttakMoveTo(wpos);
        else
            MoveTo(wpos, force_move: false);
    }

    /// <summary>Picks the unit at a point, or else sends the army there.</summary>
    /// <param name="force_move">The army walks past enemies instead of stopping to fight.</param>
    public void MoveTo(Vector2 wpos, bool force_move)
    {
        // Only a forced move in the normal scheme skips the picking, so a double tap there can
        // send the army to a spot where a unit stands. In the reversed scheme the single tap is
        // the forced one, and it must still be able to pick.
        var picked = !force_move || IsTapReversed ? PickUnit(wpos) : null;
        // The old mark goes off before Focus sets the new one, so picking the same unit again
        // leaves it marked.
        if (focus_target != null)
            focus_target.SetTargetInd(false);

        if (picked != null)
            Focus(picked);
        else
            OrderArmy(wpos, force_move, as_attack: !force_move);
        MarkOnMinimap(wpos);
    }

    /// <summary>The long tap of the reversed scheme: a forced move, marked as an attack.</summary>
    public void AttakMoveTo(Vector2 wpos)
    {
        Log.Info("CMDALT AttakMoveTo");
        OrderArmy(wpos, force_move: true, as_attack: true);
        MarkOnMinimap(wpos);
    }

    public void ShowTapRing(Vector2 wpos)
    {
        tap_ring.SetActive(GlobalObject.self.settings.stg_show_atk_move_radius);
        if (!tap_ring.IsActiveSelf)
            return;

        var sprite = tap_ring.Require<SpriteRenderer>();
        // A fade still running from the last tap would go on lowering the alpha that is set back
        // to 1 below.
        Tween.Kill(tap_ring);
        Tween.Kill(sprite);
        tap_ring.Position = wpos.WithZ();
        tap_ring.LocalScale = new Vector3(TapRingScale);
        tap_ring.TweenRotation(tap_ring.LocalRotation + TapRingTurn, TapRingSeconds);
        sprite.Color = sprite.Color.WithAlpha(1);
        sprite.TweenAlpha(0, TapRingSeconds);
    }

    public void HintComplexAttackMove(Vector2 wpos)
    {
        foreach (var unit in TargetableUnitsNear(wpos, TAP_SP_RANGE))
        {
            if (unit.fraction == Fraction.MONSTER && !unit.neutral)
                unit.HintTargetIndOnce();
        }
    }

    /// <summary>
    /// With no listener the tap goes through unchanged. A listener may rewrite the point, which is
    /// why it is passed by reference.
    /// </summary>
    private static bool AllowTap(ref Vector2 wpos)
    {
        var go = true;
        GlobalEvent.self.EVENT_TOUCH_MOVE_BEFORE?.Invoke(ref wpos, ref go);
        return go;
    }

    /// <summary>
    /// Colliders without a unit drop out in OfType. A unit with several colliders in the circle can
    /// appear more than once.
    /// </summary>
    private static IEnumerable<STG_Unit> TargetableUnitsNear(Vector2 wpos, float radius) =>
        PhysicsWorld
            .OverlapCircleAll(wpos, radius, StageLayers.Tappable)
            .Select(collider => collider.Unit())
            .OfType<STG_Unit>()
            .Where(unit => !unit.dead && unit.targetable);

    /// <summary>
    /// Gives null when nothing is in reach. The squared distance ranks units as the distance would:
    /// 0.3 and 0.4 become 0.09 and 0.16.
    /// </summary>
    private static STG_Unit? PickUnit(Vector2 wpos) =>
        TargetableUnitsNear(wpos, PickRadius)
            .Where(unit => unit.fraction is Fraction.PLAYER or Fraction.MONSTER)
            .MinBy(unit => Vector2.DistanceSquared(unit.Position.XY, wpos));

    private void MarkOnMinimap(Vector2 wpos)
    {
        mini_cmd.SetActive(true);
        mini_cmd.Position = wpos.WithZ();
    }

    private void Focus(STG_Unit target)
    {
        focus_target = target;
        target.SetTargetInd(true);
        // The army turns only on a monster; a unit of the player is just marked.
        if (target.fraction == Fraction.MONSTER)
        {
            // The copy keeps the loop valid if setting a target changes the army's list.
            foreach (var unit in command.units.ToArray())
            {
                if (unit != null && unit.unit_ai != null)
                    unit.unit_ai.SetFocusTarget(target);
            }
        }
        cmd_spot.Object.SetActive(false);
    }

    private void OrderArmy(Vector2 wpos, bool force_move, bool as_attack)
    {
        if (as_attack)
        {
            ShowTapRing(wpos);
            HintComplexAttackMove(wpos);
        }
        command.FormationToNewFaceDir(wpos.WithZ(), force_move);
        cmd_spot.Object.SetActive(true);
        cmd_spot.Mark(wpos.WithZ(), as_attack);
    }
}
