using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>
/// The rectangle of an interface object, hung on its parent's by two anchors; y is up. The object's own position is the pivot,
/// so moving, turning or scaling the object does the same to the rectangle. Get it with <c>anything.Rect</c>.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta;

    // Where an anchored position of zero lies in the parent's space.
    private Vector2 _anchorPoint;

    /// <summary>The lower-left anchor, as a share of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point that the object's position stands for, as a share of this rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors: its size, when they meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => Object.LocalPosition.XY - _anchorPoint;
        set => Object.LocalPosition = (_anchorPoint + value).WithZ(Object.LocalPosition.Z);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect Local { get; private set; }

    /// <summary>The real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Local.Size;
        set => SizeDelta = value - ParentArea.Size * (_anchorMax - _anchorMin);
    }

    public float Width
    {
        get => Local.Width;
        set => SetLength(0, value);
    }

    public float Height
    {
        get => Local.Height;
        set => SetLength(1, value);
    }

    /// <summary>The upright box round the rectangle in the world.</summary>
    public Rect WorldBounds => Graphics.RectGeometry.Transformed(Local, Object.WorldMatrix);

    /// <summary>The upright box round the rectangle in display pixels.</summary>
    public Rect ScreenBounds =>
        Canvas.Of(Object) is { } canvas
            ? Rect.FromMinMax(canvas.WorldToScreen(WorldBounds.Min), canvas.WorldToScreen(WorldBounds.Max))
            : WorldBounds;

    /// <summary>The parent's layout group neither places this rectangle nor keeps room for it.</summary>
    public bool IgnoreLayout
    {
        get;
        set
        {
            if (field == value)
                return;
            ChangeLayout(ref field, value);
            Layout.MarkDirty(Object.Parent);
        }
    }

    /// <summary>Layout leaves the width as it is set.</summary>
    public bool FixedWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Layout leaves the height as it is set.</summary>
    public bool FixedHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Layout never makes the rectangle smaller than this.</summary>
    public Vector2 MinSize
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Above 0, the rectangle takes this share of the room left over in its row or column.</summary>
    public float GrowWeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    private Rect ParentArea => Object.Parent?.Get<UiRect>()?.Local ?? default;

    /// <summary>Axis 0 is x and 1 is y.</summary>
    public bool IsFixed(int axis) => axis == 0 ? FixedWidth : FixedHeight;

    public void SetLength(int axis, float length)
    {
        var delta = _sizeDelta;
        delta[axis] = length - ParentArea.Size[axis] * (_anchorMax[axis] - _anchorMin[axis]);
        SizeDelta = delta;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if ((min, max) == (_anchorMin, _anchorMax))
            return;
        (_anchorMin, _anchorMax) = (min, max);
        Refresh();
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// <summary>Corners 0 to 3 are bottom left, top left, top right and bottom right.</summary>
    public Vector3 WorldCorner(int corner) =>
        Object.ToWorld(new Vector3(corner < 2 ? Local.Left : Local.Right, corner is 1 or 2 ? Local.Top : Local.Bottom, 0));

    /// <summary>The world point on this rectangle's plane that lies under a display pixel.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => (Canvas.Of(Object)?.ScreenToWorld(screen) ?? screen).WithZ(Position.Z);

    public Vector2 ScreenToLocal(Vector2 screen) => Object.ToLocal(ScreenToWorld(screen)).XY;

    public bool ContainsScreenPoint(Vector2 screen) => ContainsWorldPoint(ScreenToWorld(screen).XY);

    public bool ContainsWorldPoint(Vector2 world) =>
        Matrix3x2.Invert(Object.WorldMatrix, out var inverse) && Local.Contains(Vector2.Transform(world, inverse));

    /// <summary>Follows a change of the anchors, the size or the parent's rectangle, keeping the anchored position.</summary>
    internal void Refresh()
    {
        var (parent, anchored) = (ParentArea, AnchoredPosition);
        var anchorPoint = parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        if (anchorPoint != _anchorPoint)
            (_anchorPoint, AnchoredPosition) = (anchorPoint, anchored);

        var size = _sizeDelta + parent.Size * (_anchorMax - _anchorMin);
        var local = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (local == Local)
            return;
        Local = local;
        for (var i = 0; i < Object.Components.Count; i++)
            (Object.Components[i] as UiElement)?.OnRectChanged();
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].Get<UiRect>()?.Refresh();
        Layout.MarkDirty(Object);
    }

    protected override void OnCreated() => Refresh();

    protected internal override void OnReparented(bool keptWorldPlacement)
    {
        var (position, size) = (Object.LocalPosition, Size);
        Refresh();
        if (keptWorldPlacement)
        {
            Size = size;
            Object.LocalPosition = position;
        }
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Refresh();
    }

    private void ChangeLayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Layout.MarkDirty(Object);
    }
}
