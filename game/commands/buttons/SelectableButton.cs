/*
 * Turns pointer and key events into the click, long click, second click and drag hooks that
 * subclasses override. A press sets the flags, Update watches for the long click, and the release
 * decides between a drag release, a click and nothing. Overrides of the pointer methods must call
 * the base, or the shared flags no longer match the gesture. The hot key is bound while the
 * component is enabled, and a new key moves the binding only while it is running.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Commands;

/// <summary>A button with a long click, a quick second click, a hot key, dragging and a selected state.</summary>
public class SelectableButton : Component, IHotKeyText, IPointerDown, IPointerUp, IPointerExit, IBeginDrag, IDrag, IEndDrag, IDrop
{
    private const float LongClickSeconds = 0.6f;
    private const float ReclickSeconds = 0.2f;

    public Label? txt_hotkey;
    public bool use_drag;
    public bool use_longClick;
    public bool use_reClick;
    public bool dragging;
    public bool moved_out;
    public bool pressed;
    public bool long_clicked;
    public float pd_time;
    /// <summary>
    /// Negative infinity makes the gap before the first click endless, so that click can never
    /// count as a second one.
    /// </summary>
    public float last_click_time = float.NegativeInfinity;
    public ScrollView? ScrollRectParent;
    public bool selected;

    /// <summary>A running button answers to a new key at once.</summary>
    public SaveData_Key.HotKeys hotkey
    {
        get;
        set
        {
            if (field == value)
                return;
            // The old key has to be unbound before the field changes, because UnbindHotKey reads
            // the current hotkey.
            if (IsRunning)
                UnbindHotKey();
            field = value;
            if (IsRunning)
                BindHotKey();
        }
    }

    /// <summary>Hot keys rest while a battle's input does, as in movie mode.</summary>
    private static bool HotKeysAllowed => STG.self == null || STG.self.input.Enabled;

    public virtual void SetHotkeyText(string text)
    {
        if (txt_hotkey != null)
            txt_hotkey.Text = text;
    }

    public virtual void OnPointerDown(PointerEvent pointer) =>
        (moved_out, long_clicked, pd_time, pressed) = (false, false, Clock.RealTime, true);

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        pressed = false;
        // A drag without use_drag, such as one that scrolls a list, ends here with neither a cast
        // nor a click. A release after a long click also does nothing, since the long click has
        // already acted.
        if (use_drag && dragging)
            OnRemoteRelase();
        else if (!dragging && !long_clicked)
            Click();
    }

    public virtual void OnLongClick() { }

    /// <summary>
    /// Stops Update from giving a long click until the next press or enable clears the flag.
    /// </summary>
    public virtual void OnPointerExit(PointerEvent pointer) => moved_out = true;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        // The drag is passed on so that a list can still be scrolled when the gesture starts on
        // one of its buttons.
        dragging = true;
        if (ScrollRectParent != null)
            ScrollRectParent.OnBeginDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (ScrollRectParent != null)
            ScrollRectParent.OnDrag(pointer);
        if (pointer.Button != MouseButton.Right)
            return;
        // The right button cancels the drag. OnEndDrag clears dragging before OnPointerUp runs, so
        // the release is taken as a click, or as nothing after a long click, but not as a drag
        // release.
        Object.SendEndDrag(pointer);
        Object.SendPointerUp(pointer);
        // The gesture is over; otherwise each further movement would click again.
        pointer.Dragged = pointer.Pressed = null;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        if (ScrollRectParent != null)
            ScrollRectParent.OnEndDrag(pointer);
    }

    public virtual void OnDrop(PointerEvent pointer) { }

    public virtual void OnClick() { }

    public virtual void OnReclick() { }

    public virtual void OnHotKeyDown()
    {
        if (HotKeysAllowed)
            OnClick();
    }

    /// <summary>A drag from this button was released, wherever that may be.</summary>
    public virtual void OnRemoteRelase() { }

    public virtual void Select() => selected = true;

    public virtual void DeSelect() => selected = false;

    protected override void OnCreated()
    {
        if (ScrollRectParent == null)
            ScrollRectParent = Object.GetInParents<ScrollView>();
    }

    protected override void OnEnabled()
    {
        // Disabling in the middle of a press can leave pressed set; with the old pd_time, Update
        // would then fire a long click at once.
        dragging = moved_out = long_clicked = pressed = false;
        BindHotKey();
    }

    protected override void OnDisabled() => UnbindHotKey();

    protected override void Update()
    {
        if (!pressed || !use_longClick || long_clicked || moved_out || Clock.RealTime - pd_time <= LongClickSeconds)
            return;
        // Set before the hook so that one press gives one long click, and the release that follows
        // does not click as well.
        long_clicked = true;
        OnLongClick();
    }

    private void Click()
    {
        // The time is stored for second clicks too, so clicks at 0, 0.15 and 0.3 seconds give one
        // OnClick and then two OnReclick calls.
        var isReclick = use_reClick && Clock.RealTime - last_click_time < ReclickSeconds;
        last_click_time = Clock.RealTime;
        if (isReclick)
            OnReclick();
        else
            OnClick();
    }

    private void BindHotKey()
    {
        InputEventManager.BindClickEvent(hotkey, OnHotKeyDown);
        if (txt_hotkey == null)
            return;
        // Only the label depends on the channel; the key itself is bound above in either case.
        var showsKey = GlobalObject.self.target_channel == TARGET_CHANNEL.Steam;
        txt_hotkey.Object.SetActive(showsKey);
        txt_hotkey.Text = "";
        if (showsKey)
            InputEventManager.BindTextHint(this, hotkey);
    }

    private void UnbindHotKey()
    {
        if (hotkey == SaveData_Key.HotKeys.NONE)
            return;
        InputEventManager.RemoveClickEvent(hotkey, OnHotKeyDown);
        // Mended: each enable binds the label again, so a label left bound until destruction would be listed once more each time.
        InputEventManager.UnBindTextHint(this);
    }
}
