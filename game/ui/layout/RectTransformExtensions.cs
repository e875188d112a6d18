/*
 * Translates a named preset into the two anchor corners of a rectangle, given as fractions of its
 * parent from 0 at the left or bottom to 1 at the right or top. Presets for a point give both
 * corners the same value, while stretching ones set them apart along the stretched side.
 */
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Where a rectangle hangs on its parent, or along which side it stretches.</summary>
public enum AnchorPresets
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottonCenter,
    BottomRight,

    /// <summary>Despite its name, the same as <see cref="BottomLeft"/>.</summary>
    BottomStretch,
    VertStretchLeft,
    VertStretchRight,
    VertStretchCenter,
    HorStretchTop,
    HorStretchMiddle,
    HorStretchBottom,
    StretchAll,
}

/// <summary>Anchors a rectangle by preset.</summary>
public static class RectTransformExtensions
{
    /// <summary>
    /// BottomLeft, BottomStretch and any undefined value take the default case, the lower left
    /// corner. Offsets that are left out reset the position to 0.
    /// </summary>
    public static void SetAnchorDirect(this UiRect source, AnchorPresets allign, float offsetX = 0, float offsetY = 0)
    {
        (float left, float bottom, float right, float top) = allign switch
        {
            AnchorPresets.TopLeft => (0, 1, 0, 1),
            AnchorPresets.TopCenter => (0.5f, 1, 0.5f, 1),
            AnchorPresets.TopRight => (1, 1, 1, 1),
            AnchorPresets.MiddleLeft => (0, 0.5f, 0, 0.5f),
            AnchorPresets.MiddleCenter => (0.5f, 0.5f, 0.5f, 0.5f),
            AnchorPresets.MiddleRight => (1, 0.5f, 1, 0.5f),
            AnchorPresets.BottonCenter => (0.5f, 0, 0.5f, 0),
            AnchorPresets.BottomRight => (1, 0, 1, 0),
            AnchorPresets.VertStretchLeft => (0, 0, 0, 1),
            AnchorPresets.VertStretchRight => (1, 0, 1, 1),
            AnchorPresets.VertStretchCenter => (0.5f, 0, 0.5f, 1),
            AnchorPresets.HorStretchTop => (0, 1, 1, 1),
            AnchorPresets.HorStretchMiddle => (0, 0.5f, 1, 0.5f),
            AnchorPresets.HorStretchBottom => (0, 0, 1, 0),
            AnchorPresets.StretchAll => (0, 0, 1, 1),
            _ => (0f, 0f, 0f, 0f),
        };
        source.SetAnchors(new Vector2(left, bottom), new Vector2(right, top));
        // TopRight with offsets -10 and -20 gives both anchors (1, 1) and the position (-10, -20).
        source.AnchoredPosition = new Vector2(offsetX, offsetY);
    }
}
