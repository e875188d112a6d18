/*
 * Keeps a list of units in step with their deaths and changes of side by hooking one handler to
 * both events of each member. Subclasses override the virtual methods to pace members or to
 * measure from some of them only, which is why the position helpers take a list.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Units that act together. The battle updates a group from its creation until its last member dies or changes side.</summary>
public class UnitGroup
{
    /// <summary>In joining order.</summary>
    public readonly List<STG_Unit> units = [];

    public string name = "";

    /// <summary>Raised with the last member to leave.</summary>
    public Action<STG_Unit>? EVENT_ALL_DIE;

    public UnitGroup() => STG.self.unit_groups.Add(this);

    public virtual void AddUnit(STG_Unit unit)
    {
        // A repeat would hook the handler twice and list the unit twice.
        if (units.Contains(unit))
            return;
        units.Add(unit);
        unit.unit_group = this;
        unit.EVENT_GROUP?.Invoke(this);
        unit.EVENT_Die += OnUnitDieOrBetrayed;
        unit.SELF_FRACTION_CHANGE += OnUnitDieOrBetrayed;
    }

    public virtual void AddUnit(List<STG_Unit> list)
    {
        // Goes through the virtual overload, so a subclass's own bookkeeping runs for each unit.
        foreach (var unit in list)
            AddUnit(unit);
    }

    public virtual void OnUnitDieOrBetrayed(STG_Unit unit)
    {
        unit.EVENT_Die -= OnUnitDieOrBetrayed;
        unit.SELF_FRACTION_CHANGE -= OnUnitDieOrBetrayed;
        // Stops for a unit that was not a member, or while others remain.
        if (!units.Remove(unit) || units.Count > 0)
            return;
        EVENT_ALL_DIE?.Invoke(unit);
        STG.self.unit_groups.Remove(this);
    }

    public virtual void OnUpdate() { }

    public virtual Vector2 GetAvgPos() => MeanPosition(units);

    /// <summary>The position of the member nearest to a target.</summary>
    public virtual Vector2 GetLeaderPos(Vector2 target) => NearestPosition(units, target);

    protected static Vector2 MeanPosition(List<STG_Unit> members)
    {
        var sum = Vector2.Zero;
        foreach (var unit in members)
            sum += unit.Position.XY;
        // With no members the divisor is 1, giving zero instead of NaN; (0, 0) and (4, 2) give (2,
        // 1).
        return sum / Math.Max(1, members.Count);
    }

    protected static Vector2 NearestPosition(List<STG_Unit> members, Vector2 target)
    {
        var (nearest, least) = (Vector2.Zero, float.MaxValue);
        foreach (var unit in members)
        {
            var distance = unit.Position.XY.DistanceTo(target);
            // Strict, so on a tie the earlier member wins; an empty list yields zero.
            if (distance < least)
            {
                nearest = unit.Position.XY;
                least = distance;
            }
        }
        return nearest;
    }

    protected static bool IsFighting(STG_Unit unit) => unit.unit_ai != null && unit.unit_ai.battle_target != null;
}
