using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>
/// Keeps its rect over the middle of its parent in the reference shape, 16:9, at the parent's whole height: all of a 16:9 or
/// narrower screen, and all but the margins beside it of a wider one. Parts placed in it from its edges stand where a 16:9 screen
/// has them on any shape and at any interface scale. Counting from the middle in fixed units does not: a smaller scale widens
/// the canvas, and they would drift in from the margin over what lies behind them.
/// </summary>
public class ReferenceFrame : FitsParentsFrame
{
    /// <summary>The width of the margin on either side of an area's frame.</summary>
    public static float Margin(UiRect area) => MathF.Max(0, area.Width - area.Height * SuperScreenFitter.ReferenceAspect) / 2;

    protected override void Fit(UiRect parent, UiRect rect)
    {
        var margin = Margin(parent);
        if (rect.OffsetMin.X != margin || rect.OffsetMax.X != -margin)
            rect.SetOffsets(new Vector2(margin, rect.OffsetMin.Y), new Vector2(-margin, rect.OffsetMax.Y));
    }
}

/// <summary>Stretches its rect from its parent's left edge to so far into the parent's <see cref="ReferenceFrame"/>.</summary>
public class ReachIntoFrame : FitsParentsFrame
{
    /// <summary>How far past the frame's left edge, in canvas units.</summary>
    public float reach;

    protected override void Fit(UiRect parent, UiRect rect)
    {
        var right = ReferenceFrame.Margin(parent) + reach;
        if (rect.OffsetMax.X != right)
            rect.OffsetMax = rect.OffsetMax with { X = right };
    }
}

/// <summary>Fits its rect to its parent's reference frame when switched on and after every frame, as the screen may change.</summary>
public abstract class FitsParentsFrame : Component
{
    public UiRect? rt;

    protected override void OnEnabled() => Refit();

    protected override void LateUpdate() => Refit();

    protected abstract void Fit(UiRect parent, UiRect rect);

    private void Refit()
    {
        if (Object.Parent is not { } parent)
            return;
        rt ??= Object.Rect;
        Fit(parent.Rect, rt);
    }
}
