using Corewatch.Engine.Graphics;

namespace Corewatch.Engine.UI;

/// <summary>Confines an object's children, and the pointer's reach, to its rectangle.</summary>
public sealed class RectMask : UiElement
{
    protected internal override void Draw(Batch batch) => batch.PushClip(Rect.Local);

    protected internal override void DrawOver(Batch batch) => batch.PopClip();

    protected internal override bool Admits(Vector2 world) => Rect.ContainsWorldPoint(world);
}

/// <summary>Confines an object's children to the opaque part of a sprite laid over its rectangle.</summary>
public sealed class ShapeMask : UiElement
{
    /// <summary>It is nine-sliced when it has a border; none masks with the whole rectangle.</summary>
    public Sprite? Sprite { get; set; }

    protected internal override void Draw(Batch batch)
    {
        var tint = batch.Tint;
        batch.Tint = Maths.Color.White;
        batch.BeginMask();
        batch.Sliced(Sprite ?? Sprites.White, Rect.Local, Maths.Color.White, 1);
        batch.EndMask();
        batch.Tint = tint;
    }

    protected internal override void DrawOver(Batch batch) => batch.PopMask();

    protected internal override bool Admits(Vector2 world) => Rect.ContainsWorldPoint(world);
}
