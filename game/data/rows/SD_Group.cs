using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A monster group, built from unit and group names: a row of "sd/group".</summary>
public class SD_Group : SDBase<SD_Group>
{
    private const int MaxUnits = 1000;

    public float weight;
    public string note = "";
    public string level = "";
    public List<string> troopsA = [];
    public List<string> troopsB = [];
    public List<string> troopsC = [];
    public List<string> buff_unit = [];
    public List<string> towers = [];
    public List<string> decos = [];

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out weight);
        Fill(cells[2], out note);
        Fill(cells[3], out level);
        Fill(cells[4], out troopsA);
        Fill(cells[5], out troopsB);
        Fill(cells[6], out troopsC);
        Fill(cells[7], out buff_unit);
        Fill(cells[8], out towers);
        Fill(cells[9], out decos);
        AddItemToDictionary(this);
    }

    /// <summary>Appends the unit rows that the names stand for; a group's name expands depth first, in column order.</summary>
    public static void FillWithList(IEnumerable<string> names, List<SD_UNIT> units) => Expand(names, units, []);

    public static SD_Group? GetGroup(string level_name)
    {
        var group = dic.Values.FirstOrDefault(row => row.level == level_name);
        if (group == null)
            Log.Warning($"不存在关卡为{level_name}的Group!");
        return group;
    }

    /// <summary>The group of a level in a running chapter. The random chapter's groups grow with the levels completed.</summary>
    public static SD_Group? GetGroup(ChapterLogic logic, SD_Level level)
    {
        if (logic.sd_chapter.name != SD_Chapter.AllRandom)
            return GetGroup(level.name);
        var prefix = level.stage switch
        {
            "BARREN" => "BUG",
            "LAVA" or "MACHINE" => level.stage,
            _ => "",
        };
        var grade = logic.level_completed switch
        {
            <= 1 => "A",
            2 => "B",
            _ => "C",
        };
        return dic[$"{prefix}_RANDOM_{grade}"];
    }

    private static void Expand(IEnumerable<string> names, List<SD_UNIT> units, HashSet<(SD_Group, int)> open)
    {
        if (units.Count > MaxUnits)
        {
            Log.Error("填充单位过多，请检查表。");
            return;
        }
        foreach (var name in names)
        {
            if (dic.TryGetValue(name, out var group))
                group.ExpandColumns(units, open);
            else if (SD_UNIT.dic.TryGetValue(name, out var unit))
                units.Add(unit);
        }
    }

    private void ExpandColumns(List<SD_UNIT> units, HashSet<(SD_Group, int)> open)
    {
        // A cycle that adds no unit would never reach the size limit.
        var visit = (this, units.Count);
        if (!open.Add(visit))
        {
            Log.Error($"The monster group {name} contains itself.");
            return;
        }
        foreach (var column in new[] { troopsA, troopsB, troopsC, buff_unit, towers, decos })
            Expand(column, units, open);
        open.Remove(visit);
    }
}
