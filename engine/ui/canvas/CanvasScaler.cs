using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Scales the screen canvas on its object, so that it has the reference width or height on any display.</summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height. Null matches whichever keeps the whole reference area on the display.</summary>
    public float? MatchHeight { get; set; }

    /// <summary>Display pixels per canvas unit.</summary>
    public float ScaleFor(Vector2 display)
    {
        var ratio = display / ReferenceResolution;
        return MatchHeight is { } match ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match) : MathF.Min(ratio.X, ratio.Y);
    }
}
