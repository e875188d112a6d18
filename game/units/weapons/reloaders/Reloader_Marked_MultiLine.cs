/*
 * Fixes three end points when the attack starts and fires at them in one trigger. Markers, angles
 * and points share an index, so their order must match.
 */
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>Marks three lines fanned out towards the target, and fires along them together.</summary>
public class Reloader_Marked_MultiLine : Reloader_Marked
{
    private static readonly float[] FanDegrees = [30, 0, -30];

    public readonly List<Vector3> list_target_wpos = [];

    public override void OnMarkerCreate()
    {
        for (var i = 0; i < FanDegrees.Length; i++)
            AddLineMarker();
    }

    public override void Trigger()
    {
        RaiseTrigger();
        // The count is read again on each pass, so the loop ends if a shot kills its shooter and
        // OnMarkerDie empties the list.
        for (var i = 0; i < list_marker.Count; i++)
        {
            AdvanceGunPointForTrigger();
            FireAtMark(i, list_target_wpos[i]);
        }
    }

    protected override void ShowMarkers()
    {
        list_target_wpos.Clear();
        var origin = unit.Position.XY;
        var reach = AimPoint.XY - origin;
        for (var i = 0; i < list_marker.Count; i++)
        {
            list_target_wpos.Add((origin + reach.Rotated(FanDegrees[i])).WithZ());
            list_marker[i].Show(origin.WithZ(), list_target_wpos[i]);
        }
    }
}
