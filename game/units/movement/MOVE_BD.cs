using Corewatch.Engine.Navigation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A building's movement: it never walks, but it can be warped to other cells.</summary>
public class MOVE_BD : Unit_Move
{
    private NavObstacle? obstacle;

    public override void SetCollider(bool is_on)
    {
        base.SetCollider(is_on);
        obstacle ??= Object.Get<NavObstacle>();
        obstacle?.Enabled = is_on;
    }

    public override void MoveTo(Vector2 target_position) { }

    public override void RushTo(
        Vector3 target_pos,
        float rush_speed,
        Fraction target_fraction,
        float aoe_size,
        Action<STG_Unit>? cal_back_hit
    ) { }

    public override void WarpTo(Vector3 target_position)
    {
        if (!active)
            return;
        base.WarpTo(target_position);
        Object.Position = target_position;
        UpdateRegPos();
    }

    /// <summary>Moves the building's footprint to the cell that it now stands on.</summary>
    public virtual void UpdateRegPos()
    {
        var cell = STG.toGrid(Object.Position2D);
        if (cell == unit.bd_pos)
            return;
        STG.self.unit_manager.UnRegBD(unit);
        unit.bd_pos = cell;
        STG.self.unit_manager.RegBD(unit);
    }
}
