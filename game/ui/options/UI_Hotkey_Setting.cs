/*
 * Shows a row for each hot key above NONE, made from a hidden template row, and fills the rows
 * again whenever the page is enabled. Each row gets Refresh as its callback, so a key changed in
 * one row redraws them all. Resetting goes through a confirmation, then saves the defaults and
 * announces them before the rows are redrawn.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using HotKeys = Corewatch.Game.Data.SaveData_Key.HotKeys;

namespace Corewatch.Game.UI;

/// <summary>The page on which the hot keys are rebound.</summary>
public class UI_Hotkey_Setting : UI_TabPage
{
    public SceneObject tp = null!;
    public SceneObject con_keys = null!;

    public void Refresh()
    {
        UI_Tool_Libiary.HideChildren(con_keys);
        foreach (var (index, hotKey) in Enum.GetValues<HotKeys>().Where(key => key > HotKeys.NONE).Index())
            UI_Tool_Libiary.ReplaceOrAddItemToList<UI_Hotkey_Item>(con_keys, tp, index).SetData(hotKey, Refresh);
    }

    public void OnBtn_Reset() => UIPOPUP_General.Confirm("hint_reset_hotkey", "btn_confirm_reset", RestoreDefaults);

    internal static UI_Hotkey_Setting Build(SceneObject pages)
    {
        var page = pages.Page<UI_Hotkey_Setting>("Keys").AsColumn(padding: new Insets(0, 8, 0, 0));
        page.con_keys = page.Grid(564, 52, columns: 2, gap: 8);
        // The template is a child of the page and not of con_keys, so hiding the children of the
        // grid leaves it alone.
        page.tp = UI_Hotkey_Item.Build(page).Hidden().Object;
        var footer = page.Row();
        footer.Note("@opt_keys_hint").Grow();
        footer.Button("@btn_reset_hotkey", page.OnBtn_Reset).Size(300, Theme.FieldHeight);
        return page;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    private void RestoreDefaults()
    {
        var bindings = GlobalObject.self.settings.hotkey_setting;
        bindings.Init();
        GlobalObject.self.Save_Setting();
        // This loop takes in NONE as well, unlike Refresh. A hot key without a binding is
        // announced with the default key value instead of throwing.
        foreach (var hotKey in Enum.GetValues<HotKeys>())
            GlobalEvent.self.EVENT_HOTKEY_SET?.Invoke(hotKey, bindings.keys.GetValueOrDefault(hotKey));
        Refresh();
    }
}
