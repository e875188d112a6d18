/*
 * Reads a kind of map node from twelve cells by position and enters it in the table under its
 * name.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A kind of map node: a row of "sd/node".</summary>
public class SD_Node : SDBase<SD_Node>
{
    public enum STAGE_REQ
    {
        /// <summary>
        /// As the first member this is 0, the value that stage holds until its cell is read.
        /// </summary>
        ANY,
        BARREN,
        LAVA,
        MACHINE,
    }

    public string type = "";
    public ParsableObject main = new();

    /// <summary>The force of the guards generated at the node.</summary>
    public float enemy_force;
    public float weight;
    public STAGE_REQ stage;
    public string display_name = "";
    public string note = "";
    public string usages = "";
    public string unit = "";
    public string hero_menu = "";

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out type);
        main.Parse(cells[2]);
        Fill(cells[3], out enemy_force);
        // Inherited, like name: this class declares no cate of its own.
        Fill(cells[4], out cate);
        Fill(cells[5], out weight);
        FillEnum(cells[6], out stage);
        Fill(cells[7], out display_name);
        Fill(cells[8], out note);
        Fill(cells[9], out usages);
        Fill(cells[10], out unit);
        Fill(cells[11], out hero_menu);
        // Comes last, so that the name is known and the row complete when it enters the table.
        AddItemToDictionary(this);
    }
}
