using Corewatch.Engine.Scenes;
using Vellmark.UI;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>The dialog of the account kit. Without its template there is none.</summary>
public class UIWindowDialog : DialogWindow<UIWindowDialog>
{
    private const string Path = "AccountSdkPrefabs/window_dialog";

    public static UIWindowDialog? ShowDialog(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption hideConfirmOrCancel
    ) =>
        ResourcesHelper
            .Instance.Load<Template>(Path)
            ?.Instantiate<UIWindowDialog>(parent)
            .Present(title, content, onConfirm, onCancel, hideConfirmOrCancel);

    /// <summary>A button whose text is empty is left out.</summary>
    public static UIWindowDialog? ShowNewDialog(
        SceneObject? parent,
        string title,
        string content,
        (string Text, Action? Click) onConfirm,
        (string Text, Action? Click) onCancel
    )
    {
        if (ShowDialog(parent, title, content, onConfirm.Click, onCancel.Click, DialogOption.Both) is not { } dialog)
            return null;
        foreach (var (button, text) in new[] { (dialog.AgreeBtn, onConfirm.Text), (dialog.DisAgreeBtn, onCancel.Text) })
        {
            button.Label.Text = text;
            button.Object.SetActive(!string.IsNullOrEmpty(text));
        }
        return dialog;
    }

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var (agree, disagree) = KitLooks.Dialog<UIWindowDialog>(root, 820);
        agree.Label.Text = AccountTexts.Confirm;
        disagree.Label.Text = AccountTexts.Cancel;
    }
}
