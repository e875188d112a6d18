using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

/// <summary>One drawn monster, not yet created.</summary>
public class MonsterGenUnit
{
    public SD_UNIT sd_unit = null!;
    public bool is_elite;
    public int elite_level;
}
