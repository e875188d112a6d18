namespace Corewatch.Game.Stage;

/// <summary>The monsters of one draw.</summary>
public class MonsterGenResult
{
    public List<MonsterGenUnit> units = [];
}
