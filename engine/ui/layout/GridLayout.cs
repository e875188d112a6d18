namespace Corewatch.Engine.UI;

/// <summary>Children in cells of one size; unless told otherwise, row by row from the top left.</summary>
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

    /// <summary>Counts only while <see cref="Columns"/> is 0: there are then as many columns as these rows need.</summary>
    public int Rows
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Fills column by column.</summary>
    public bool ColumnsFirst
    {
        get;
        set => Change(ref field, value);
    }

    public bool StartsRight
    {
        get;
        set => Change(ref field, value);
    }

    public bool StartsBottom
    {
        get;
        set => Change(ref field, value);
    }

    private Vector2 Pitch => CellSize + Spacing;
    private int UsedColumns =>
        Columns > 0
            ? Columns
            : Math.Max(
                1,
                Rows > 0
                    ? (Children.Count + Rows - 1) / Rows
                    : (int)((Rect.Width - Padding.Horizontal + Spacing.X + Slack) / Pitch.X)
            );
    private int UsedRows => (Children.Count + UsedColumns - 1) / UsedColumns;

    protected override LayoutSize Measure(int axis)
    {
        var (fewest, wanted) =
            axis == 1 ? (UsedRows, UsedRows)
            : Columns > 0 || Rows > 0 ? (UsedColumns, UsedColumns)
            : (1, Math.Max(1, Children.Count));
        return new LayoutSize(Span(axis, fewest) + Padding.Along(axis), Span(axis, wanted) + Padding.Along(axis));
    }

    protected internal override void Arrange(int axis)
    {
        var (columns, rows) = (Math.Min(UsedColumns, Children.Count), UsedRows);
        var start = StartOffset(axis, Span(axis, axis == 0 ? columns : rows));
        for (var i = 0; i < Children.Count; i++)
        {
            var (column, row) = ColumnsFirst ? (i / rows, i % rows) : (i % columns, i / columns);
            var cell = axis == 0 ? (StartsRight ? columns - 1 - column : column) : (StartsBottom ? rows - 1 - row : row);
            Place(Children[i], axis, start + Pitch[axis] * cell, CellSize[axis]);
        }
    }

    private float Span(int axis, int cells) => cells == 0 ? 0 : cells * Pitch[axis] - Spacing[axis];
}
