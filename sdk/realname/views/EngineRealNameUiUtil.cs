using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using EngineCommon.UI;

namespace Vellmark.RealName.UI;

/// <summary>Finds or makes the real-name canvas and the views under it, each a child named after its class.</summary>
public static class EngineRealNameUiUtil
{
    public const string CanvasName = "RealNameCanvas";
    public const string ViewGroup = "RealName";

    /// <summary>Set by the game: a development build shows testers more of a record.</summary>
    public static bool IsDevelopmentBuild { get; set; }

    /// <summary>Throws when the view table has no canvas, which the shipped one has.</summary>
    public static SceneObject GetRealNameCanvas()
    {
        if (SceneHost.Find(CanvasName) is { } found)
            return found;
        var canvas =
            UiUtil.GetViewPrefab(ViewGroup, CanvasName)?.Instantiate().Named(CanvasName)
            ?? throw new InvalidOperationException($"The view table {ViewGroup} has no {CanvasName}.");
        canvas.KeepAcrossScenes();
        return canvas;
    }

    public static T GetView<T>()
        where T : Component, new() =>
        GetRealNameView<T>(GetRealNameCanvas())
        ?? throw new InvalidOperationException($"The view table {ViewGroup} has no {typeof(T).Name}.");

    public static T? GetRealNameView<T>(SceneObject parent)
        where T : Component, new() =>
        parent.Find(typeof(T).Name)?.Get<T>() is { } view ? view : InstantiateRealNameView<T>(parent);

    public static T? InstantiateRealNameView<T>(SceneObject? parent)
        where T : Component, new() => UiUtil.InstantiateView<T>(UiUtil.GetViewPrefab(ViewGroup, typeof(T).Name), parent);

    public static T? InstantiateRealNameView<T>()
        where T : Component, new() => InstantiateRealNameView<T>(null);

    /// <summary>Whether a view of that name is on screen under the canvas.</summary>
    internal static bool IsShown(string viewName) => SceneHost.Find($"{CanvasName}/{viewName}") is { IsActive: true };
}
