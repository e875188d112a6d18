using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A hint text. No table of hints is loaded: the hints shown are the localisation category "HINT".</summary>
public class SD_Hint : SDBase<SD_Hint>
{
    public string des = "";

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out des);
        AddItemToDictionary(this);
    }
}
