namespace Corewatch.Game.Units;

/// <summary>A movement that follows another unit and dies with it. Whoever creates a drone binds it before its first step.</summary>
public interface IDrone
{
    void SetDroneTarget(STG_Unit? bind_unit);
    STG_Unit? GetDroneTarget();
    void OnDroneUpdate();
}

/// <summary>The rule that all drones share.</summary>
internal static class DroneRule
{
    /// <summary>The drone's living owner. When it has none, the drone dies.</summary>
    public static STG_Unit? OwnerOrDie(this IDrone drone, STG_Unit self)
    {
        var owner = drone.GetDroneTarget();
        if (owner != null && !owner.dead)
            return owner;
        self.Die(true);
        return null;
    }
}
