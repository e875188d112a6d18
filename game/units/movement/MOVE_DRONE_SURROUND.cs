namespace Corewatch.Game.Units;

/// <summary>Circles its owner.</summary>
public class MOVE_DRONE_SURROUND : CirclingMove, IDrone
{
    /// <summary>The drones of each owner, in the order of their places.</summary>
    public static readonly Dictionary<STG_Unit, List<STG_Unit>> dic_surround_units = [];

    public STG_Unit? binded_unit;

    public static void UpdateOffsetAngle(STG_Unit bind_unit)
    {
        if (!dic_surround_units.TryGetValue(bind_unit, out var drones))
            return;
        drones.RemoveAll(drone => drone == null || drone.move is not MOVE_DRONE_SURROUND);
        Spread(drones);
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
        if (!drones.Contains(unit))
            drones.Add(unit);
        UpdateOffsetAngle(bind_unit);
    }

    public virtual STG_Unit? GetDroneTarget() => binded_unit;

    public virtual void OnDroneUpdate()
    {
        if (!active || this.OwnerOrDie(unit) is not { } owner || IsHeldByFight)
            return;
        if (WaitToFollow(owner.move is { moving: true }))
            surround_pos = owner.Object.Position2D;
        Circle(surround_pos, speed);
    }

    public override void OnUnitDie(STG_Unit u)
    {
        if (binded_unit is null)
            return;
        dic_surround_units.GetValueOrDefault(binded_unit)?.Remove(u);
        UpdateOffsetAngle(binded_unit);
    }
}
