using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A named value: a row of "sd/common". Rows named "head~x" form a weighted group with the row "head".</summary>
public class SD_Common : SDBase<SD_Common>
{
    public string des = "";
    public float weight;
    public float value_float;
    public string value_str = "";
    public string value_unit = "";
    public string value_cmd = "";

    /// <summary>On a head row, its group, beginning with itself; empty on a member row.</summary>
    public List<SD_Common> list_items = [];

    private List<SD_Common> Group =>
        list_items.Count > 0 ? list_items : throw new InvalidOperationException($"The common row {name} heads no group.");

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out des);
        Fill(cells[2], out weight);
        Fill(cells[3], out value_float);
        Fill(cells[4], out value_str);
        Fill(cells[5], out value_unit);
        Fill(cells[6], out value_cmd);
        if (!name.Contains('~'))
            list_items.Add(this);
        else if (dic.TryGetValue(RowText.Before(name, '~'), out var head))
            head.list_items.Add(this);
        AddItemToDictionary(this);
    }

    public SD_Common GenGroupRandomSimple() => Group[Rng.Range(0, Group.Count)];

    /// <summary>Null when the weights let the pick find none.</summary>
    public SD_Common? GenGroupRandomWeighted() => Group.Weighted(row => row.weight).Get();

    /// <summary>Up to that many different members, drawn by weight.</summary>
    public List<SD_Common> GenGroupRandomWeightedMult(int count)
    {
        var drawn = Group.Weighted(row => row.weight).DrawDistinct(count);
        if (drawn.Count < count)
            Log.Error("Error");
        return drawn;
    }
}
