using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>The length that something needs along one axis, and the length that it would like.</summary>
public readonly record struct LayoutSize(float Min, float Preferred);

/// <summary>A component whose content gives its rectangle a natural size.</summary>
public interface ILayoutContent
{
    /// <summary>Axis 0 is x and 1 is y. Widths are settled before any height is asked for.</summary>
    LayoutSize SizeAlong(int axis);
}

/// <summary>Lays out the branches that changed, once a frame: widths first, then heights; measuring upward, then arranging downward.</summary>
public static class Layout
{
    private static readonly List<SceneObject> Dirty = [];
    private static SceneObject? _rebuilding;

    /// <summary>How many branches have been laid out since the start; it stands still while nothing changes.</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Notes that an object's content or size changed.</summary>
    public static void MarkDirty(SceneObject? changed)
    {
        if (changed == null || !changed.IsActive || (_rebuilding != null && changed.IsWithin(_rebuilding)))
            return;
        var root = RootOf(changed);
        if ((root.Get<LayoutGroup>() != null || root.Get<ContentFitter>() != null) && !Dirty.Contains(root))
            Dirty.Add(root);
    }

    /// <summary>Lays out an object, everything below it and the groups that it is in, inside the call. It may be inactive.</summary>
    public static void RebuildNow(SceneElement element)
    {
        var (root, outer) = (RootOf(element.Owner), _rebuilding);
        _rebuilding = root;
        RebuildCount++;
        try
        {
            for (var axis = 0; axis < 2; axis++)
            {
                Measure(root, axis);
                Arrange(root, axis);
            }
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    /// <summary>Lays out everything that changed.</summary>
    public static void Flush()
    {
        while (Dirty.Count > 0)
        {
            // Outer branches are marked first as a rule, and settle the inner ones on their way.
            var root = Dirty[0];
            for (var i = Dirty.Count - 1; i >= 0; i--)
                if (i == 0 || (Dirty[i].IsWithin(root) && root.IsActive))
                    Dirty.RemoveAt(i);
            if (root != null && root.IsActive)
                RebuildNow(root);
        }
    }

    /// <summary>What a rectangle asks of its group: its own length when that is fixed or it has no content, else its content's.</summary>
    public static LayoutSize SizeOf(UiRect rect, int axis)
    {
        var own = rect.Size[axis];
        if (rect.IsFixed(axis))
            return new LayoutSize(own, own);
        var size =
            rect.Object.Get<ILayoutContent>() is { } content and Component { Enabled: true } ? content.SizeAlong(axis)
            : rect.GrowWeight > 0 ? default
            : new LayoutSize(own, own);
        var least = rect.MinSize[axis];
        return new LayoutSize(MathF.Max(size.Min, least), MathF.Max(size.Preferred, least));
    }

    internal static bool IsInGroup(SceneObject child) =>
        child.Parent?.Get<LayoutGroup>() is { Enabled: true } && child.Get<UiRect>() is { IgnoreLayout: false };

    private static SceneObject RootOf(SceneObject member) => IsInGroup(member) ? RootOf(member.Parent!) : member;

    private static void Measure(SceneObject node, int axis)
    {
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i].IsActiveSelf)
                Measure(node.Children[i], axis);
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.RunMeasure(axis);
    }

    private static void Arrange(SceneObject node, int axis)
    {
        if (node.Get<ContentFitter>() is { Enabled: true } fitter)
            fitter.Fit(axis);
        if (node.Get<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i].IsActiveSelf)
                Arrange(node.Children[i], axis);
    }

    [StateReset]
    private static void ResetState()
    {
        Dirty.Clear();
        _rebuilding = null;
        RebuildCount = 0;
    }
}
