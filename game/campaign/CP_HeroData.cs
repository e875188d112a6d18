using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Campaign;

/// <summary>The hero's loadout: commands, items and techs. A run owns one, and each battle plays with a copy of it.</summary>
public partial class CP_HeroData
{
    public const int MAX_ITEM_NUM = 5;
    private const float FullCharge = 100;
    private static readonly HERO_CMD_TYPE[] Slots = Enum.GetValues<HERO_CMD_TYPE>();

    // Enum.TryParse would also take digits and lists.
    private static readonly Dictionary<string, HERO_CMD_TYPE> SlotsByName = Slots.ToDictionary(
        slot => slot.ToString(),
        StringComparer.OrdinalIgnoreCase
    );

    public SD_Hero sd_hero = null!;

    /// <summary>Each slot's commands: that of the first command group, then that of the second.</summary>
    public Dictionary<HERO_CMD_TYPE, List<EqCmd>> dic_hero_cmds = [];
    public List<EqCmd> eq_item = [];

    /// <summary>The slots' commands by row name.</summary>
    public Dictionary<string, EqCmd> dic_cmd = [];

    /// <summary>Items that only topped up a held one. Their effects have started, so they must end with the others.</summary>
    // Kept only so that they can be ended: a dropped top-up would leave its started effects running for good.
    private readonly List<EqCmd> merged_items = [];

    public List<EqCmd> all_cmds => [.. dic_cmd.Values, .. eq_item];

    /// <summary>Builds the loadout from the preset that the player chose for the hero.</summary>
    public void Init()
    {
        DestroyCmdEffects();
        eq_item.Clear();
        ClearSlots();
        var preset = GlobalObject.self.AcquireData_Hero(sd_hero.name).preset;
        foreach (var slot in Slots)
        {
            List<EqCmd> cmds = [];
            preset.cmds[(int)slot].AddToList(cmds);
            SetSlot(slot, cmds);
        }
    }

    /// <summary>The first command of the slot of that name, in any letter case; else the command of that row.</summary>
    public EqCmd? GetCmd(string name) =>
        SlotsByName.TryGetValue(name, out var slot) ? GetHeroCmd(slot) : dic_cmd.GetValueOrDefault(name);

    /// <summary>True for the exact name of any slot, even an empty one, and for the row of a held command.</summary>
    public bool HasCmd(string name) => Enum.IsDefined(typeof(HERO_CMD_TYPE), name) || dic_cmd.ContainsKey(name);

    public EqCmd? GetHeroCmd(HERO_CMD_TYPE slot, int index = 0) =>
        dic_hero_cmds.GetValueOrDefault(slot)?.ElementAtOrDefault(index);

    public EqCmd? FindItem(SD_Cmd row)
    {
        foreach (var item in eq_item)
            if (item.sd == row)
                return item;
        return null;
    }

    public bool CanEquipItem(SD_Cmd row) => eq_item.Count < MAX_ITEM_NUM || FindItem(row) != null;

    /// <summary>Only items are stored. False when there is no room for a new one; the caller then keeps it.</summary>
    public bool AddCmdByCategory(EqCmd cmd, CMD_CATEGORY category)
    {
        if (category == CMD_CATEGORY.ITEM)
        {
            var held = FindItem(cmd.sd);
            GlobalEvent.self.EVENT_GET_ITEM?.Invoke(held ?? cmd);
            if (held != null)
                TopUp(held, cmd);
            else if (eq_item.Count < MAX_ITEM_NUM)
                eq_item.Add(cmd);
            else
                return false;
        }
        if (STG.self != null && STG.self.game_state == GameState.START)
            cmd.OnGameStart();
        return true;
    }

    public bool RemoveEquipped(EqCmd cmd, bool delete_key)
    {
        if (!eq_item.Remove(cmd))
            return false;
        if (STG.self != null)
            STG.self.RemoveCmdBtn(cmd);
        if (delete_key)
            foreach (var (name, _) in dic_cmd.Where(entry => entry.Value == cmd).ToList())
                dic_cmd.Remove(name);
        cmd.OnEnd();
        return true;
    }

    /// <summary>Enables one command group. A slot without a command of that group enables its first.</summary>
    public void SwitchGroup(int index)
    {
        foreach (var cmds in dic_hero_cmds.Values)
        {
            if (index < cmds.Count)
            {
                for (var i = 0; i < cmds.Count; i++)
                    if (i == index)
                        cmds[i].Enable();
                    else
                        cmds[i].Disable();
            }
            else if (cmds.Count > 0)
                cmds[0].Enable();
        }
    }

