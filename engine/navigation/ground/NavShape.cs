using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Navigation;

/// <summary>A piece of ground or a blocker in world space: an upright box, or the circle that fills <paramref name="Bounds"/>.</summary>
public readonly record struct NavShape(Rect Bounds, bool IsCircle, int Area)
{
    /// <summary>Keeps a shape whose edge lies on a cell border out of the next cell.</summary>
    private const float Graze = 1e-3f;

    public static NavShape Box(Vector2 center, Vector2 size, int area = NavArea.Walkable) =>
        new(Rect.FromCenter(center, size), false, area);

    public static NavShape Circle(Vector2 center, float radius, int area = NavArea.Walkable) =>
        new(Rect.FromCenter(center, new Vector2(radius * 2)), true, area);

    /// <summary>A blocker takes every cell that it touches; ground takes the cells whose centre it holds.</summary>
    internal bool Covers(Vector2 cellCenter)
    {
        var reach = Area == NavArea.Blocked ? NavGrid.CellSize / 2 - Graze : 0;
        var gap = Vector2.Max(Vector2.Abs(cellCenter - Bounds.Center) - new Vector2(reach), Vector2.Zero);
        var half = Bounds.Size / 2;
        return IsCircle ? gap.LengthSquared() <= half.X * half.X : gap.X <= half.X && gap.Y <= half.Y;
    }
}
