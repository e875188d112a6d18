/*
 * Picks a point when the attack starts and fires there on each trigger, even if the target has
 * moved since.
 */
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>Marks one circle, at the target or on the unit itself.</summary>
public class Reloader_Marked_Circle : Reloader_Marked
{
    public Vector3 target_wpos;

    public override void OnMarkerCreate() => list_marker.Add(ConstData.CreateCircleMarker(RADIUS));

    public override void Trigger()
    {
        AdvanceGunPointForTrigger();
        RaiseTrigger();
        FireAtMark(0, target_wpos);
        PlayAttackEffect();
    }

    protected override void ShowMarkers()
    {
        // In unit mode with no battle target neither branch runs, so the circle returns to the
        // point of the previous attack.
        if (IS_SELF_TARGET)
            target_wpos = unit.BodyPoint;
        else if (wpai.battle_target != null || !wpai.battle_target_unit_mode)
            target_wpos = ScatteredAimPoint();
        list_marker[0].Show(unit.Position, target_wpos);
    }
}
