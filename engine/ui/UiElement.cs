using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>A component that takes part in drawing, laying out or hit-testing its object's rectangle.</summary>
public abstract class UiElement : Component
{
    private UiRect? _rect;

    public UiRect Rect => _rect ??= Object.Rect;

    protected internal virtual void OnRectChanged() { }

    /// <summary>May change the batch's tint and flash for this object and everything below it.</summary>
    protected internal virtual void Shade(Batch batch) { }

    /// <summary>Draws in the object's space, before its children.</summary>
    protected internal virtual void Draw(Batch batch) { }

    /// <summary>Draws in the object's space, after its children.</summary>
    protected internal virtual void DrawOver(Batch batch) { }

    /// <summary>False keeps the pointer at a world point from this object and everything below it.</summary>
    protected internal virtual bool Admits(Vector2 world) => true;
}
