/*
 * Turns the engine's pointer and drag callbacks on one element into public delegates that other
 * code can fill. Each interface method hands its event unchanged to the delegate of its kind, so
 * the component keeps no state besides the listeners. A kind with no listener is dropped without
 * effect.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Passes its element's pointer events on to listeners attached from code.</summary>
public class UI_Event_Agent
    : Component,
        IPointerUp,
        IPointerDown,
        IPointerClick,
        IPointerEnter,
        IPointerExit,
        IBeginDrag,
        IDrag,
        IEndDrag
{
    /// <summary>
    /// These are plain delegate fields, so += adds a listener while = replaces those attached
    /// before.
    /// </summary>
    public Action<PointerEvent>? EVENT_POINTER_UP;
    public Action<PointerEvent>? EVENT_POINTER_DOWN;
    public Action<PointerEvent>? EVENT_POINTER_CLICK;
    public Action<PointerEvent>? EVENT_POINTER_ENTER;
    public Action<PointerEvent>? EVENT_POINTER_EXIT;
    public Action<PointerEvent>? EVENT_BEGIN_DRAG;
    public Action<PointerEvent>? EVENT_ON_DRAG;
    public Action<PointerEvent>? EVENT_END_DRAG;

    public void OnPointerUp(PointerEvent pointer) => EVENT_POINTER_UP?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => EVENT_POINTER_DOWN?.Invoke(pointer);

    public void OnPointerClick(PointerEvent pointer) => EVENT_POINTER_CLICK?.Invoke(pointer);

    public void OnPointerEnter(PointerEvent pointer) => EVENT_POINTER_ENTER?.Invoke(pointer);

    public void OnPointerExit(PointerEvent pointer) => EVENT_POINTER_EXIT?.Invoke(pointer);

    public void OnBeginDrag(PointerEvent pointer) => EVENT_BEGIN_DRAG?.Invoke(pointer);

    /// <summary>
    /// Runs separately from the begin and end of the drag.
    /// </summary>
    public void OnDrag(PointerEvent pointer) => EVENT_ON_DRAG?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => EVENT_END_DRAG?.Invoke(pointer);
}
