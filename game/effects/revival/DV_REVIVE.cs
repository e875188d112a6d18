using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The marker that brings a fallen unit back after a while.</summary>
public class DV_REVIVE : STG_Unit
{
    public SD_UNIT? revive_unit;

    public void SetReviveData(EqCmd eq_cmd, float time) { } // TODO(effects)
}
