/*
 * Shows message dialogs with one or two buttons. A call to CommonUIUtils instantiates the template
 * that Build lays out, and Init fills in the texts, the callbacks and the kind. OnStarted then
 * hides the cancel button where only one is wanted, so Init has to come before it. A press goes
 * through Answer, which ends the dialog.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Vellmark.Common.UI;

public enum PopWindowType
{
    SingleOption,
    DoubleOption,
}

/// <summary>Opens the library's own dialogs.</summary>
public static class CommonUIUtils
{
    internal const string Prefab = "Prefab/CommonPopWindow";

    /// <summary>
    /// The cancel text and callback can stay empty, since this kind makes OnStarted hide that
    /// button.
    /// </summary>
    public static void ShowWindowOneButton(string title, string content, string confirmText, Action? cb) =>
        Open().Init(title, content, confirmText, "", PopWindowType.SingleOption, cb, null);

    public static void ShowWindowTwoButton(
        string title,
        string content,
        string confirmText,
        string cancelText,
        Action? confirmcb,
        Action? cancelcb
    ) => Open().Init(title, content, confirmText, cancelText, PopWindowType.DoubleOption, confirmcb, cancelcb);

    public static Template GetPrefab() => Template.Require(Prefab);

    private static CommonPopWindowView Open() => GetPrefab().Instantiate<CommonPopWindowView>();
}

/// <summary>A dialog above everything else. Either button runs its callback and destroys it.</summary>
public class CommonPopWindowView : Component
{
    private Label m_titletext = null!,
        m_content = null!,
        m_confirmText = null!,
        m_cancelText = null!;
    private Button m_confirmBtn = null!,
        m_cancelBtn = null!;
    private Action? m_oncConfirmClick,
        m_onCancelClick;
    /// <summary>
    /// Read in OnStarted. Until Init sets it, it is SingleOption, the member with value 0.
    /// </summary>
    private PopWindowType type;

    public void Init(
        string title,
        string content,
        string confirmText,
        string cancelText,
        PopWindowType type,
        Action? confirmCallbcak,
        Action? cancelCallback
    )
    {
        SetTitle(title);
        SetContent(content);
        SetButton(confirmText, cancelText);
        (m_oncConfirmClick, m_onCancelClick, this.type) = (confirmCallbcak, cancelCallback, type);
    }

    public void SetTitle(string title) => m_titletext.Text = title;

    public void SetContent(string content) => m_content.Text = content;

    public void SetButton(string confirmText, string cancelText)
    {
        m_confirmText.Text = confirmText;
        m_cancelText.Text = cancelText;
    }

    [Template(CommonUIUtils.Prefab)]
    private static void Build(SceneObject root)
    {
        var dialog = root.AsScreen(short.MaxValue, mode: CanvasMode.Overlay).Add<CommonPopWindowView>();
        root.Backdrop();
        var view = root.Panel(Skin.Window).Named("view").At(Anchor.Center).Width(820).AsColumn(gap: 32, padding: 44);
        dialog.m_titletext = view.Title("").Named("title").Centered();
        dialog.m_content = view.Text().Named("content").Centered();

        var buttons = view.Row(24).Named("Panel");
        // The lambda reads the callback field at the press, not now: Init has yet to set it, and
        // passing its present value would pass null.
        dialog.m_cancelBtn = buttons.Button("", () => dialog.Answer(dialog.m_onCancelClick)).Named("btn_cancel").Width(320);
        dialog.m_confirmBtn = buttons
            .PrimaryButton("", () => dialog.Answer(dialog.m_oncConfirmClick))
            .Named("btn_confirm")
            .Width(320);
        // Each caption is a child of its button, found by the name "Text". SetButton writes to
        // these labels, so they must be set before Init runs.
        dialog.m_cancelText = dialog.m_cancelBtn.Object.Child("Text").Require<Label>();
        dialog.m_confirmText = dialog.m_confirmBtn.Object.Child("Text").Require<Label>();
    }

    /// <summary>
    /// This only hides, so a later Init with DoubleOption would not bring the button back.
    /// </summary>
    protected override void OnStarted()
    {
        if (type == PopWindowType.SingleOption)
            m_cancelBtn.Object.SetActive(false);
    }

    /// <summary>
    /// The callback runs while the dialog still exists, and an exception from it skips the Destroy.
    /// With a null callback the press just closes the dialog.
    /// </summary>
    private void Answer(Action? callback)
    {
        callback?.Invoke();
        Object.Destroy();
    }
}
