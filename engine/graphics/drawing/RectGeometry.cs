using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>What drawing needs of rectangles.</summary>
public static class RectGeometry
{
    /// <summary>The upright box round the transformed rectangle.</summary>
    public static Rect Transformed(this Rect area, in Matrix3x2 transform)
    {
        var size =
            Vector2.Abs(new Vector2(transform.M11, transform.M12) * area.Width)
            + Vector2.Abs(new Vector2(transform.M21, transform.M22) * area.Height);
        return Rect.FromCenter(Vector2.Transform(area.Center, transform), size);
    }

    /// <summary>The part given by shares (0..1) of the width and height.</summary>
    public static Rect Portion(this Rect area, Rect share) =>
        new(area.X + share.X * area.Width, area.Y + share.Y * area.Height, share.Width * area.Width, share.Height * area.Height);
}
