/*
 * Lays out the command choices of one loadout slot as buttons and writes the player's pick back
 * into the slot. SetData rebuilds the buttons through AddChoices, once for each of the slot's two
 * lists, and AddCmdTo makes each button and dims those the hero's level has not reached.
 * ContentWidth and the button size both follow from the number of buttons made.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The commands on offer for one slot of a loadout, in one or two lists, with the chosen ones selected.</summary>
public class UI_CMD_PRESET_ITEM : Component
{
    /// <summary>The widest that a slot grows; more choices than fit at full size make its buttons smaller.</summary>
    public const float Width = 480;
    public const float Height = 112;

    private const float ButtonSide = 96;
    private const float Gap = 8;
    private const float SeparatorWidth = 2;

    public SceneObject tf_content = null!;
    public List<CMD_BTN> btns_first = [];
    public List<CMD_BTN> btns_second = [];
    public SaveData_Hero data_hero = null!;

    public void SetData(CMD_Preset_Item slot, SD_Hero hero)
    {
        // Comes first, because AddCmdTo and the click handler read the hero's level from it.
        data_hero = GlobalObject.self.AcquireData_Hero(hero.name);
        UI_Tool_Libiary.HideChildren(tf_content);
        tf_content.DestroyChildren();
        // The callback stores the new index in the slot at the moment of the click; there is no
        // later step that confirms it.
        btns_first = AddChoices(slot.cmd_data.first, slot.first_ind, chosen => slot.first_ind = chosen);
        if (slot.cmd_data.second.Count > 0)
            tf_content.Image(color: Theme.Edge).Named("Separator").Size(SeparatorWidth, ButtonSide * 0.8f);
        btns_second = AddChoices(slot.cmd_data.second, slot.second_ind, chosen => slot.second_ind = chosen);

        var count = btns_first.Count + btns_second.Count;
        // A slot with no known command switches itself off, and UI_HERO_INFO_CMD.SetHero then
        // leaves it out of its lines.
        Object.SetActive(count > 0);
        // Four buttons would get 462 / 4 - 8 = 107.5 and are capped at 96; five get 462 / 5 - 8 =
        // 84.4.
        var side = MathF.Min(ButtonSide, (Width - 2 * Gap - SeparatorWidth) / Math.Max(count, 1) - Gap);
        foreach (var button in btns_first.Concat(btns_second))
            button.Size(side);
    }

    /// <summary>The width that shows this slot's buttons at full size with no room to spare, up to <see cref="Width"/>.</summary>
    public float ContentWidth
    {
        get
        {
            // Counts the buttons that SetData made, so it holds only after that call. Three in one
            // list need 8 + 3 * 104 = 320, and 330 if they are split over both lists; five would
            // need 528 and are cut to 480.
            var count = btns_first.Count + btns_second.Count;
            var separator = btns_second.Count > 0 ? SeparatorWidth + Gap : 0;
            return MathF.Min(Width, Gap + count * (ButtonSide + Gap) + separator);
        }
    }

    public CMD_BTN AddCmdTo(string cmd_name, SceneObject parent, Action<CMN_BTN> on_select)
    {
        var (row, button) = (SD_Cmd.dic[cmd_name], CMN_BTN.CreatBtn_CMD(parent).Named(cmd_name));
        button.SetData(row);
        button.Render();
        button.Event_Select = on_select;
        // A locked command loses its long click and is darkened, but keeps its select event, so
        // that a click can tell the player which level it needs.
        button.use_longClick = data_hero.hero_level >= row.unlock_level;
        if (!button.use_longClick)
            button.DarkIcon();
        return button;
    }

    internal static void ShowUnlockHint(int level) =>
        UI_Manager.self.popup_general.Show(string.Format(UI_Tool_Libiary.Localized("hint_tech_unlock_level"), level));

    internal static UI_CMD_PRESET_ITEM Build(SceneObject parent)
    {
        var item = parent.Well().Named("Slot").Size(Width, Height).Object.Add<UI_CMD_PRESET_ITEM>();
        item.tf_content = item.Row(Gap, Gap).Fill();
        return item;
    }

    private List<CMD_BTN> AddChoices(List<string> names, int chosen, Action<int> choose)
    {
        List<CMD_BTN> buttons = [];
        // The index is taken before unknown names are dropped, so it stays the place in the saved
        // list: with an unknown second name, the third keeps index 2.
        foreach (var (index, name) in names.Index().Where(entry => SD_Cmd.Has(entry.Item)))
        {
            buttons.Add(AddCmdTo(name, tf_content, clicked => OnChoice(clicked.data_sdcmd!, index)));
            if (index == chosen)
                buttons[^1].Select();
        }
        return buttons;

        void OnChoice(SD_Cmd row, int index)
        {
            UI_Tool_Libiary.PlayClick();
            // Returns before anything is stored or reselected, so a click on a locked command
            // leaves the earlier choice in place.
            if (data_hero.hero_level < row.unlock_level)
            {
                ShowUnlockHint(row.unlock_level);
                return;
            }
            choose(index);
            foreach (var button in buttons)
                if (button.data_sdcmd == row)
                    button.Select();
                else
                    button.DeSelect();
        }
    }
}
