using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>A small component on a unit's object or on its model that shares the unit's life.</summary>
public class UnitAddon : Component
{
    public STG_Unit unit = null!;

    /// <summary>Runs at every set-up of the unit, so also again after a transformation.</summary>
    public virtual void Init(STG_Unit unit_) => unit = unit_;

    /// <summary>The unit is released or, for an add-on of the model, has changed its model.</summary>
    public virtual void OnRelease(STG_Unit unit_) { }

    public virtual void OnGameUpdate() { }
}
