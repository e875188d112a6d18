/*
 * Polls the keyboard in Update and runs the actions registered for each hot key whose key was
 * pressed. The static methods reach the one instance through self, which creates it on first use
 * and gives null once game_running is false, so late calls fall through. Actions and labels are
 * stored by hot key while the keys are read from the settings, so a rebinding needs no new
 * registration, only fresh label texts.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using HotKeys = Corewatch.Game.Data.SaveData_Key.HotKeys;

namespace Corewatch.Game.Data;

/// <summary>Runs the actions bound to the hot keys and keeps their labels current. Once the program quits it does nothing.</summary>
public class InputEventManager : Component
{
    public static bool game_running = true;

    private static InputEventManager? instance;

    /// <summary>
    /// Init gives each hot key an entry, so binding, removing and polling can index it without a
    /// test.
    /// </summary>
    private readonly Dictionary<HotKeys, Action?> dic_click = [];
    private readonly Dictionary<HotKeys, List<IHotKeyText>> dic_text = [];

    public static InputEventManager? self
    {
        get
        {
            Touch();
            return game_running ? instance : null;
        }
    }

    /// <summary>
    /// Looked up at each use, so polling follows whichever settings object is current.
    /// </summary>
    private static Dictionary<HotKeys, Key> BoundKeys => GlobalObject.self.settings.hotkey_setting.keys;

    /// <summary>Makes sure that the object exists.</summary>
    public static void Touch()
    {
        // Without the game_running test, a call during shutdown would build a new object.
        if (!game_running || instance != null)
            return;
        var host = new SceneObject(nameof(InputEventManager));
        host.KeepAcrossScenes();
        instance = host.Add<InputEventManager>();
        instance.Init();
    }

    /// <summary>Whether the hot key is held down.</summary>
    public static bool GetKey(HotKeys hot_key) => game_running && hot_key != HotKeys.NONE && Keyboard.IsHeld(BoundKeys[hot_key]);

    public static void BindClickEvent(HotKeys hot_key, Action action)
    {
        if (hot_key != HotKeys.NONE && self is { } manager)
            manager.dic_click[hot_key] += action;
    }

    public static void RemoveClickEvent(HotKeys hot_key, Action action)
    {
        if (hot_key != HotKeys.NONE && self is { } manager)
            manager.dic_click[hot_key] -= action;
    }

    /// <summary>Shows the hot key's key on the label, now and after every change.</summary>
    public static void BindTextHint(IHotKeyText label, HotKeys hot_key)
    {
        if (hot_key == HotKeys.NONE || self is not { } manager)
            return;
        if (!manager.dic_text.TryGetValue(hot_key, out var labels))
            manager.dic_text[hot_key] = labels = [];
        labels.Add(label);
        label.SetHotkeyText(SaveData_Key.GetKeyText(hot_key));
    }

    public static void UnBindTextHint(IHotKeyText label)
    {
        if (self is not { } manager)
            return;
        // The caller does not say which hot key the label was bound to, so each list is searched.
        foreach (var labels in manager.dic_text.Values)
            labels.RemoveAll(bound => ReferenceEquals(bound, label));
    }

    public static void RefreashAllText()
    {
        if (self is not { } manager)
            return;
        foreach (var (hotKey, labels) in manager.dic_text)
        {
            var text = SaveData_Key.GetKeyText(hotKey);
            labels.ForEach(label => label.SetHotkeyText(text));
        }
    }

    protected override void Update()
    {
        foreach (var (hotKey, key) in BoundKeys)
        {
            if (Keyboard.WasPressed(key))
                dic_click[hotKey]?.Invoke();
        }
    }

    protected override void OnEnabled() => game_running = true;

    protected override void OnDisabled() => game_running = false;

    protected override void OnDestroyed() => Shut();

    protected override void OnAppQuit() => Shut();

    /// <summary>
    /// Clears the instance as well, so the next Touch builds a new one and subscribes it.
    /// </summary>
    [StateReset]
    private static void ResetState() => (instance, game_running) = (null, true);

    private void Init()
    {
        foreach (var hotKey in Enum.GetValues<HotKeys>())
            dic_click[hotKey] = null;
        GlobalEvent.self.EVENT_HOTKEY_SET += OnHotKeyChange;
    }

    /// <summary>
    /// Can run twice, on quit and on destruction; removing a handler that is already gone does
    /// nothing.
    /// </summary>
    private void Shut()
    {
        game_running = false;
        GlobalEvent.self.EVENT_HOTKEY_SET -= OnHotKeyChange;
    }

    /// <summary>
    /// A swap changes two hot keys at once, so all labels are refreshed, not just this one's.
    /// </summary>
    private void OnHotKeyChange(HotKeys hot_key, Key key) => RefreashAllText();
}
