namespace Corewatch.Engine.Navigation;

/// <summary>
/// The fine raster of the ground. A cell holds the bits of every area within the wall clearance of it, so whoever walks on the
/// raster can be treated as a point.
/// </summary>
internal sealed class NavGrid(Vector2 origin, int width, int height)
{
    public const float CellSize = 0.25f;

    /// <summary>How far inside its cell a point is kept, so that rounding cannot put it in the next one.</summary>
    public const float Inset = 0.01f;

    public Vector2 Origin { get; } = origin;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Cells { get; } = Enumerable.Repeat(NavArea.BlockedBit, width * height).ToArray();

    public (int X, int Y) CellOf(Vector2 point)
    {
        var local = (point - Origin) / CellSize;
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    public Vector2 CornerOf(int x, int y) => Origin + new Vector2(x, y) * CellSize;

    public bool IsOpen(int x, int y, byte barred) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height && (Cells[y * Width + x] & barred) == 0;

    public bool IsOpen(Vector2 point, byte barred)
    {
        var (x, y) = CellOf(point);
        return IsOpen(x, y, barred);
    }

    /// <summary>Whether every cell under the segment is open.</summary>
    public bool Sees(Vector2 from, Vector2 to, byte barred)
    {
        var (x, y) = CellOf(from);
        var (endX, endY) = CellOf(to);
        if (!IsOpen(x, y, barred) || !IsOpen(endX, endY, barred))
            return false;

        var span = Vector2.Abs(to - from);
        var within = from - CornerOf(x, y);
        var (stepX, stepY) = (endX > x ? 1 : -1, endY > y ? Width : -Width);
        var (leftX, leftY) = (Math.Abs(endX - x), Math.Abs(endY - y));
        // Negative while the segment meets the next upright cell border before the next level one.
        var lead = (stepX > 0 ? CellSize - within.X : within.X) * span.Y - (stepY > 0 ? CellSize - within.Y : within.Y) * span.X;
        var cell = y * Width + x;
        while (leftX + leftY > 0)
        {
            if (leftY == 0 || (leftX > 0 && lead < 0))
            {
                cell += stepX;
                leftX--;
                lead += CellSize * span.Y;
            }
            else
            {
                cell += stepY;
                leftY--;
                lead -= CellSize * span.X;
            }
            if ((Cells[cell] & barred) != 0)
                return false;
        }
        return true;
    }

    /// <summary>Moves from an open point toward another, sliding along whatever is in the way.</summary>
    public Vector2 Slide(Vector2 from, Vector2 to, byte barred)
    {
        const float LongestHop = CellSize * 0.9f;
        var move = to - from;
        if (move.LengthSquared() <= LongestHop * LongestHop)
            return Hop(from, to, barred);

        var hops = (int)MathF.Ceiling(move.Length() / LongestHop);
        for (var i = 0; i < hops; i++)
            from = Hop(from, from + move / hops, barred);
        return from;
    }

    /// <summary>A move of less than a cell. One axis at a time, so that it cannot slip between two diagonal cells.</summary>
    private Vector2 Hop(Vector2 from, Vector2 to, byte barred)
    {
        var (x, y) = CellOf(from);
        var (toX, toY) = CellOf(to);
        if (toX != x)
        {
            if (IsOpen(toX, y, barred) || (IsOpen(x, toY, barred) && IsOpen(toX, toY, barred)))
                x = toX;
            else
                to.X = from.X;
        }
        if (toY != y && !IsOpen(x, toY, barred))
            to.Y = from.Y;
        return to;
    }
}
