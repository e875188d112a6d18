namespace Corewatch.Game.Units;

/// <summary>A movement that follows another unit.</summary>
public interface IDrone
{
    STG_Unit? GetDroneTarget();
    void SetDroneTarget(STG_Unit? unit);
}
