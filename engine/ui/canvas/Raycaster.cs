using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Lets the pointer reach what the canvas on its object draws. A canvas that overrides sorting needs its own.</summary>
public sealed class Raycaster : Component
{
    /// <summary>The topmost graphic of this canvas that blocks input at a display pixel.</summary>
    public Graphic? HitAt(Vector2 screen) => Cast(screen, null);

    /// <summary>Appends every graphic of this canvas that blocks input at a display pixel, topmost first.</summary>
    public void Raycast(Vector2 screen, List<Graphic> results) => Cast(screen, results);

    internal static Graphic? TopmostAt(Vector2 screen)
    {
        (Graphic? top, (bool, ulong) topKey) = (null, default);
        foreach (var canvas in Canvas.All)
        {
            var key = (canvas.IsOverlay, canvas.SortKey);
            if (key.CompareTo(topKey) >= 0 && canvas.DrawsItself && canvas.Object.Get<Raycaster>()?.HitAt(screen) is { } hit)
                (top, topKey) = (hit, key);
        }
        return top;
    }

    // Without a list the search ends at the first hit, which it returns.
    private static Graphic? Search(SceneObject node, Vector2 world, List<Graphic>? results)
    {
        for (var i = 0; i < node.Components.Count; i++)
            if (node.Components[i] is UiElement { IsRunning: true } element && !element.Admits(world))
                return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
            if (!Canvas.StandsApart(node.Children[i]) && Search(node.Children[i], world, results) is { } hit)
                return hit;
        if (node.Get<Graphic>() is not { IsRunning: true, BlocksInput: true } graphic || !graphic.Rect.ContainsWorldPoint(world))
            return null;
        results?.Add(graphic);
        return results == null ? graphic : null;
    }

    private Graphic? Cast(Vector2 screen, List<Graphic>? results)
    {
        if (!IsRunning || Object.Get<Canvas>() is not { IsRunning: true } canvas)
            return null;
        for (var outer = Object.Parent; outer is not null; outer = outer.Parent)
            if (outer.Get<CanvasGroup>() is { IsRunning: true, BlocksInput: false })
                return null;
        return Search(Object, canvas.ScreenToWorld(screen), results);
    }
}
