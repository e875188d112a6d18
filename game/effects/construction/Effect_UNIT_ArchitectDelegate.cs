using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Leads a worker to a site and starts the building there.</summary>
public class Effect_UNIT_ArchitectDelegate : UnitEffect
{
    public void SetUp(SD_UNIT row, Inctor2 cell, EqCmd? cmd, Action<STG_Unit>? callback) { } // TODO(effects)
}
