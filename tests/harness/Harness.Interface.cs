using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Testing;

// The interface as a player meets it. A control is named by the text that it shows, or by the end of its path ("Footer/Button").
public sealed partial class Harness
{
    /// <summary>The labels that are drawn now and say something, in the interface or the world.</summary>
    public IReadOnlyList<Label> Labels =>
        [
            .. ActiveObjects()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .Where(label => label.IsRunning && label.Text != "" && !IsFadedOut(label.Object)),
        ];

    public IReadOnlyList<string> Texts => [.. Labels.Select(label => label.PlainText)];

    /// <summary>Whether any label that is drawn contains the text.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text));

    /// <summary>Describes each label on a canvas whose text is larger than its rectangle.</summary>
    public IReadOnlyList<string> OverflowingLabels()
    {
        Canvas.UpdateAll();
        return
        [
            .. Labels
                .Where(label =>
                    label is not WorldLabel && label.Overflows && label.Object.GetInParents<InputField>()?.TextLabel != label
                )
                .Select(label => $"{label.Object.Path}: \"{label.PlainText}\" needs {label.TextSize} and has {label.Rect.Size}"),
        ];
    }

    /// <summary>The active object that shows a text or has a path; among several, the last that the pointer can reach.</summary>
    public SceneObject FindControl(string textOrPath)
    {
        Canvas.UpdateAll();
        List<SceneObject> found =
        [
            .. Labels.Where(label => label.PlainText == textOrPath).Select(label => ControlRound(label.Object)),
        ];
        if (found.Count == 0)
            found.AddRange(ActiveObjects().Where(node => ("/" + node.Path).EndsWith("/" + textOrPath, StringComparison.Ordinal)));
        return found.FindLast(node => TakesPresses(node) && IsReachable(node))
            ?? found.FindLast(TakesPresses)
            ?? found.LastOrDefault()
            ?? throw new HarnessException($"Nothing shows or is named \"{textOrPath}\". Shown: {string.Join(" | ", Texts)}");
    }

    public void Click(string textOrPath, MouseButton button = MouseButton.Left, float holdSeconds = 0) =>
        Click(FindControl(textOrPath), button, holdSeconds);

    /// <summary>Clicks through the real raycast, and throws when the target is inactive, covered or not interactable.</summary>
    public void Click(SceneElement target, MouseButton button = MouseButton.Left, float holdSeconds = 0)
    {
        var point = PointOn(target);
        if (target.Rect.Object.Get<Control>() is { IsUsable: false } control)
            throw new HarnessException($"{control} is not interactable.");
        ClickAt(point, button, holdSeconds);
    }

    public void Hover(SceneElement target) => MoveMouse(PointOn(target));

    public void Drag(SceneElement from, SceneElement onto) => Drag(PointOn(from), onto.Rect.ScreenBounds.Center);

    /// <summary>Replaces the text of an input field by typing.</summary>
    public void TypeInto(SceneElement field, string text)
    {
        Click(field);
        Press(Key.LeftControl, Key.A);
        Press(Key.Backspace);
        Type(text);
    }

    /// <summary>A display pixel at which the pointer reaches the target, after scrolling to it if need be; throws when there is none.</summary>
    public Vector2 PointOn(SceneElement target)
    {
        var node = target.Rect.Object;
        if (!node.IsActive)
            throw new HarnessException($"{node} is not active.");
        Canvas.UpdateAll();
        if (!IsReachable(node) && node.Parent?.GetInParents<ScrollView>() is { } view)
            view.Reveal(node.Rect);
        return ReachablePoint(node)
            ?? throw new HarnessException(
                $"The pointer cannot reach {node}; it meets {Pointer.HitAt(node.Rect.ScreenBounds.Center)?.ToString() ?? "nothing"}."
            );
    }

    /// <summary>A display pixel at which a click would work the target now; null when it is hidden, covered or disabled.</summary>
    public Vector2? TryPointOn(SceneElement target)
    {
        var node = target.Rect.Object;
        Canvas.UpdateAll();
        return node.IsActive && node.Get<Control>() is not { IsUsable: false } ? ReachablePoint(node) : null;
    }

    private static IEnumerable<SceneObject> ActiveObjects() => SceneHost.AllObjects.Where(node => node.IsActive);

    private static bool IsFadedOut(SceneObject? node) =>
        node != null && (node.Get<CanvasGroup>() is { Enabled: true, Alpha: 0 } || IsFadedOut(node.Parent));

    private static bool TakesPresses(SceneObject node) =>
        node.Components.Any(component => component is IPointerClick or IPointerDown or IPointerUp);

    private static SceneObject ControlRound(SceneObject label)
    {
        for (var node = label; node != null; node = node.Parent)
            if (TakesPresses(node))
                return node;
        return label;
    }

    private static bool IsReachable(SceneObject node) => ReachablePoint(node) != null;

    // The middle of the target, or failing that of one of its graphics, since its own rectangle may have no size.
    private static Vector2? ReachablePoint(SceneObject node) =>
        node.GetAllInChildren<Graphic>()
            .Select(graphic => graphic.Rect)
            .Prepend(node.Rect)
            .Select(Vector2? (rect) => rect.ScreenBounds.Center)
            .FirstOrDefault(point => Pointer.HitAt(point!.Value)?.Object.IsWithin(node) == true);
}
