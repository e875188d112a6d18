/*
 * Reads a level script whose ten action cells fill columns 2 to 11, handing each to DoListPO with
 * the shared list and the field of its own number.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Up to ten level-script actions in order: a row of "sd/level_action".</summary>
public class SD_Level_Action : SDBase<SD_Level_Action>
{
    public string note = "";
    public ParsableObject? action1;
    public ParsableObject? action2;
    public ParsableObject? action3;
    public ParsableObject? action4;
    public ParsableObject? action5;
    public ParsableObject? action6;
    public ParsableObject? action7;
    public ParsableObject? action8;
    public ParsableObject? action9;
    public ParsableObject? action10;
    public List<ParsableObject> actions = [];

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out note);
        // These calls must stay in column order, because they share one list and the script runs
        // in order. The column is the action's number plus one: action1 comes from cells[2] and
        // action10 from cells[11].
        DoListPO(actions, cells, 2, out action1);
        DoListPO(actions, cells, 3, out action2);
        DoListPO(actions, cells, 4, out action3);
        DoListPO(actions, cells, 5, out action4);
        DoListPO(actions, cells, 6, out action5);
        DoListPO(actions, cells, 7, out action6);
        DoListPO(actions, cells, 8, out action7);
        DoListPO(actions, cells, 9, out action8);
        DoListPO(actions, cells, 10, out action9);
        DoListPO(actions, cells, 11, out action10);
        AddItemToDictionary(this);
    }
}
