using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

// TODO(levels)
/// <summary>A level built from its map's points, with a base, nodes and mutations.</summary>
public partial class LevelData_StandardBase : LevelData
{
    public List<MutationLogic> mutation_logics = [];
}
