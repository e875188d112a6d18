using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Units that belong together, with an event for the loss of the last one.</summary>
public class UnitGroup
{
    public string name = "";

    public Action<STG_Unit>? EVENT_ALL_DIE;

    public List<STG_Unit> units = [];

    public virtual void AddUnit(STG_Unit unit) { } // TODO(battle)

    public virtual void AddUnit(List<STG_Unit> list) { } // TODO(battle)

    public virtual void OnUnitDieOrBetrayed(STG_Unit unit) { } // TODO(battle)

    public virtual void OnUpdate() { }

    public virtual Vector2 GetAvgPos() => default; // TODO(battle)

    public virtual Vector2 GetLeaderPos(Vector2 target) => default; // TODO(battle)
}
