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

    /// <summary>Every key code, in ascending order.</summary>
    public List<Key> keys = [];

    /// <summary>Called after the key has changed.</summary>
    public Action? callback;

    private bool was_focused;

    public void SetData(SaveData_Key.HotKeys hotkey, Action? cb)
    {
        this.hotkey = hotkey;
        input.Text = SaveData_Key.GetKeyText(hotkey);
        txt_label.Text = GlobalLocalization.GetLocalizedString("HOTKEY", hotkey.ToString());
        callback = cb;
    }

    internal static UI_Hotkey_Item Build(SceneElement parent)
    {
        var item = parent.Well().Named("Key").Object.Add<UI_Hotkey_Item>();
        item.txt_label = item.Text().OneLine().Fill(new Insets(20, 0, 220, 0));
        item.input = item.Input().Size(200, 44).At(Anchor.Right, -8);
        item.input.ReadOnly = true;
        // The field takes the keyboard while it waits, so that the key pressed to bind is no hot key as well.
        item.input.KeyCatcher = item.Bind;
        item.input.TextLabel.Centered().Strong().Tinted(Theme.Selected);
        return item;
    }

    protected override void OnCreated() => keys = [.. Enum.GetValues<Key>().Distinct().Order()];

    protected override void Update()
    {
        if (input.IsFocused && !was_focused)
            input.SelectAll();
        was_focused = input.IsFocused;
    }

    /// <summary>The field has handed over the first key of this frame; the lowest code pressed in the frame is the one bound.</summary>
    private void Bind(Key first)
    {
        var key = keys.Find(code => code != Key.None && Keyboard.Strokes.Any(stroke => stroke.Key == code));
        if (key == Key.None)
            key = first;
        if (key == GlobalObject.self.settings.hotkey_setting.keys[hotkey])
        {
            input.Text = SaveData_Key.GetKeyText(hotkey);
            return;
        }
        GlobalObject.self.settings.hotkey_setting.SetKey(hotkey, key);
        input.Text = SaveData_Key.GetKeyText(hotkey);
        callback?.Invoke();
    }
}
