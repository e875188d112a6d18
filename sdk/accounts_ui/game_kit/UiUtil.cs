/*
 * Finds view templates by name, turns them into views and offers shortcuts to the kit's windows.
 * GetViewPrefab reads a folder's PrefabAdapter table, InstantiateView makes a named object from
 * the template, and the common variants join the two for the Common folder. The name given to the
 * object matters later, because GetCommonView and UILoading search for it.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Resources;
using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace EngineCommon.UI;

/// <summary>The way into the game's kit. Where a table or its entry is missing, there is no view.</summary>
public static class UiUtil
{
    public const string CommonTable = "Common";
    public const string uiLoadingPath = "Common/ui_loading";

    /// <summary>
    /// "Common" and "UITempMsg" load the table "Common/prefab_adapter" and take the first entry of
    /// that name. A missing table, entry or template each gives null.
    /// </summary>
    public static Template? GetViewPrefab(string adapterPath, string viewName) =>
        ResourcesHelper
            .Instance.Load<PrefabAdapter>($"{adapterPath}/prefab_adapter")
            ?.view2Prefabs.FirstOrDefault(entry => entry.ViewName == viewName)
            ?.Prefab;

    /// <summary>
    /// The class name is the key, so renaming a view class also means changing its name in the
    /// table and its template path.
    /// </summary>
    public static Template? GetViewPrefab<T>(string adapterPath) => GetViewPrefab(adapterPath, typeof(T).Name);

    /// <summary>An instance that is named after the view's class and carries the view.</summary>
    public static T? InstantiateView<T>(Template? template, SceneObject? parent)
        where T : Component, new() => template?.Instantiate(parent).Named(typeof(T).Name).GetOrAdd<T>();

    public static T? InstantiateCommonView<T>(SceneObject? parent = null)
        where T : Component, new() => InstantiateView<T>(GetViewPrefab<T>(CommonTable), parent);

    /// <summary>
    /// Reuses the child that an earlier call created under this name. If a child of that name
    /// exists, no new view is made, even when it does not carry the component.
    /// </summary>
    public static T? GetCommonView<T>(SceneObject parent)
        where T : Component, new() =>
        parent.Find(typeof(T).Name) is { } child ? child.Get<T>() : InstantiateCommonView<T>(parent);

    public static T GetOrAddComponent<T>(SceneObject node)
        where T : Component, new() => node.GetOrAdd<T>();

    public static T GetOrAddComponent<T>(Component sibling)
        where T : Component, new() => sibling.Object.GetOrAdd<T>();

    public static void SetInputFieldPassword(InputField inputField) => inputField.Kind = InputKind.Password;

    public static void SetInputFieldStandard(InputField inputField) => inputField.Kind = InputKind.Standard;

    public static void ShowLoadingWindow(SceneObject? parent, float destroyTime) =>
        UILoading.ShowLoadingWindow(parent, destroyTime);

    public static void HideLoadingWindow(SceneObject? parent) => UILoading.HideLoadingWindow(parent);

    public static UIWindowDialog? ShowDialogWindow(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption hideConfirmOrCancel = DialogOption.Both
    ) => UIWindowDialog.ShowDialog(parent, title, content, onConfirm, onCancel, hideConfirmOrCancel);

    /// <summary>
    /// The callbacks' type picks the overload: pairs of text and action open the big dialog with
    /// labelled buttons, plain actions the one with symbols.
    /// </summary>
    public static UIWindowDialog? ShowDialogWindow(
        SceneObject? parent,
        string title,
        string content,
        (string, Action?) onConfirm,
        (string, Action?) onCancel,
        DialogOption hideConfirmOrCancel = DialogOption.Both
    ) => UIWindowDialog.ShowNewDialog(parent, title, content, onConfirm, onCancel, hideConfirmOrCancel);
}
