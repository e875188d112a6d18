/*
 * Keeps up to three modifications as parsed objects without interpreting them; ParseLine fills the
 * cells in column order, and an effect can be null, so readers must check before using one.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Up to three modifications of a command: a row of "sd/cmd_up".</summary>
public class SD_Cmd_Up : SDBase<SD_Cmd_Up>
{
    public string note = "";
    public string des = "";
    public ParsableObject? po_effect1;
    public ParsableObject? po_effect2;
    public ParsableObject? po_effect3;

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out note);
        Fill(cells[2], out des);
        Fill(cells[3], out po_effect1);
        Fill(cells[4], out po_effect2);
        Fill(cells[5], out po_effect3);
        AddItemToDictionary(this);
    }
}
