using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.UI;

namespace EngineCommon.UI;

/// <summary>The dialog of the game's kit. Its buttons show a tick and a cross unless they are given texts.</summary>
public class UIWindowDialog : DialogWindow<UIWindowDialog>
{
    private const int LeftFlag = 1;
    private const int TopFlag = 256;

    public static UIWindowDialog? ShowDialog(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption hideConfirmOrCancel = DialogOption.Both
    ) => UiUtil.InstantiateCommonView<UIWindowDialog>(parent)?.Present(title, content, onConfirm, onCancel, hideConfirmOrCancel);

    /// <summary>The big dialog, with centred content and labelled buttons.</summary>
    public static UIWindowDialog? ShowNewDialog(
        SceneObject? parent,
        string title,
        string content,
        (string Text, Action? Click) onConfirm,
        (string Text, Action? Click) onCancel,
        DialogOption hideConfirmOrCancel = DialogOption.Both
    )
    {
        var dialog = UiUtil.InstantiateView<UIWindowDialog>(
            UiUtil.GetViewPrefab(UiUtil.CommonTable, "UIWindowBigDialog"),
            parent
        );
        if (dialog == null)
            return null;
        if (hideConfirmOrCancel != DialogOption.OnlyDisAgreeBtn)
            DealBtnImageText(dialog.AgreeBtn, onConfirm.Text);
        if (hideConfirmOrCancel != DialogOption.OnlyAgreeBtn)
            DealBtnImageText(dialog.DisAgreeBtn, onCancel.Text);
        return dialog
            .Present(title, content, onConfirm.Click, onCancel.Click, hideConfirmOrCancel)
            .SetContentAnchor(Anchor.Center);
    }

    /// <summary>An anchor as two flags: left 1, centre 2 or right 4, and top 256, middle 512 or bottom 1024.</summary>
    public static int GetRichTextAlignment(Anchor anchor)
    {
        var (row, column) = Math.DivRem((int)Known(anchor), 3);
        return (LeftFlag << column) | (TopFlag << row);
    }

    /// <summary>Replaces a button's picture by a text, unless that is empty.</summary>
    public static void DealBtnImageText(Button button, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        button.Object.Child("Image").SetActive(false);
        button.Label.Text = text;
        button.Label.Object.SetActive(true);
    }

    public override UIWindowDialog SetContentAnchor(Anchor anchor) => base.SetContentAnchor(Known(anchor));

    private static Anchor Known(Anchor anchor) => Enum.IsDefined(anchor) ? anchor : Anchor.Center;

    [Template("Common/UIWindowDialog")]
    private static void BuildNormal(SceneObject root) => Build(root, 820);

    [Template("Common/UIWindowBigDialog")]
    private static void BuildBig(SceneObject root) => Build(root, 1080);

    private static void Build(SceneObject root, float width)
    {
        var (agree, disagree) = KitLooks.Dialog<UIWindowDialog>(root, width);
        foreach (var (button, symbol) in new[] { (agree, Symbols.Check), (disagree, Symbols.Close) })
        {
            button.Label.Hidden();
            button.Icon(symbol, 36, Theme.Text).Named("Image");
        }
    }
}
