namespace Corewatch.Game.Effects;

/// <summary>Counts down the build time of a construction site.</summary>
public class Effect_UNIT_BuildingDelegate : UnitEffect, IBuildingDelegate
{
    public float GetBD_BW() => 0; // TODO(effects)
}
