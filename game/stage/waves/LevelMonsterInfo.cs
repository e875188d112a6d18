using Corewatch.Game.Data;

namespace Corewatch.Game.Stage;

/// <summary>The pools from which a level draws its monsters.</summary>
public class LevelMonsterInfo
{
    public List<SD_UNIT> troop_a = [];
    public List<SD_UNIT> troop_b = [];
    public List<SD_UNIT> troop_c = [];
    public List<SD_UNIT> basic_tower = [];
    public List<SD_UNIT> buff_troop = [];
    public List<SD_UNIT> deco_bd = [];

    public static LevelMonsterInfo GenLevelMonsterInfo(SD_Group level_group) => new(); // TODO(nodes)

    public MonsterGenResult GenMonsterGroup(MonsterGenConfig config) => new(); // TODO(nodes)
}
