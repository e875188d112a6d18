using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>
/// Places an object's children. A rebuild calls <see cref="Measure"/> and <see cref="Arrange"/> for axis 0 (x), then both for
/// axis 1 (y). Positions are measured from the group's top-left corner, rightward and downward.
/// </summary>
public abstract class LayoutGroup : UiElement, ILayoutContent
{
    private static readonly Vector2 TopLeft = new(0, 1);

    [NotCloned]
    private readonly List<UiRect> _children = [];
    private LayoutSize _width;
    private LayoutSize _height;

    public Insets Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public Anchor Alignment
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The children that take part: those that are switched on, have a rectangle and do not ignore layout.</summary>
    protected List<UiRect> Children => _children;

    public LayoutSize SizeAlong(int axis) => axis == 0 ? _width : _height;

    internal void RunMeasure(int axis)
    {
        if (axis == 1)
        {
            _height = Measure(axis);
            return;
        }
        _children.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
            if (
                Object.Children[i] is { IsActiveSelf: true, IsDoomed: false } child
                && child.Get<UiRect>() is { IgnoreLayout: false } rect
            )
                _children.Add(rect);
        _width = Measure(axis);
    }

    /// <summary>The room that the children need along an axis, with the padding.</summary>
    protected abstract LayoutSize Measure(int axis);

    protected internal abstract void Arrange(int axis);

    /// <summary>Where content of a length starts, given the padding and the alignment.</summary>
    protected float StartOffset(int axis, float length)
    {
        var spare = Rect.Size[axis] - Padding.Along(axis) - length;
        var share = Alignment.ToPoint();
        return axis == 0 ? Padding.Left + spare * share.X : Padding.Top + spare * (1 - share.Y);
    }

    /// <summary>Anchors a child to the top left, and sets its start and its length along one axis.</summary>
    protected static void Place(UiRect child, int axis, float start, float length)
    {
        var size = child.Size;
        size[axis] = length;
        child.SetAnchors(TopLeft, TopLeft);
        child.SizeDelta = size;
        var position = child.AnchoredPosition;
        position[axis] = axis == 0 ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y);
        child.AnchoredPosition = position;
    }

    /// <summary>Stores a setting and, when it differs, asks for a rebuild.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Layout.MarkDirty(Object);
    }

    protected override void OnEnabled() => Layout.MarkDirty(Rect.Object);

    protected override void OnChildrenChanged() => Layout.MarkDirty(Object);
}
