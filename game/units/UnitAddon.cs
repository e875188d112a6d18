using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>An optional part of a unit or of its model, updated with the unit.</summary>
public class UnitAddon : Component
{
    public STG_Unit unit = null!;

    public virtual void Init(STG_Unit unit_) => unit = unit_;

    public virtual void OnRelease(STG_Unit unit_) { }

    public virtual void OnGameUpdate() { }
}
