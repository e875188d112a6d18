using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>Room kept inside the four edges of a rectangle. A number converts to the same on all sides, a pair to (x, y).</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static implicit operator Insets((float X, float Y) sides) => new(sides.X, sides.Y, sides.X, sides.Y);

    /// <summary>Both sides of an axis together; axis 0 is x and 1 is y.</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    public Rect Shrink(Rect area) => new(area.X + Left, area.Y + Bottom, area.Width - Horizontal, area.Height - Vertical);
}
