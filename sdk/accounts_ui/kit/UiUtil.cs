/*
 * Puts a loading window over a parent object, takes it away again, and offers views shortcuts to
 * dialogs and input field settings. The loading window is found by its name under the parent, so
 * no reference to it is kept here: showing reuses a window that is there, and hiding destroys it.
 * Its lifetime lies with the AccountServiceAutoDestroy timer on the window itself.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>The account kit's loading window, its way to dialogs, and what its views do to input fields.</summary>
public static class UiUtil
{
    public const string uiLoadingPath = "AccountSdkPrefabs/ui_loading";

    private const string LoadingName = "ui_loading";

    public static T GetOrAddComponent<T>(SceneObject node)
        where T : Component, new() => node.GetOrAdd<T>();

    public static void SetInputFieldInvisible(InputField inputField) => inputField.Kind = InputKind.Password;

    public static void SetInputFieldVisible(InputField inputField) => inputField.Kind = InputKind.Standard;

    /// <summary>
    /// Replaces whatever the field holds with the data, cut to the limit: "abcdef" with a length of
    /// 4 becomes "abcd". The count is in UTF-16 units, so a character outside the basic plane takes
    /// two.
    /// </summary>
    public static void LimitInputFieldLength(InputField inputField, string data, byte length) =>
        inputField.Text = data.Length > length ? data[..length] : data;

    /// <summary>A parent has one window, whose timer each call restarts; a negative time keeps it until it is hidden.</summary>
    public static void ShowLoadingWindow(SceneObject? parent, float destroyTime)
    {
        if (parent == null)
            return;
        var window = parent.Find(LoadingName) ?? ResourcesHelper.Instance.Load<Template>(uiLoadingPath)?.Instantiate(parent);
        if (window == null)
            return;
        // The name set here is the one Find searches for, so without it the next call would add a
        // second window.
        var timer = window.Named(LoadingName).Require<AccountServiceAutoDestroy>();
        // The order matters: OnTaken keeps a timer that is already running and reads d_time when
        // it starts one. With 2 seconds left and a new time of 5, the window now lasts 5 seconds
        // from this call.
        timer.CancelDestroy();
        timer.d_time = destroyTime;
        timer.OnTaken();
    }

    public static void HideLoadingWindow(SceneObject? parent)
    {
        if (parent != null)
            parent.Find(LoadingName)?.Destroy();
    }

    public static UIWindowDialog? ShowDialogWindow(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption hideConfirmOrCancel
    ) => UIWindowDialog.ShowDialog(parent, title, content, onConfirm, onCancel, hideConfirmOrCancel);

    public static UIWindowDialog? ShowDialogWindow(
        SceneObject? parent,
        string title,
        string content,
        (string, Action?) onConfirm,
        (string, Action?) onCancel
    ) => UIWindowDialog.ShowNewDialog(parent, title, content, onConfirm, onCancel);

    [Template(uiLoadingPath)]
    private static void BuildLoading(SceneObject root)
    {
        root.Add<AccountServiceAutoDestroy>();
        var spinner = KitLooks.Loading(root);
        root.Add<SimpleAnimator>(animator => (animator.image, animator.sprites) = (spinner, KitLooks.Spinner));
    }
}
