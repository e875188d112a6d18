/*
 * Fixes one scattered point when the attack starts, and each trigger of that attack fires there
 * from the gun point in use by then.
 */
namespace Corewatch.Game.Units;

/// <summary>Marks one line from the unit to its target.</summary>
public class Reloader_Marked_Line : Reloader_Marked
{
    public Vector3 target_wpos;

    public override void OnMarkerCreate() => AddLineMarker();

    public override void Trigger()
    {
        AdvanceGunPointForTrigger();
        RaiseTrigger();
        FireAtMark(0, target_wpos);
    }

    protected override void ShowMarkers()
    {
        target_wpos = ScatteredAimPoint();
        list_marker[0].Show(unit.Position, target_wpos);
    }
}
