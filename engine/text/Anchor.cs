namespace Corewatch.Engine.Text;

/// <summary>One of nine places in a rectangle.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns an <see cref="Anchor"/> into numbers.</summary>
public static class AnchorExtensions
{
    /// <summary>The place as a share of the rectangle: (0, 0) is bottom left and (1, 1) top right.</summary>
    public static Vector2 ToPoint(this Anchor anchor) => new((int)anchor % 3 * 0.5f, 1 - (int)anchor / 3 * 0.5f);
}
