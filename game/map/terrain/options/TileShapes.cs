using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>How far a tile sheet relies on mirroring: not at all, left to right, both ways, or one sprite for every shape.</summary>
public enum FlipStrategy
{
    FULL,
    H,
    HV,
    SIMPLE,
}

/// <summary>
/// The 47 shapes of an auto-tiled cell and their places on a sheet of seven by seven. A neighbour index has one bit per neighbour:
/// a side's bit is 1 when it is open, a corner's when it is the same terrain.
/// </summary>
internal static class TileShapes
{
    public const int Right = 128;
    public const int Left = 64;
    public const int Below = 32;
    public const int Above = 16;
    public const int BelowRight = 8;
    public const int BelowLeft = 4;
    public const int AboveRight = 2;
    public const int AboveLeft = 1;
    public const int Sides = Right | Left | Below | Above;
    public const int SheetColumns = 7;

    private const int X = 1;
    private const int Y = 2;

    /// <summary>A shape is its open sides and its notched corners.</summary>
    private static readonly (int Shape, TileOption.ResTile Full, TileOption.ResTile H, TileOption.ResTile HV)[] Shapes =
    [
        (0, At(1, 1), At(1, 1), At(1, 1)),
        (BelowLeft, At(2, 3), At(0, 3, X), At(0, 3, X)),
        (BelowRight, At(0, 3), At(0, 3), At(0, 3)),
        (AboveLeft, At(2, 5), At(0, 5, X), At(0, 3, X | Y)),
        (AboveRight, At(0, 5), At(0, 5), At(0, 3, Y)),
        (BelowLeft | AboveLeft, At(2, 4), At(0, 4, X), At(0, 4, X)),
        (BelowLeft | AboveRight, At(3, 6), At(2, 6, X), At(2, 6, X)),
        (BelowRight | BelowLeft, At(1, 3), At(1, 3), At(1, 3)),
        (BelowRight | AboveLeft, At(2, 6), At(2, 6), At(2, 6)),
        (BelowRight | AboveRight, At(0, 4), At(0, 4), At(0, 4)),
        (AboveRight | AboveLeft, At(1, 5), At(1, 5), At(1, 3, Y)),
        // Mirrors of (0, 6), which has three notches as this shape and the one of index 4 do; (2, 6) has only two.
        (BelowLeft | AboveRight | AboveLeft, At(5, 6), At(4, 6, X), At(0, 6, X | Y)),
        (BelowRight | BelowLeft | AboveLeft, At(1, 6), At(0, 6, X), At(0, 6, X)),
        (BelowRight | BelowLeft | AboveRight, At(0, 6), At(0, 6), At(0, 6)),
        (BelowRight | AboveRight | AboveLeft, At(4, 6), At(4, 6), At(0, 6, Y)),
        (BelowRight | BelowLeft | AboveRight | AboveLeft, At(4, 1), At(4, 1), At(4, 1)),
        (Below, At(1, 2), At(1, 2), At(1, 0, Y)),
        (Below | AboveLeft, At(6, 5), At(5, 5, X), At(5, 5, X)),
        (Below | AboveRight, At(5, 5), At(5, 5), At(5, 5)),
        (Below | AboveRight | AboveLeft, At(4, 2), At(4, 2), At(4, 0, Y)),
        (Left, At(0, 1), At(0, 1), At(0, 1)),
        (Left | BelowRight, At(3, 4), At(3, 4), At(3, 4)),
        (Left | AboveRight, At(3, 5), At(3, 5), At(3, 4, Y)),
        (Left | BelowRight | AboveRight, At(3, 1), At(3, 1), At(3, 1)),
        (Right, At(2, 1), At(0, 1, X), At(0, 1, X)),
        (Right | BelowLeft, At(4, 4), At(3, 4, X), At(3, 4, X)),
        (Right | AboveLeft, At(4, 5), At(3, 5, X), At(3, 4, X | Y)),
        (Right | BelowLeft | AboveLeft, At(5, 1), At(3, 1, X), At(3, 1, X)),
        (Above, At(1, 0), At(1, 0), At(1, 0)),
        (Above | BelowLeft, At(6, 4), At(5, 4, X), At(5, 5, X | Y)),
        (Above | BelowRight, At(5, 4), At(5, 4), At(5, 5, Y)),
        (Above | BelowRight | BelowLeft, At(4, 0), At(4, 0), At(4, 0)),
        (Below | Above, At(4, 3), At(4, 3), At(4, 3)),
        (Left | Below, At(0, 2), At(0, 2), At(0, 0, Y)),
        (Left | Below | AboveRight, At(3, 2), At(3, 2), At(3, 0, Y)),
        (Left | Above, At(0, 0), At(0, 0), At(0, 0)),
        (Left | Above | BelowRight, At(3, 0), At(3, 0), At(3, 0)),
        (Right | Below, At(2, 2), At(0, 2, X), At(0, 0, X | Y)),
        (Right | Below | AboveLeft, At(5, 2), At(3, 2, X), At(3, 0, X | Y)),
        (Right | Left, At(6, 1), At(6, 1), At(6, 1)),
        (Right | Above, At(2, 0), At(0, 0, X), At(0, 0, X)),
        (Right | Above | BelowLeft, At(5, 0), At(3, 0, X), At(3, 0, X)),
        (Left | Below | Above, At(3, 3), At(3, 3), At(3, 3)),
        (Right | Below | Above, At(5, 3), At(3, 3, X), At(3, 3, X)),
        (Right | Left | Below, At(6, 2), At(6, 2), At(6, 2)),
        (Right | Left | Above, At(6, 0), At(6, 0), At(6, 2, Y)),
        (Right | Left | Below | Above, At(6, 3), At(6, 3), At(6, 3)),
    ];

