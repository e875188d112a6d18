namespace Corewatch.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Absorbs rounding, so that a grid exactly as wide as its columns holds them all.</summary>
    private const float Slack = 0.01f;

    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>0 takes as many as fit the width.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    private Vector2 Pitch => CellSize + Spacing;
    private int UsedColumns =>
        Columns > 0 ? Columns : Math.Max(1, (int)((Rect.Width - Padding.Horizontal + Spacing.X + Slack) / Pitch.X));
    private int UsedRows => (Children.Count + UsedColumns - 1) / UsedColumns;

    protected override LayoutSize Measure(int axis)
    {
        var (fewest, wanted) =
            axis == 1 ? (UsedRows, UsedRows)
            : Columns > 0 ? (Columns, Columns)
            : (1, Math.Max(1, Children.Count));
        return new LayoutSize(Span(axis, fewest) + Padding.Along(axis), Span(axis, wanted) + Padding.Along(axis));
    }

    protected internal override void Arrange(int axis)
    {
        var columns = UsedColumns;
        var start = StartOffset(axis, Span(axis, axis == 0 ? Math.Min(columns, Children.Count) : UsedRows));
        for (var i = 0; i < Children.Count; i++)
            Place(Children[i], axis, start + Pitch[axis] * (axis == 0 ? i % columns : i / columns), CellSize[axis]);
    }

    private float Span(int axis, int cells) => cells == 0 ? 0 : cells * Pitch[axis] - Spacing[axis];
}
