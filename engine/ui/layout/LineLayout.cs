using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>Children side by side, from left to right.</summary>
public sealed class RowLayout() : LineLayout(0);

/// <summary>Children one below the other.</summary>
public sealed class ColumnLayout() : LineLayout(1);

/// <summary>
/// Children in a line. Along it each gets its preferred length, squeezed toward its minimum when room is short; growing children
/// share what the others leave. Across it each is stretched, unless its length there is fixed.
/// </summary>
public abstract class LineLayout(int mainAxis) : LayoutGroup
{
    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>When false, children keep their preferred length across the line and follow the alignment.</summary>
    public bool Stretch
    {
        get;
        set => Change(ref field, value);
    } = true;

    private float Gaps => Spacing * Math.Max(0, Children.Count - 1);

    protected override LayoutSize Measure(int axis)
    {
        var (min, preferred) = (0f, 0f);
        foreach (var child in Children)
        {
            var size = Layout.SizeOf(child, axis);
            // A stretched child without content has only the length that this group gave it last time.
            if (axis != mainAxis && Stretch && !child.IsFixed(axis) && child.Object.Get<ILayoutContent>() == null)
                size = new LayoutSize(child.MinSize[axis], child.MinSize[axis]);
            min = axis == mainAxis ? min + size.Min : MathF.Max(min, size.Min);
            preferred = axis == mainAxis ? preferred + size.Preferred : MathF.Max(preferred, size.Preferred);
        }
        var extra = Padding.Along(axis) + (axis == mainAxis ? Gaps : 0);
        return new LayoutSize(min + extra, preferred + extra);
    }

    protected internal override void Arrange(int axis)
    {
        var room = Rect.Size[axis] - Padding.Along(axis);
        if (axis == mainAxis)
        {
            ArrangeAlong(room - Gaps);
            return;
        }
        foreach (var child in Children)
        {
            var size = Layout.SizeOf(child, axis);
            var length =
                Stretch && !child.IsFixed(axis)
                    ? MathF.Max(room, child.MinSize[axis])
                    : MathUtil.Clamp(room, size.Min, size.Preferred);
            Place(child, axis, StartOffset(axis, length), length);
        }
    }

    private void ArrangeAlong(float room)
    {
        var (min, preferred, weights) = (0f, 0f, 0f);
        foreach (var child in Children)
        {
            var size = Claim(child);
            min = min + size.Min;
            preferred = preferred + size.Preferred;
            weights = weights + WeightOf(child);
        }
        var granted = MathUtil.InverseLerp(min, preferred, room);
        var spare = weights > 0 ? MathF.Max(0, room - preferred) : 0;
        var start = StartOffset(mainAxis, float.Lerp(min, preferred, granted) + spare + Gaps);
        foreach (var child in Children)
        {
            var size = Claim(child);
            var length = float.Lerp(size.Min, size.Preferred, granted) + (spare > 0 ? spare * WeightOf(child) / weights : 0);
            Place(child, mainAxis, start, length);
            start += length + Spacing;
        }
    }

    private float WeightOf(UiRect child) => child.IsFixed(mainAxis) ? 0 : child.GrowWeight;

    // Growing children claim nothing for their content, so that equal weights give equal lengths.
    private LayoutSize Claim(UiRect child) =>
        WeightOf(child) > 0 ? new LayoutSize(child.MinSize[mainAxis], child.MinSize[mainAxis]) : Layout.SizeOf(child, mainAxis);
}
