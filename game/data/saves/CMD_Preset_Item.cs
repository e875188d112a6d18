using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The options chosen in one slot of a loadout.</summary>
public class CMD_Preset_Item(CMD_Data choices) : ISaveData
{
    public int first_ind;
    public int second_ind;

    [DontSave]
    public CMD_Data cmd_data = choices;

    /// <summary>The command chosen from the first list (index 0) or the second; null when the slot offers none there.</summary>
    public SD_Cmd? GetCmd(int index)
    {
        var name = index == 0 ? cmd_data.first.ElementAtOrDefault(first_ind) : cmd_data.second.ElementAtOrDefault(second_ind);
        return name != null && SD_Cmd.dic.TryGetValue(name, out var cmd) ? cmd : null;
    }

    /// <summary>Appends the chosen command rows.</summary>
    public void AddToList(List<SD_Cmd> list) => list.AddRange(Chosen());

    /// <summary>Appends a new command for each choice.</summary>
    public void AddToList(List<EqCmd> list) =>
        list.AddRange(Chosen().Select(row => EqCmd.CreateFromString(row.name, CmdPurpose.HERO_MAIN)).OfType<EqCmd>());

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        ob.SetKey("first", first_ind);
        ob.SetKey("second", second_ind);
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        first_ind = ob.GetKey_Int("first", 0);
        second_ind = ob.GetKey_Int("second", 0);
    }

    private IEnumerable<SD_Cmd> Chosen()
    {
        // A saved choice may lie past a list that has since been shortened.
        if (first_ind >= cmd_data.first.Count)
            first_ind = 0;
        if (second_ind >= cmd_data.second.Count)
            second_ind = 0;
        return new[] { GetCmd(0), GetCmd(1) }.OfType<SD_Cmd>();
    }
}
