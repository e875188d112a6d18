using Corewatch.Engine.Graphics;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>A playable hero with its loadout slots: a row of "sd/hero".</summary>
public class SD_Hero : SDBase<SD_Hero>
{
    /// <summary>The hero that every new player starts with.</summary>
    public const string Starter = "HARDCORE";
    public const int SlotCount = (int)HERO_CMD_TYPE.SUB_7 + 1;
    private const int FirstSlotColumn = 5;

    public bool hide;
    public string demmy_hero_name = "";

    /// <summary>The resources that the hero starts a battle with.</summary>
    // An empty cell gives an empty object, not none: the battle reads the start resources from it and failed on none.
    public ParsableObject po_values = new();
    public string unit_worker = "";

    /// <summary>Indexed by <see cref="HERO_CMD_TYPE"/>.</summary>
    public List<CMD_Data> cmds = [];

    private Dictionary<string, List<SD_Ach>>? dic_group_ach;

    public string display_name => RowText.Localized("HERO_NAME", name);

    public override void ParseLine(string[] cells)
    {
        Fill(cells[0], out name);
        Fill(cells[1], out hide);
        Fill(cells[2], out demmy_hero_name);
        po_values.Parse(cells[3]);
        Fill(cells[4], out unit_worker);
        for (var slot = 0; slot < SlotCount; slot++)
            cmds.Add(new CMD_Data(cells[FirstSlotColumn + slot]));
        AddItemToDictionary(this);
    }

    public Sprite? GetIcon() => RowText.Icon("hero_icon", name, "DEFAULT");

    public Sprite? GetIconHex() => RowText.Icon("hero_icon_hex", name, "DEFAULT");

    public Sprite? GetProtrait() => RowText.Icon("hero_protrait", name, "DEFAULT");

    /// <summary>This hero's achievements by medal group, each group in step order.</summary>
    public Dictionary<string, List<SD_Ach>> GetMedalGroup() =>
        dic_group_ach ??= SD_Ach
            .dic.Values.Where(ach => ach.hero == name)
            .GroupBy(ach => ach.group)
            .ToDictionary(medal => medal.Key, medal => medal.OrderBy(ach => ach.ind).ToList());
}
