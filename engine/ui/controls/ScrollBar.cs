/*
 * Draws a track and a thumb for one axis of a scroll view, and turns presses and drags into its
 * NormalizedPosition. The bar stores no position: the thumb is worked out from the view each time,
 * so wheel and inertia move it as well. A press sets the grip that the following drags subtract.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>Shows and moves a scroll view's position along one axis. It draws itself, and only while there is something to scroll.</summary>
public sealed class ScrollBar : Control, IDrag
{
    private const float ShortestThumb = 44;
    private const float Thickness = 8;

    // Where the pointer holds the thumb, measured from the thumb's middle.
    private float _grip;

    public ScrollView View { get; set; } = null!;

    /// <summary>0 is x and 1 is y.</summary>
    public int Axis { get; set; } = 1;

    private bool IsNeeded => View.Range[Axis] >= 1;
    private float Length => Rect.Size[Axis];
    /// <summary>
    /// The visible share of the content: a bar of 200 with a viewport of 100 over 400 gives 50. The
    /// lower bound gives way on a bar shorter than ShortestThumb, so that it cannot exceed the
    /// upper one.
    /// </summary>
    private float ThumbLength =>
        MathUtil.Clamp(
            Length * View.Viewport.Size[Axis] / View.Content.Rect.Size[Axis],
            MathF.Min(ShortestThumb, Length),
            Length
        );
    private float FirstMiddle => Rect.Local.Min[Axis] + ThumbLength / 2;
    private float LastMiddle => Rect.Local.Max[Axis] - ThumbLength / 2;
    private float ThumbMiddle => float.Lerp(FirstMiddle, LastMiddle, View.NormalizedPosition[Axis]);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var fromMiddle = Rect.ScreenToLocal(pointer.Position)[Axis] - ThumbMiddle;
        // A thumb that is hit stays under the pointer where it was taken; a press beside it brings
        // its middle to the pointer.
        _grip = MathF.Abs(fromMiddle) <= ThumbLength / 2 ? fromMiddle : 0;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;
        // The other axis is written back as read. Dragging past an end is harmless, because Offset
        // is held to Range.
        var position = View.NormalizedPosition;
        position[Axis] = MathUtil.InverseLerp(FirstMiddle, LastMiddle, Rect.ScreenToLocal(pointer.Position)[Axis] - _grip);
        View.NormalizedPosition = position;
    }

    protected internal override void Draw(Batch batch)
    {
        if (!IsNeeded)
            return;
        batch.Sliced(Skin.BarFill, Strip(Rect.Local.Center[Axis], Length), Theme.Ink.WithAlpha(0.8f), 1);
        batch.Sliced(
            Skin.BarFill,
            Strip(ThumbMiddle, ThumbLength),
            Color.Lerp(Theme.Quiet, Theme.Selected, IsPressed ? 1 : Glow),
            1
        );
    }

    protected internal override bool Admits(Vector2 world) => IsNeeded;

    private Rect Strip(float middle, float length)
    {
        var (center, size) = (Rect.Local.Center, new Vector2(Thickness));
        center[Axis] = middle;
        size[Axis] = length;
        return Maths.Rect.FromCenter(center, size);
    }
}
