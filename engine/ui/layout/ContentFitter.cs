namespace Corewatch.Engine.UI;

/// <summary>
/// Gives a rectangle the size of its text or its laid-out children. It leaves alone an axis that something else decides: a fixed
/// length, stretched anchors or the parent's layout group.
/// </summary>
public sealed class ContentFitter : UiElement
{
    public bool FitWidth { get; set; } = true;
    public bool FitHeight { get; set; } = true;

    /// <summary>Content that would be larger wraps or is squeezed.</summary>
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    internal void Fit(int axis)
    {
        var isStretched = Rect.AnchorMin[axis] != Rect.AnchorMax[axis];
        if ((axis == 0 ? FitWidth : FitHeight) && !isStretched && !Rect.IsFixed(axis) && !Layout.IsInGroup(Object))
            Rect.SetLength(axis, MathF.Min(Layout.SizeOf(Rect, axis).Preferred, MaxSize[axis]));
    }

    protected override void OnEnabled() => Layout.MarkDirty(Object);
}
