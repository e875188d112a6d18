namespace Corewatch.Game.Campaign;

/// <summary>What a level is created from.</summary>
public class LevelConfigeration
{
    public int cp_diff;
    public string map_name = "";
    public int relative_diff;
    public List<string> fixed_units = [];
}
