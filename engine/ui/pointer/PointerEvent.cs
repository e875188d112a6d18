using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>The state of one mouse button's gesture. It is reused from frame to frame: copy what must be kept.</summary>
public sealed class PointerEvent(MouseButton button = MouseButton.Left)
{
    public MouseButton Button => button;

    /// <summary>In display pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel notches; y is positive away from the player.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hovered { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that takes this gesture's drag events; for a drop, what is dropped.</summary>
    public SceneObject? Dragged { get; set; }
    public bool IsDragging { get; set; }
}
