/*
 * Gives dialogs that are views their parts, texts, actions and chained setters. InitView has to
 * run first, since it finds the labels and buttons and wires the clicks; Present then fills them
 * in and stores the actions. A click runs the stored action and then HideView, which also destroys
 * the object. A subclass names itself as TSelf, so that the setters return its own type.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using EngineCommon.UI;

namespace Vellmark.UI;

/// <summary>What the two kits' dialogs share. Only a button closes one, after its action has returned. It is on no stack.</summary>
public abstract class DialogWindow<TSelf> : BaseUIView
    where TSelf : DialogWindow<TSelf>
{
    /// <summary>
    /// Counted after line breaks are replaced: 30 written characters with two breaks come to 28 and
    /// are centred, with one break to 29 and are left-aligned.
    /// </summary>
    private const int ShortestLeftAligned = 29;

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

    public override void InitView()
    {
        Background = Part<Image>("DialogContent");
        titleText = Part<Label>("DialogContent/Title");
        titleImage = Part<Image>("DialogContent/Title/Image");
        contentText = Part<Label>("DialogContent/Content");
        AgreeBtn = Wire("DialogContent/Btns/AgreeBtn", OnClickConfirm);
        DisAgreeBtn = Wire("DialogContent/Btns/DisAgreeBtn", OnClickCancel);
        base.InitView();
    }

    /// <summary>
    /// Hiding is final: the object is destroyed once the base has hidden it, so showing the dialog
    /// again takes a new instance. Called directly, it runs neither action.
    /// </summary>
    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Object.Destroy();
    }

    /// <summary>
    /// The action runs while the dialog is still there, and if it throws, the dialog stays open.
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

    /// <summary>
    /// The cast holds only where the subclass passes itself as TSelf; the constraint alone would
    /// also accept another dialog's type.
    /// </summary>
    public TSelf SetTitleImage(Sprite? sprite, bool imageActive)
    {
        titleImage.Sprite = sprite;
        titleImage.Object.SetActive(imageActive);
        return (TSelf)this;
    }

    public TSelf SetBackground(Sprite? sprite) => (TSelf)this.With(_ => Background.Sprite = sprite);

    public TSelf SetTitleActive(bool imageActive) => (TSelf)this.With(_ => titleText.Object.SetActive(imageActive));

    public TSelf SetTitleText(string text, float lineSpace) =>
        (TSelf)this.With(_ => (titleText.Text, titleText.LineSpacing) = (text, lineSpace));

    /// <summary>
    /// Sets the text unchanged, without the line break replacement that Present does, and does not
    /// choose the alignment anew.
    /// </summary>
    public TSelf SetContentText(string text, float lineSpace) =>
        (TSelf)this.With(_ => (contentText.Text, contentText.LineSpacing) = (text, lineSpace));

    /// <summary>
    /// Present ends with this call, so an override also affects the alignment it picks and the
    /// object it returns.
    /// </summary>
    public virtual TSelf SetContentAnchor(Anchor anchor) => (TSelf)this.With(_ => contentText.Alignment = anchor);

    public TSelf SetBgWidth(float width) => (TSelf)this.With(_ => Background.Width(width));

    /// <summary>Texts from tables write a line break as a backslash and an n.</summary>
    protected TSelf Present(string title, string content, Action? confirm, Action? cancel, DialogOption option)
    {
        titleText.Text = title.Replace(@"\n", "\n");
        contentText.Text = content.Replace(@"\n", "\n");
        (onConfirm, onCancel) = (confirm, cancel);
        Object.LocalPosition = Vector3.Zero;
        Object.LocalScale = Vector3.One;
        // Each button is hidden only by the option that names the other one alone, so any other
        // value shows both.
        AgreeBtn.Object.SetActive(option != DialogOption.OnlyDisAgreeBtn);
        DisAgreeBtn.Object.SetActive(option != DialogOption.OnlyAgreeBtn);
        return SetContentAnchor(contentText.Text.Length < ShortestLeftAligned ? Anchor.Center : Anchor.Left);
    }
}
