using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A stone that leaves a revive device where it falls, from which it rises again.</summary>
public class T_STONE_SELF_REVIVE : STG_Unit
{
    /// <summary>The unit row of the device.</summary>
    public string CORPSE = "";

    public override void InitData()
    {
        base.InitData();
        CORPSE = sd.main.GetAsString("corpse", "") ?? "";
    }

    public override void DoDie()
    {
        base.DoDie();
        if (STG.self.CreateUnitFromSD(CORPSE, Position, fraction) is DV_REVIVE device)
            device.revive_unit = sd;
    }
}
