using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The page on which the player chooses the command of each of a hero's slots.</summary>
public class UI_HERO_INFO_CMD : UI_WINDOW, IUIHero
{
    public SD_Hero sd_hero = null!;
    public SceneObject tf_preset_items = null!;
    public SceneObject tp_preset_item = null!;

    public virtual void SetHero(SD_Hero hero)
    {
        sd_hero = hero;
        UI_Tool_Libiary.HideChildren(tf_preset_items);
        foreach (var (index, slot) in GlobalObject.self.AcquireData_Hero(hero.name).preset.cmds.Index())
            UI_Tool_Libiary
                .ReplaceOrAddItemToList<UI_CMD_PRESET_ITEM>(tf_preset_items, tp_preset_item, index)
                .SetData(slot, hero);
    }

    public void OnBtn_TechTree() => UI_Manager.self.OpenWindow(UI_TECH_TREE.Prefix + sd_hero.name);

    internal static UI_HERO_INFO_CMD Build(SceneObject sheet)
    {
        var page = sheet.Page<UI_HERO_INFO_CMD>("Loadout").AsColumn(padding: Theme.Padding);
        var header = page.Row();
        header.Text("@hint_loadout", color: Theme.Quiet).Grow();
        header.Button("@btn_tech_tree", page.OnBtn_TechTree).Height(Theme.FieldHeight);
        page.tf_preset_items = page.Scroll().Content.AsGrid(UI_CMD_PRESET_ITEM.Width, UI_CMD_PRESET_ITEM.Height, gap: 10);
        page.tp_preset_item = UI_CMD_PRESET_ITEM.Build(page.Object).Hidden().Object;
        return page;
    }
}
