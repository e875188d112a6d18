namespace Corewatch.Game.Units;

/// <summary>Circles its owner.</summary>
public class MOVE_DRONE_SURROUND : CirclingMove, IDrone
{
    /// <summary>The drones of each owner, in the order of their places.</summary>
    public static readonly Dictionary<STG_Unit, List<STG_Unit>> dic_surround_units = [];

    public STG_Unit? binded_unit;

    /// <summary>
    /// Gives each drone of the owner its place, and drops those that are gone or move otherwise now. The places are shares of
    /// the list's length before the drops, so they are even again only at the next recomputation.
    /// </summary>
    public static void UpdateOffsetAngle(STG_Unit bind_unit)
    {
        if (!dic_surround_units.TryGetValue(bind_unit, out var drones))
            return;
        var count = drones.Count;
        for (var i = count - 1; i >= 0; i--)
        {
            if (drones[i] != null && drones[i].move is MOVE_DRONE_SURROUND circling)
                circling.offset_angle = (float)i / count;
            else
                drones.RemoveAt(i);
        }
    }

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        stop_distance = 0;
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        OnDroneUpdate();
    }

    public virtual void SetDroneTarget(STG_Unit? bind_unit)
    {
        binded_unit = bind_unit;
        if (bind_unit == null)
            return;
        if (!dic_surround_units.TryGetValue(bind_unit, out var drones))
            dic_surround_units[bind_unit] = drones = [];
        // Mended: a transformed drone is bound again to its owner, and one drone must hold one place.
        if (!drones.Contains(self_unit))
            drones.Add(self_unit);
        UpdateOffsetAngle(bind_unit);
    }

    public virtual STG_Unit? GetDroneTarget() => binded_unit;

    public virtual void OnDroneUpdate()
    {
        if (!active || this.OwnerOrDie(self_unit) is not { } owner || IsHeldByFight)
            return;
        if (WaitToFollow(owner.move is { moving: true }))
            surround_pos = owner.Object.Position2D;
        Circle(surround_pos, speed);
    }

    /// <summary>The dying drone keeps its place until a later recomputation finds it gone.</summary>
    public override void OnUnitDie(STG_Unit u)
    {
        if (binded_unit is not null)
            UpdateOffsetAngle(binded_unit);
    }
}
