using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Navigation;

/// <summary>
/// A box or circle of ground, or of blocked ground, for the <see cref="NavSurface"/> above it. It takes its object's position and
/// scale, but does not turn. A change counts from the surface's next build or update.
/// </summary>
public sealed class NavSource : Component
{
    /// <summary>The edges of the box; for a circle, x is the diameter.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool IsCircle { get; set; }

    /// <summary>See <see cref="NavArea"/>. Where sources overlap, a walker must be allowed on all their areas.</summary>
    public int Area { get; set; } = NavArea.Walkable;

    internal NavShape Measure()
    {
        var size = Vector2.Abs(Size * Object.WorldScale.XY);
        return IsCircle ? NavShape.Circle(Object.Position2D, size.X / 2, Area) : NavShape.Box(Object.Position2D, size, Area);
    }
}