    /// <summary>Fills the running battle's command lists. From then on the battle shares the name map and the item list.</summary>
    public void RefCMDToSTG()
    {
        var stg = STG.self;
        if (stg == null)
            return;
        stg.dic_cmd = dic_cmd;
        stg.eq_hero.Clear();
        stg.eq_main.Clear();
        stg.eq_sub.Clear();
        stg.eq_hero.AddRange(GetHeroCmd(HERO_CMD_TYPE.BASE), GetHeroCmd(HERO_CMD_TYPE.HERO));
        stg.eq_main.AddRange(CmdsOf(HERO_CMD_TYPE.MAIN_1, HERO_CMD_TYPE.MAIN_5));
        stg.eq_sub.AddRange(CmdsOf(HERO_CMD_TYPE.SUB_1, HERO_CMD_TYPE.SUB_7));
        stg.eq_sub.AddRange(CmdsOf(HERO_CMD_TYPE.TECH_1, HERO_CMD_TYPE.TECH_3));
        stg.eq_item = eq_item;
    }

    public void DestroyCmdEffects()
    {
        foreach (var cmd in all_cmds.Concat(merged_items))
            cmd.Destroy();
        merged_items.Clear();
    }

    /// <summary>Copies through the stored record, so only what is saved comes across.</summary>
    public void CloneFrom(CP_HeroData source, bool clean_old)
    {
        LoadOb(source.SaveOb());
        if (clean_old)
            source.DestroyCmdEffects();
    }

    public DynOb SaveOb()
    {
        var slots = new DynOb();
        foreach (var (slot, cmds) in dic_hero_cmds)
            slots.SetKey(slot.ToString(), cmds.ConvertAll(cmd => cmd.SaveOb()));
        var record = new DynOb();
        record.SetKey("sd_hero", sd_hero.name);
        record.SetKey("eq_cmd", slots);
        record.SetKey("eq_item", eq_item.ConvertAll(item => item.SaveOb()));
        record.SetKey("techs", hero_techs.SelectMany(tech => Enumerable.Repeat(tech.sd.name, tech.tech_level)).ToList());
        return record;
    }

    /// <summary>Throws for an unknown hero or slot command; unknown items and techs are dropped.</summary>
    public void LoadOb(DynOb record)
    {
        ClearSlots();
        sd_hero = SD_Hero.dic[record.Text("sd_hero")];
        var slots = record.Subtree("eq_cmd");
        foreach (var slot in Slots)
        {
            SetSlot(slot, []);
            foreach (var saved in slots.GetKey_List<DynOb>(slot.ToString()))
                LoadCmd(slot, saved);
        }
        if (dic_cmd.Count == 0)
            Init();

        eq_item.Clear();
        foreach (var saved in record.GetKey_List<DynOb?>("eq_item"))
            if (saved != null && SD_Cmd.Has(saved.Text("name")) && EqCmd.Load(saved) is { } item)
                eq_item.Add(item);
        LoadTechs(record.GetKey_List<string>("techs"));
    }

    private void LoadCmd(HERO_CMD_TYPE slot, DynOb saved)
    {
        var row = SD_Cmd.dic[saved.Text("name")];
        var cmd =
            EqCmd.CreateFromEqSD(row, CmdPurpose.NONE)
            ?? throw new InvalidDataException($"The command {row.name} cannot be made.");
        dic_hero_cmds[slot].Add(cmd);
        dic_cmd[row.name] = cmd;
        cmd.LoadOb(saved);
    }

    private void ClearSlots()
    {
        dic_hero_cmds.Clear();
        dic_cmd.Clear();
        dic_tech.Clear();
    }

    private void SetSlot(HERO_CMD_TYPE slot, List<EqCmd> cmds)
    {
        dic_hero_cmds[slot] = cmds;
        foreach (var cmd in cmds)
            dic_cmd[cmd.sd.name] = cmd;
    }

    private IEnumerable<EqCmd> CmdsOf(HERO_CMD_TYPE first, HERO_CMD_TYPE last) =>
        dic_hero_cmds.Where(slot => slot.Key >= first && slot.Key <= last).SelectMany(slot => slot.Value);

    private void TopUp(EqCmd held, EqCmd extra)
    {
        if (held.use_times_manager is { } uses && !uses.IsMax())
            uses.AddUses(extra.use_times_manager!.uses_left);
        else if (held.charger is { } charger)
            charger.cur_cd = FullCharge;
        if (held.capacity != null && extra.capacity != null)
            held.capacity.AddCapacity(extra.capacity.value_max.value);
        merged_items.Add(extra);
    }
}
