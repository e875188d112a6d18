using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Turns the mouse into events for the interface, at the start of each frame.</summary>
public static class Pointer
{
    private static readonly List<SceneObject> Entered = [];
    private static Gesture[] _gestures = NewGestures();
    private static SceneObject? _selected;

    /// <summary>When false the interface gets no pointer events at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The topmost object under the pointer in this frame.</summary>
    public static SceneObject? Hovered { get; private set; }

    /// <summary>Whether the pointer is over anything that blocks input, however transparent.</summary>
    public static bool IsOverUI => Hovered != null;

    /// <summary>The control that was pressed last, until something else is.</summary>
    public static SceneObject? Selected
    {
        get => _selected;
        set
        {
            if (ReferenceEquals(_selected, value))
                return;
            (var previous, _selected) = (_selected, value);
            PointerMessages.Send<IDeselect>(previous, Primary, static (handler, pointer) => handler.OnDeselect(pointer));
            if (ReferenceEquals(_selected, value))
                PointerMessages.Send<ISelect>(value, Primary, static (handler, pointer) => handler.OnSelect(pointer));
        }
    }

    private static PointerEvent Primary => _gestures[0].Event;

    /// <summary>The topmost graphic that blocks input at a display pixel, on any canvas.</summary>
    public static Graphic? HitAt(Vector2 screen) => Raycaster.TopmostAt(screen);

    private static Gesture[] NewGestures() => [.. Enum.GetValues<MouseButton>().Select(button => new Gesture(button))];

    [FrameHook(FramePhase.Input)]
    private static void Process()
    {
        Canvas.UpdateAll();
        Hovered = Enabled ? HitAt(Mouse.Position)?.Object : null;
        foreach (var gesture in _gestures)
        {
            gesture.Event.Position = Mouse.Position;
            gesture.Event.Delta = Mouse.Delta;
            gesture.Event.Wheel = Mouse.Wheel;
            gesture.Event.Hovered = Hovered;
        }
        UpdateHover();
        foreach (var gesture in _gestures)
            gesture.Advance();
        if (Mouse.Wheel != default)
            PointerMessages.FindHandler<IWheel>(Hovered).SendWheel(Primary);
    }

    private static void UpdateHover()
    {
        for (var i = Entered.Count - 1; i >= 0; i--)
        {
            var node = Entered[i];
            if (Hovered != null && Hovered.IsWithin(node))
                continue;
            Entered.RemoveAt(i);
            node.SendPointerExit(Primary);
        }
        Enter(Hovered);
    }

    private static void Enter(SceneObject? node)
    {
        if (node == null || Entered.Contains(node))
            return;
        Enter(node.Parent);
        Entered.Add(node);
        node.SendPointerEnter(Primary);
    }

    [StateReset]
    private static void ResetState()
    {
        Entered.Clear();
        _gestures = NewGestures();
        _selected = null;
        Hovered = null;
        Enabled = true;
    }
}
