/*
 * Places children in a honeycomb by treating a long line and the short one after it as a repeating
 * pair of 2n - 1 cells, where n is the length of a long line. Measure reports the size, and
 * Arrange then places the children; both get the number of cells along an axis from CountAlong.
 * Locate turns a child's index into a slot and a line, and CalSplitNum does the reverse sum from a
 * number of cells to lines. With BevelOut both count an empty long line in front, so the two must
 * change together.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Lays its children out as a honeycomb: long lines alternate with lines one cell shorter and shifted by half a cell.</summary>
public class HexagonalLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    /// <summary>
    /// Keeps a rounding error in the rectangle's size from costing a cell that fits exactly.
    /// </summary>
    private const float FitTolerance = 0.001f;

    private Corner m_StartCorner;
    private Axis m_StartAxis;
    private Vector2 m_CellSize = new(100);
    private Vector2 m_Spacing;
    private Constraint m_Constraint;
    private int m_ConstraintCount = 2;
    private bool m_BevelOut = true;

    public Corner StartCorner
    {
        get => m_StartCorner;
        set => Change(ref m_StartCorner, value);
    }

    /// <summary>Whether the lines are rows or columns.</summary>
    public Axis StartAxis
    {
        get => m_StartAxis;
        set => Change(ref m_StartAxis, value);
    }

    public Vector2 CellSize
    {
        get => m_CellSize;
        set => Change(ref m_CellSize, value);
    }

    public Vector2 Spacing
    {
        get => m_Spacing;
        set => Change(ref m_Spacing, value);
    }

    /// <summary>The property of <c>m_Constraint</c>, named apart from the enumeration, which a member of the class may not share a name with.</summary>
    public Constraint ConstraintKind
    {
        get => m_Constraint;
        set => Change(ref m_Constraint, value);
    }

    public int ConstraintCount
    {
        get => m_ConstraintCount;
        set => Change(ref m_ConstraintCount, value);
    }

    /// <summary>The pattern starts with a short line; the long line before it stays empty, outside the content.</summary>
    public bool BevelOut
    {
        get => m_BevelOut;
        set => Change(ref m_BevelOut, value);
    }

    private Vector2 Pitch => m_CellSize + m_Spacing;

    /// <summary>The lines that the cells take, with the empty leading one.</summary>
    public static int CalSplitNum(int cells, int perLongLine, bool bevel)
    {
        var (pairs, rest) = Math.DivRem(cells, 2 * perLongLine - 1);
        // With 4 per long line and a bevel, 5 cells leave a rest of 5, which takes a short line of
        // 3 and part of a long one: 2 lines, or 3 with the leading one. With 1 per long line the
        // divisor above is 1 and the rest is 0, so the division by zero is not reached.
        var lastLines = rest == 0 ? 0 : (int)MathF.Ceiling((float)rest / (perLongLine - (bevel ? 1 : 0)));
        return 2 * pairs + 1 + lastLines;
    }

    /// <summary>A cell's slot within its line.</summary>
    public int GetRight(int index, int cellsPerMainAxis) => Locate(index, cellsPerMainAxis).Slot;

    /// <summary>A cell's line.</summary>
    public int GetDown(int index, int cellsPerMainAxis) => Locate(index, cellsPerMainAxis).Line;

    protected override LayoutSize Measure(int axis)
    {
        if (m_Constraint != Constraint.Flexible)
            return Exactly(LengthOf(CountAlong(axis), axis));
        if (axis == 0)
            return new LayoutSize(LengthOf(1, 0), LengthOf(CalSplitNum(Children.Count, CountAlong(1), m_BevelOut), 0));
        // Two lines hold 2n - 1 cells, so 7 children at 4 columns need 2 * 7 / 7 = 2 lines. The
        // column count comes from the rectangle's current width.
        return Exactly(LengthOf((int)MathF.Ceiling(2f * Children.Count / (2 * CountAlong(0) - 1)), 1));

        static LayoutSize Exactly(float length) => new(length, length);
    }

    protected override void Arrange(int axis)
    {
        if (axis == 0)
        {
            // This pass only sets the widths; the pass for the other axis sets the real positions
            // on both, as a slot and its line are found together.
            foreach (var child in Children)
                Place(child, 0, 0, m_CellSize.X);
            return;
        }
        var (along, across) = m_StartAxis == Axis.Horizontal ? (0, 1) : (1, 0);
        var perLine = CountAlong(along);
        // Slots run backwards from a right corner when lines are rows, and from a lower corner
        // when they are columns.
        var mirrored = m_StartCorner == Corner.LowerRight || m_StartCorner == (along == 0 ? Corner.UpperRight : Corner.LowerLeft);
        var (firstSlot, firstLine) = (StartOf(along), StartOf(across) - (m_BevelOut ? Pitch[across] : 0));
        for (var i = 0; i < Children.Count; i++)
        {
            var (slot, line) = Locate(i, perLine);
            if (mirrored)
                slot = perLine - 1 - line % 2 - slot;
            Place(Children[i], along, firstSlot + Pitch[along] * (slot + 0.5f * (line % 2)), m_CellSize[along]);
            Place(Children[i], across, firstLine + Pitch[across] * line, m_CellSize[across]);
        }
    }

    private (int Slot, int Line) Locate(int index, int perLine)
    {
        var (pairs, rest) = Math.DivRem(m_BevelOut ? index + perLine : index, 2 * perLine - 1);
        return (rest % perLine, 2 * pairs + rest / perLine);
    }

    private int CountAlong(int axis)
    {
        // A row of n cells has only n - 1 gaps, so one spacing is added before dividing: 320 wide
        // with cells of 100 and gaps of 10 gives 330 / 110 = 3. At least one cell is assumed,
        // however small the rectangle.
        if (m_Constraint == Constraint.Flexible)
            return Math.Max(1, (int)((Rect.Size[axis] - Padding.Along(axis) + m_Spacing[axis] + FitTolerance) / Pitch[axis]));
        var fixedAxis = m_Constraint == Constraint.FixedColumnCount ? 0 : 1;
        return axis == fixedAxis ? m_ConstraintCount : CalSplitNum(Children.Count, m_ConstraintCount, m_BevelOut);
    }

    private float LengthOf(int cells, int axis) => Pitch[axis] * cells + Padding.Along(axis) - m_Spacing[axis];

    private float StartOf(int axis) => StartOffset(axis, Pitch[axis] * Math.Max(1, CountAlong(axis)) - m_Spacing[axis]);
}
