namespace Corewatch.Game.Stage;

/// <summary>One drawn monster, not yet created.</summary>
public class MonsterGenUnit
{
    public bool is_elite;
    public int elite_level;
}
