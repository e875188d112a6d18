using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>Marks a circle for each shot around the target, and fires at one after the other.</summary>
public class Reloader_Marked_MultiCircle : Reloader_Marked
{
    private static readonly Wait Pace = Wait.Seconds(0.2f);

    public readonly List<Vector3> list_target_wpos = [];

    public override void OnMarkerCreate()
    {
        for (var i = 0; i < TriggerCount; i++)
            list_marker.Add(ConstData.CreateCircleMarker(RADIUS));
    }

    public override void OnMarkerFlicker() => StartRoutine(proc_Flicker());

    public override void OnMarkerDie()
    {
        base.OnMarkerDie();
        StopAllRoutines();
    }

    public override void Trigger() => RaiseTrigger();

    public override IEnumerator proc_Trigger()
    {
        // Mended: one shot for each point laid, where a "mul_trigger" lowered since the markers were made left shots without a point.
        for (var i = 0; i < list_target_wpos.Count; i++)
        {
            AdvanceGunPointForTrigger();
            Trigger();
            FireAtMark(i, list_target_wpos[i]);
            yield return Pace;
        }
    }

    protected override void ShowMarkers()
    {
        list_target_wpos.Clear();
        // The layout is that of every trigger of the attack; only as many points as there are markers are used.
        foreach (var point in ConstData.GenerateEvenlyPoints(AimPoint.XY, TriggerCount, RD_OFFSET, 0).Take(list_marker.Count))
            list_target_wpos.Add(point.WithZ());
        StartRoutine(proc_ShowMarkers());
    }

    private IEnumerator proc_ShowMarkers()
    {
        for (var i = 0; i < list_target_wpos.Count; i++)
        {
            list_marker[i].Show(unit.Position, list_target_wpos[i]);
            yield return Pace;
        }
    }

    private IEnumerator proc_Flicker()
    {
        for (var i = 0; i < list_marker.Count; i++)
        {
            list_marker[i].Fliker();
            yield return Pace;
        }
    }
}
