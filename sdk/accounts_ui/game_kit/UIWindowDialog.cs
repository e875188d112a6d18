/*
 * Builds, fills and closes the kit's confirm dialogs. ShowDialog and ShowNewDialog instantiate one
 * of two templates that share this class, and Present then sets the texts, visible buttons and
 * callbacks. InitView must have run before Present, since it finds the parts that Present fills. A
 * click runs its callback and then HideView, which destroys the object, so a dialog serves one
 * request. The setters return the dialog for chaining.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.Common;
using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace EngineCommon.UI;

/// <summary>The dialog of the game's kit. Its buttons show a tick and a cross unless they are given texts.</summary>
public class UIWindowDialog : BaseUIView
{
    /// <summary>
    /// The flags of the first column and the first row; GetRichTextAlignment shifts them to reach
    /// the others.
    /// </summary>
    private const int LeftFlag = 1;
    private const int TopFlag = 256;

    public Image titleImage = null!;
    public Label titleText = null!;
    public Label contentText = null!;
    public Action? onConfirm;
    public Action? onCancel;
    public Button AgreeBtn = null!;
    public Button DisAgreeBtn = null!;
    public Image Background = null!;
    public Sprite? ErrSprite;
    public Sprite? NormalSprite;

    /// <summary>
    /// Null when the template is missing; neither callback is then run.
    /// </summary>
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
        // The template is looked up by its own name, because InstantiateCommonView would search
        // for the class name and find the smaller dialog.
        var dialog = UiUtil.InstantiateView<UIWindowDialog>(
            UiUtil.GetViewPrefab(UiUtil.CommonTable, "UIWindowBigDialog"),
            parent
        );
        if (dialog == null)
            return null;
        // A button is relabelled only if the option leaves it visible.
        if (hideConfirmOrCancel != DialogOption.OnlyDisAgreeBtn)
            DealBtnImageText(dialog.AgreeBtn, onConfirm.Text);
        if (hideConfirmOrCancel != DialogOption.OnlyAgreeBtn)
            DealBtnImageText(dialog.DisAgreeBtn, onCancel.Text);
        // The anchor is set last, because Present applies the alignment that DialogSteps chose.
        return dialog
            .Present(title, content, onConfirm.Click, onCancel.Click, hideConfirmOrCancel)
            .SetContentAnchor(Anchor.Center);
    }

    /// <summary>An anchor as two flags: left 1, centre 2 or right 4, and top 256, middle 512 or bottom 1024.</summary>
    public static int GetRichTextAlignment(Anchor anchor)
    {
        // Anchors are numbered row by row, three to a row. The value 5 gives row 1 and column 2,
        // so 1 << 2 is 4, 256 << 1 is 512, and the result is 516. An undefined anchor counts as
        // Center.
        var (row, column) = Math.DivRem((int)Known(anchor), 3);
        return (LeftFlag << column) | (TopFlag << row);
    }

    /// <summary>Replaces a button's picture by a text, unless that is empty.</summary>
    public static void DealBtnImageText(Button button, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        // The picture is found by the name "Image", which Build gives to the button's icon.
        button.Object.Child("Image").SetActive(false);
        button.Label.Text = text;
        button.Label.Object.SetActive(true);
    }

    public override void InitView()
    {
        (Background, titleText, titleImage, contentText, AgreeBtn, DisAgreeBtn) = DialogSteps.Find(Object);
        AgreeBtn.Clicked.Add(OnClickConfirm);
        DisAgreeBtn.Clicked.Add(OnClickCancel);
        base.InitView();
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Object.Destroy();
    }

    /// <summary>
    /// The callback runs while the dialog still exists, so it can still read its parts.
    /// </summary>
    public void OnClickConfirm()
    {
        onConfirm?.Invoke();
        HideView();
    }

    public void OnClickCancel()
    {
        onCancel?.Invoke();
        HideView();
    }

    public UIWindowDialog SetTitleImage(Sprite? sprite, bool imageActive) =>
        this.With(_ => DialogSteps.SetTitleImage(titleImage, sprite, imageActive));

    public UIWindowDialog SetBackground(Sprite? sprite) => this.With(_ => Background.Sprite = sprite);

    public UIWindowDialog SetTitleActive(bool imageActive) => this.With(_ => titleText.Object.SetActive(imageActive));

    public UIWindowDialog SetTitleText(string text, float lineSpace) =>
        this.With(_ => (titleText.Text, titleText.LineSpacing) = (text, lineSpace));

    public UIWindowDialog SetContentText(string text, float lineSpace) =>
        this.With(_ => (contentText.Text, contentText.LineSpacing) = (text, lineSpace));

    public UIWindowDialog SetContentAnchor(Anchor anchor) => this.With(_ => contentText.Alignment = Known(anchor));

    public UIWindowDialog SetBgWidth(float width) => this.With(_ => Background.Width(width));

    /// <summary>
    /// Replaces both callbacks, and returns this dialog with the alignment that DialogSteps worked
    /// out for the content.
    /// </summary>
    private UIWindowDialog Present(string title, string content, Action? confirm, Action? cancel, DialogOption option)
    {
        var alignment = DialogSteps.Present(Object, (titleText, contentText), (AgreeBtn, DisAgreeBtn), title, content, option);
        (onConfirm, onCancel) = (confirm, cancel);
        return SetContentAnchor(alignment);
    }

    /// <summary>
    /// Keeps undefined values, such as a number cast to Anchor, away from the label and the flag
    /// arithmetic.
    /// </summary>
    private static Anchor Known(Anchor anchor) => Enum.IsDefined(anchor) ? anchor : Anchor.Center;

    [Template("Common/UIWindowDialog")]
    private static void BuildNormal(SceneObject root) => Build(root, 820);

    [Template("Common/UIWindowBigDialog")]
    private static void BuildBig(SceneObject root) => Build(root, 1080);

    /// <summary>
    /// Both templates differ only in the width given here.
    /// </summary>
    private static void Build(SceneObject root, float width)
    {
        root.Add<UIWindowDialog>(dialog => (dialog.NormalSprite, dialog.ErrSprite) = KitLooks.DialogSprites);
        var (agree, disagree) = KitLooks.Dialog(root, width);
        foreach (var (button, symbol) in new[] { (agree, Symbols.Check), (disagree, Symbols.Close) })
        {
            // The label starts hidden and the symbol visible; DealBtnImageText swaps the two when
            // a text is given.
            button.Label.Hidden();
            button.Icon(symbol, 36, Theme.Text).Named("Image");
        }
    }
}
