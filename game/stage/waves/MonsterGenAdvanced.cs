using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Draws monster groups for a level and puts them on the field.</summary>
public static class MonsterGenAdvanced
{
    public static MonsterGenResult GenMonsterGroupComplex(LevelData ld, MonsterGenConfig config) => new(); // TODO(nodes)

    public static List<STG_Unit> CreateGuradUnits(MonsterGenResult res, Vector3 wpos, float gen_rad, int bd_gen_range) => []; // TODO(nodes)

    public static STG_Unit? CreateUnit(Vector3 wpos, MonsterGenUnit gen) => null; // TODO(nodes)

    public static void TransformUnit(STG_Unit source, MonsterGenUnit target) { } // TODO(nodes)
}