    private static readonly TileOption.ResTile[] COMPLEX_TABLE_FULL = Expand(row => Shapes[row].Full);
    private static readonly TileOption.ResTile[] COMPLEX_TABLE_H = Expand(row => Shapes[row].H);
    private static readonly TileOption.ResTile[] COMPLEX_TABLE_HV = Expand(row => Shapes[row].HV);

    /// <summary>The shapes of the 13 quarter sets, by set number.</summary>
    public static readonly int[] Quarters =
    [
        0,
        Above,
        Left | Above,
        Left,
        Left | Below,
        Below,
        BelowRight,
        AboveRight,
        Right | Above,
        Right,
        Right | Below,
        BelowLeft,
        AboveLeft,
    ];

    public static TileOption.ResTile Lookup(int index, FlipStrategy strategy) =>
        strategy switch
        {
            FlipStrategy.FULL => COMPLEX_TABLE_FULL[index],
            FlipStrategy.H => COMPLEX_TABLE_H[index],
            FlipStrategy.HV => COMPLEX_TABLE_HV[index],
            _ => At(1, 1),
        };

    /// <summary>The number of the big set that holds a cell of the sheet.</summary>
    public static int SetNumberOf(Inctor2 cell) => cell.y * SheetColumns + cell.x;

    public static Inctor2 CellOf(int shape) => Shapes.First(row => row.Shape == shape).Full.tile_res;

    /// <summary>A corner only counts as notched while both sides beside it are closed.</summary>
    public static int ShapeOf(int index)
    {
        return index & Sides
            | Notch(BelowRight, Below | Right)
            | Notch(BelowLeft, Below | Left)
            | Notch(AboveRight, Above | Right)
            | Notch(AboveLeft, Above | Left);

        int Notch(int corner, int sides) => (index & (corner | sides)) == 0 ? corner : 0;
    }

    private static TileOption.ResTile[] Expand(Func<int, TileOption.ResTile> entryOfRow) =>
        [.. Enumerable.Range(0, 256).Select(index => entryOfRow(Array.FindIndex(Shapes, row => row.Shape == ShapeOf(index))))];

    private static TileOption.ResTile At(int column, int row, int flips = 0) =>
        new(new Inctor2(column, row), (flips & X) != 0, (flips & Y) != 0);
}
