using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>Something that a canvas draws in its object's rectangle. Later children cover earlier ones.</summary>
public abstract class Graphic : UiElement
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the rectangle catches the pointer, however transparent it is.</summary>
    public bool BlocksInput { get; set; } = true;

    public Material? Material { get; set; }
    public BlendMode Blend { get; set; }

    protected internal sealed override void Draw(Batch batch)
    {
        if (Color.A <= 0)
            return;
        batch.Material = Material;
        batch.Blend = Blend;
        Paint(batch);
        batch.Material = null;
        batch.Blend = BlendMode.Normal;
    }

    /// <summary>Emits the geometry, in the object's space.</summary>
    protected abstract void Paint(Batch batch);

    protected override void OnEnabled() => Layout.MarkDirty(Rect.Object);
}
