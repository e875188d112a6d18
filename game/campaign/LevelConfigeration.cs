/*
 * Gathers the inputs of level creation; chapter may be null, whereas sd_level starts as null and
 * must be assigned before use.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Map;

namespace Corewatch.Game.Campaign;

/// <summary>What a level is created from.</summary>
public class LevelConfigeration
{
    public int cp_diff;
    public SD_Chapter? chapter;
    public SD_Level sd_level = null!;
    public string map_name = "";
    public MapFlipStrategy map_flip;
    public int relative_diff;
    public List<string> fixed_units = [];
}
