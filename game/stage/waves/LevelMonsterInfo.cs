namespace Corewatch.Game.Stage;

/// <summary>The pools from which a level draws its monsters.</summary>
public class LevelMonsterInfo
{
    public MonsterGenResult GenMonsterGroup(MonsterGenConfig config) => new(); // TODO(nodes)
}
