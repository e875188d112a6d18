/*
 * Builds a titled question with up to two buttons from a packed template and runs the caller's
 * action for the button clicked. ShowDialog instantiates the template, has DialogSteps fill it,
 * and stores the actions; ShowNewDialog does the same and then sets the captions. Both need
 * OnCreated to have found the labels and buttons by the time Instantiate returns. The setters
 * return the dialog, so a caller can chain further changes.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.UI;
using static Vellmark.UI.UiHub;

namespace Vellmark.Services.Accounts.Utils.UI;

/// <summary>The dialog of the account kit: a component on no stack. Without its template there is none.</summary>
public class UIWindowDialog : Component
{
    private const string Path = "AccountSdkPrefabs/window_dialog";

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

    public static UIWindowDialog? ShowDialog(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption hideConfirmOrCancel
    )
    {
        if (ResourcesHelper.Instance.Load<Template>(Path)?.Instantiate<UIWindowDialog>(parent) is not { } dialog)
            return null;
        // Present picks the alignment from the content's length after line breaks are replaced: 28
        // characters are centred, 29 are left-aligned.
        var alignment = DialogSteps.Present(
            dialog.Object,
            (dialog.titleText, dialog.contentText),
            (dialog.AgreeBtn, dialog.DisAgreeBtn),
            title,
            content,
            hideConfirmOrCancel
        );
        (dialog.onConfirm, dialog.onCancel) = (onConfirm, onCancel);
        return dialog.SetContentAnchor(alignment);
    }

    /// <summary>A button whose text is empty is left out.</summary>
    public static UIWindowDialog? ShowNewDialog(
        SceneObject? parent,
        string title,
        string content,
        (string Text, Action? Click) onConfirm,
        (string Text, Action? Click) onCancel
    )
    {
        // Starts with both buttons shown, since the loop below decides by caption which of them
        // stay. A caller needs to give at least one caption to leave the player a button that
        // closes the dialog.
        if (ShowDialog(parent, title, content, onConfirm.Click, onCancel.Click, DialogOption.Both) is not { } dialog)
            return null;
        foreach (var (button, text) in new[] { (dialog.AgreeBtn, onConfirm.Text), (dialog.DisAgreeBtn, onCancel.Text) })
        {
            button.Label.Text = text;
            button.Object.SetActive(!string.IsNullOrEmpty(text));
        }
        return dialog;
    }

    public UIWindowDialog SetTitleImage(Sprite? sprite, bool imageActive) =>
        this.With(_ => DialogSteps.SetTitleImage(titleImage, sprite, imageActive));

    public UIWindowDialog SetBackground(Sprite? sprite) => this.With(_ => Background.Sprite = sprite);

    public UIWindowDialog SetTitleActive(bool imageActive) => this.With(_ => titleText.Object.SetActive(imageActive));

    public UIWindowDialog SetTitleText(string text, float lineSpace) =>
        this.With(_ => (titleText.Text, titleText.LineSpacing) = (text, lineSpace));

    /// <summary>
    /// Takes the text as it stands: a written backslash and n is not turned into a line break here,
    /// and the alignment chosen for the earlier text stays.
    /// </summary>
    public UIWindowDialog SetContentText(string text, float lineSpace) =>
        this.With(_ => (contentText.Text, contentText.LineSpacing) = (text, lineSpace));

    public UIWindowDialog SetContentAnchor(Anchor anchor) => this.With(_ => contentText.Alignment = anchor);

    public UIWindowDialog SetBgWidth(float width) => this.With(_ => Background.Width(width));

    protected override void OnCreated()
    {
        (Background, titleText, titleImage, contentText, AgreeBtn, DisAgreeBtn) = DialogSteps.Find(Object);
        // The lambda reads onConfirm at the click, not now, which is why ShowDialog can assign the
        // actions after the dialog has been created.
        AgreeBtn.Clicked.Add(() => Close(onConfirm));
        DisAgreeBtn.Clicked.Add(() => Close(onCancel));
    }

    /// <summary>
    /// If the action throws, Destroy is not reached and the dialog stays open.
    /// </summary>
    private void Close(Action? action)
    {
        action?.Invoke();
        Object.Destroy();
    }

    /// <summary>
    /// DialogSteps.Find looks the parts up by path, such as DialogContent/Btns/AgreeBtn, so the
    /// tree built here has to keep those names.
    /// </summary>
    [Template(Path)]
    private static void Build(SceneObject root)
    {
        root.Add<UIWindowDialog>(dialog => (dialog.NormalSprite, dialog.ErrSprite) = KitLooks.DialogSprites);
        var (agree, disagree) = KitLooks.Dialog(root, 820);
        // ShowDialog leaves these captions in place, while ShowNewDialog overwrites both.
        agree.Label.Text = AccountTexts.Confirm;
        disagree.Label.Text = AccountTexts.Cancel;
    }
}
