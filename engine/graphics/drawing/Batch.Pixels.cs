using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

// Alignment to the target's pixels, which keeps text and thin edges sharp.
public sealed partial class Batch
{
    /// <summary>Centred things often lie on half a pixel, where rounding noise would make them tremble as the camera moves.</summary>
    private static readonly Vector2 SnapBias = new(0.04f);

    /// <summary>The nearest corner of a pixel to a point in view units.</summary>
    public Vector2 SnapToPixel(Vector2 point) =>
        View.Min + Vector2.Round((point - View.Min) * PixelsPerUnit + SnapBias) / PixelsPerUnit;

    /// <summary>An area before <see cref="Transform"/>, with its edges moved onto those of pixels unless it is turned.</summary>
    public Rect SnapToPixels(Rect area)
    {
        if (Transform.M12 != 0 || Transform.M21 != 0 || Transform.GetDeterminant() == 0)
            return area;
        var (scale, origin) = (new Vector2(Transform.M11, Transform.M22), Transform.Translation);
        return Rect.FromMinMax(
            (SnapToPixel(origin + area.Min * scale) - origin) / scale,
            (SnapToPixel(origin + area.Max * scale) - origin) / scale
        );
    }
}
