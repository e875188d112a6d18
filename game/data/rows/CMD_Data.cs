namespace Corewatch.Game.Data;

/// <summary>The choices of one loadout slot: one command of the first list, and one more of the second when it has any.</summary>
public class CMD_Data
{
    /// <summary>Never empty: an unused slot holds one empty name.</summary>
    public List<string> first;
    public List<string> second;

    /// <summary>Reads a cell of the form A=B|C=D.</summary>
    public CMD_Data(string cell)
    {
        var lists = cell.Split('|');
        first = [.. lists[0].Split('=')];
        second = lists.Length > 1 ? [.. lists[1].Split('=')] : [];
    }
}
