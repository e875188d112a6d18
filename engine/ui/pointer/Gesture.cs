/*
 * Turns one mouse button's presses, movement and releases into messages for interface objects.
 * Each frame Pointer first writes the position, movement and hovered object into Event and then
 * calls Advance. Press chooses the targets, Drag and Release work with those whatever is hovered
 * later, and Release clears them. The press position, press time and click count stay behind for
 * comparison with the next press.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.UI;

/// <summary>Follows one mouse button from its press, through any drag, to its release.</summary>
internal sealed class Gesture(MouseButton button)
{
    /// <summary>In display pixels: a press that moves less is still a click.</summary>
    private const float DragThreshold = 10;
    private const float DoubleClickSeconds = 0.35f;

    private SceneObject? _clickTarget;
    private float _pressTime;

    public PointerEvent Event { get; } = new(button);

    public void Advance()
    {
        if (Mouse.WasPressed(button))
            Press();
        else if (Event.Dragged != null && Event.Delta != default)
            Drag();
        // Tested apart from the press, so that a press and a release reported in the same frame
        // are both handled, in that order.
        if (Mouse.WasReleased(button))
            Release();
    }

    private static SceneObject? FindPressHandler(SceneObject? node) =>
        node == null
        || PointerMessages.Handles<IPointerDown>(node)
        || PointerMessages.Handles<IPointerUp>(node)
        || PointerMessages.Handles<IPointerClick>(node)
            ? node
            : FindPressHandler(node.Parent);

    private void Press()
    {
        // Must be worked out before the time and position below are overwritten. Each press is
        // compared with the one before it: presses at 10.0, 10.3 and 10.6 seconds on one spot
        // count 1, 2 and 3.
        var isRepeat =
            Clock.RealTime - _pressTime < DoubleClickSeconds && Event.Position.DistanceTo(Event.PressPosition) < DragThreshold;
        Event.ClickCount = isRepeat ? Event.ClickCount + 1 : 1;
        _pressTime = Clock.RealTime;
        Event.PressPosition = Event.Position;
        Event.IsDragging = false;
        Event.Pressed = FindPressHandler(Event.Hovered);
        Event.Dragged = PointerMessages.FindHandler<IDrag>(Event.Hovered);
        _clickTarget = PointerMessages.FindHandler<IPointerClick>(Event.Hovered);
        if (button == MouseButton.Left)
            Pointer.Selected = Event.Pressed?.Get<Control>() is { IsUsable: true } ? Event.Pressed : null;
        Event.Pressed.SendPointerDown(Event);
    }

    private void Drag()
    {
        if (!Event.IsDragging)
        {
            // The distance is from the press, not from the last frame: two moves of 6 pixels in
            // one direction start the drag at 12. Once begun, it continues even if the pointer
            // returns.
            if (Event.Position.DistanceTo(Event.PressPosition) < DragThreshold)
                return;
            Event.IsDragging = true;
            // Scrolling a list by one of its buttons is no click on that button.
            if (Event.Dragged != _clickTarget)
                _clickTarget = null;
            Event.Dragged.SendBeginDrag(Event);
        }
        Event.Dragged.SendDrag(Event);
    }

    private void Release()
    {
        // Decided before the handlers below run. Pressing on one child and releasing on another is
        // still a click if both lead up to the same click handler.
        var isClick = _clickTarget != null && _clickTarget == PointerMessages.FindHandler<IPointerClick>(Event.Hovered);
        Event.Pressed.SendPointerUp(Event);
        if (isClick)
            _clickTarget.SendPointerClick(Event);
        if (Event.IsDragging && Event.Dragged != null)
        {
            PointerMessages.FindHandler<IDrop>(Event.Hovered).SendDrop(Event);
            Event.Dragged.SendEndDrag(Event);
        }
        Event.Pressed = null;
        Event.Dragged = null;
        Event.IsDragging = false;
        _clickTarget = null;
    }
}
