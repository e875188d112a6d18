/*
 * Reads a weapon's ranges, timing, target and damage from a row, along with its actions. Columns
 * 12 to 15 each fill their own list through ParseActions, which is public and static so that other
 * code can read the same notation.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

/// <summary>A weapon with its firing settings and four cells of chained actions: a row of "sd/weapon".</summary>
public partial class SD_Weapon : SDBase<SD_Weapon>
{
    public ParsableObject po_ai = new();
    public float attack_range;
    public float sense_range;
    public ParsableObject po_reloader = new();

    /// <summary>Seconds between attacks.</summary>
    public float reload;
    public string note = "";
    public ParsableObject po_main = new();
    public string sfx_atk = "";
    public Fraction target;
    public string target_prefrence = "";
    public float dam;
    public List<ParsableObject> actions0 = [];
    public List<ParsableObject> actions1 = [];
    public List<ParsableObject> actions2 = [];
    public List<ParsableObject> actions3 = [];

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        po_ai.Parse(cells[1]);
        Fill(cells[2], out attack_range);
        Fill(cells[3], out sense_range);
        po_reloader.Parse(cells[4]);
        Fill(cells[5], out reload);
        Fill(cells[6], out note);
        po_main.Parse(cells[7]);
        Fill(cells[8], out sfx_atk);
        // Converted by ConstData instead of Fill, as the cell's text has to become a Fraction.
        target = ConstData.ParseFraction(cells[9]);
        Fill(cells[10], out target_prefrence);
        Fill(cells[11], out dam);
        ParseActions(cells[12], actions0);
        ParseActions(cells[13], actions1);
        ParseActions(cells[14], actions2);
        ParseActions(cells[15], actions3);
        AddItemToDictionary(this);
    }

    /// <summary>Appends the ';'-separated actions of a cell, without the empty ones and those commented out by a '/'.</summary>
    public static void ParseActions(string cell, List<ParsableObject> list)
    {
        // Reading "A;/B;;C" appends A and C: the split drops the empty entry and the check below
        // skips "/B". An empty cell appends nothing.
        foreach (var item in cell.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Indexing is possible because no entry is empty here. Entries are not trimmed, so the
            // '/' must be the very first character.
            if (item[0] == '/')
                continue;
            // A new object for each entry, because the list keeps a reference to it.
            var action = new ParsableObject();
            action.Parse(item);
            list.Add(action);
        }
    }
}
