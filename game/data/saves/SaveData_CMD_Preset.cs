/*
 * Holds one choice record per slot and hands saving and loading on to them, each under its slot
 * type's name. Init must run before the other methods, since it fills the array from the hero's
 * slots and the entries are null until then. SaveData_Hero does this before it loads a saved
 * preset.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The player's choice in each slot of a hero's loadout.</summary>
public class SaveData_CMD_Preset : ISaveData
{
    /// <summary>Indexed by <see cref="HERO_CMD_TYPE"/>.</summary>
    public CMD_Preset_Item[] cmds = new CMD_Preset_Item[SD_Hero.SlotCount];

    /// <summary>Every command name that the slots offer.</summary>
    public List<string> all_cmds = [];

    public void Init(SD_Hero hero)
    {
        for (var slot = 0; slot < cmds.Length; slot++)
            cmds[slot] = new CMD_Preset_Item(hero.cmds[slot]);
        all_cmds = GetAllCmds();
    }

    public List<string> GetAllCmds() => [.. cmds.SelectMany(slot => slot.cmd_data.first.Concat(slot.cmd_data.second))];

    public SD_Cmd? GetSD_Cmd(HERO_CMD_TYPE type, int index) => cmds[(int)type].GetCmd(index);

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        foreach (var slot in Enum.GetValues<HERO_CMD_TYPE>())
            ob.SetKey(slot.ToString(), cmds[(int)slot].SaveOb());
        return ob;
    }

    /// <summary>
    /// A slot whose key is absent gets an empty tree, so both its choices become 0.
    /// </summary>
    public void LoadOb(DynOb ob)
    {
        foreach (var slot in Enum.GetValues<HERO_CMD_TYPE>())
            cmds[(int)slot].LoadOb(ob.Subtree(slot.ToString()));
    }
}
