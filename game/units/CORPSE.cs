using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

// TODO(units)
/// <summary>What a fallen unit leaves behind, from which it can be revived.</summary>
public class CORPSE : STG_Unit
{
    public SD_UNIT? soul_sd;
}
