using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>One hot key and the field that takes its new key.</summary>
public class UI_Hotkey_Item : Component
{
    public Label txt_label = null!;
    public InputField input = null!;
    public SaveData_Key.HotKeys hotkey;

    /// <summary>Called after the key has changed.</summary>
    public Action? callback;

    public void SetData(SaveData_Key.HotKeys hotkey, Action? cb)
    {
        (this.hotkey, callback) = (hotkey, cb);
        txt_label.Text = GlobalLocalization.GetLocalizedString("HOTKEY", hotkey.ToString());
        input.Text = SaveData_Key.GetKeyText(hotkey);
    }

    internal static UI_Hotkey_Item Build(SceneElement parent)
    {
        var item = parent.Well().Named("Key").Object.Add<UI_Hotkey_Item>();
        item.txt_label = item.Text().OneLine().Fill(new Insets(20, 0, 220, 0));
        item.input = item.Input("@opt_press_key").Size(200, 44).At(Anchor.Right, -8);
        (item.input.ReadOnly, item.input.KeyCatcher) = (true, item.Bind);
        item.input.TextLabel.Centered().Strong().Tinted(Theme.Selected);
        item.input.Placeholder!.Centered().Tinted(Theme.Metal);
        return item;
    }

    // The field is empty while it waits, which brings up its prompt.
    protected override void Update()
    {
        if (input.IsFocused)
            input.Text = "";
        else if (input.Text == "")
            input.Text = SaveData_Key.GetKeyText(hotkey);
    }

    private void Bind(Key key)
    {
        var bindings = GlobalObject.self.settings.hotkey_setting;
        // The cancel key has no row, so it could never be got back: here it only cancels.
        if (key == bindings.keys[hotkey] || key == bindings.keys[SaveData_Key.HotKeys.CANCEL])
            return;
        bindings.SetKey(hotkey, key);
        UI_Tool_Libiary.PlayClick();
        callback?.Invoke();
    }
}
