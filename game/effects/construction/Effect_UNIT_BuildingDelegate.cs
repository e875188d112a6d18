using Corewatch.Game.Commands;
using Corewatch.Game.Data;

namespace Corewatch.Game.Effects;

/// <summary>Counts down the build time of a construction site.</summary>
public class Effect_UNIT_BuildingDelegate : UnitEffect, IBuildingDelegate
{
    public void SetUp(SD_UNIT row, EqCmd? cmd, Action completion) { } // TODO(effects)

    public float GetBD_BW() => 0; // TODO(effects)
}
