using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The page on which the player chooses the command of each of a hero's slots.</summary>
public class UI_HERO_INFO_CMD : UI_WINDOW, IUIHero
{
    /// <summary>The room of one line of slots: the sheet less its padding and the scroll bar's lane.</summary>
    private const float LineWidth = UI_POP_HERO.SheetWidth - 2 * Theme.Padding - Containers.BarLane;
    private const float SlotGap = 10;

    public SD_Hero sd_hero = null!;

    /// <summary>Holds the lines, each a row of slots as wide as their choices, so that no plate has room to spare.</summary>
    public SceneObject tf_preset_items = null!;
    public SceneObject tp_preset_item = null!;

    private readonly List<UI_CMD_PRESET_ITEM> rows = [];

    public virtual void SetHero(SD_Hero hero)
    {
        sd_hero = hero;
        UI_Tool_Libiary.HideChildren(tf_preset_items);
        foreach (var row in rows)
            row.Object.SetActive(false);
        var (line, used) = (-1, LineWidth);
        foreach (var (index, slot) in GlobalObject.self.AcquireData_Hero(hero.name).preset.cmds.Index())
        {
            if (index == rows.Count)
                rows.Add(tp_preset_item.Clone(tp_preset_item.Parent).Require<UI_CMD_PRESET_ITEM>());
            var row = rows[index];
            row.Object.SetActive(true);
            row.SetData(slot, hero);
            if (!row.Object.IsActiveSelf)
                continue;
            var width = row.ContentWidth;
            if (used + SlotGap + width > LineWidth)
            {
                line = line + 1;
                used = -SlotGap;
            }
            used += SlotGap + width;
            row.Width(width);
            row.Object.SetParent(Line(line), keepWorldPlacement: false);
            row.Object.MoveToLast();
        }
    }

    public void OnBtn_TechTree() => UI_Manager.self.OpenWindow(UI_TECH_TREE.Prefix + sd_hero.name);

    private SceneObject Line(int index)
    {
        var line =
            tf_preset_items.Children.ElementAtOrDefault(index) ?? tf_preset_items.Row(SlotGap, align: Anchor.Left).Named("Line");
        line.SetActive(true);
        return line;
    }

    internal static UI_HERO_INFO_CMD Build(SceneObject sheet)
    {
        var page = sheet.Page<UI_HERO_INFO_CMD>("Loadout").AsColumn(padding: Theme.Padding);
        var header = page.Row();
        header.Text("@hint_loadout", color: Theme.Quiet).Grow();
        header.Button("@btn_tech_tree", page.OnBtn_TechTree).Height(Theme.FieldHeight);
        page.tf_preset_items = page.Scroll().Content.AsColumn(SlotGap, align: Anchor.TopLeft);
        page.tp_preset_item = UI_CMD_PRESET_ITEM.Build(page.Object).Hidden().Object;
        return page;
    }
}
