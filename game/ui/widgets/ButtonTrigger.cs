/*
 * Makes a hot key raise the click of the button on the same object. The key is bound only while
 * the component is enabled, whereas the hint label is bound once at creation, and only on the
 * Steam channel. OnDestroyed releases the hint.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Lets a hot key press the button on its object, and names the key where there is a keyboard.</summary>
public class ButtonTrigger : Component, IHotKeyText
{
    public Button btn = null!;
    public Label? txt_hint;
    public SaveData_Key.HotKeys key;

    public void SetHotkeyText(string text) => txt_hint?.Text = text;

    protected override void OnCreated()
    {
        btn = Object.Require<Button>();
        if (txt_hint == null)
            return;
        var hasKeyboard = GlobalObject.self.target_channel == TARGET_CHANNEL.Steam;
        txt_hint.Object.SetActive(hasKeyboard);
        if (hasKeyboard)
            InputEventManager.BindTextHint(this, key);
    }

    protected override void OnEnabled() => InputEventManager.BindClickEvent(key, OnKey);

    protected override void OnDisabled() => InputEventManager.RemoveClickEvent(key, OnKey);

    protected override void OnDestroyed() => InputEventManager.UnBindTextHint(this);

    private void OnKey()
    {
        // Within a stage the key is ignored while input is disabled, and the stage's selected
        // button is cleared before the click runs.
        if (STG.self != null)
        {
            if (!STG.self.input.Enabled)
                return;
            STG.self.SelectButton(null);
        }
        btn.Clicked.Invoke();
    }
}
