using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The pop-up for a message or a question, with up to two buttons. Every caller sets its buttons after <c>Show</c>.</summary>
public class UIPOPUP_General : UI_WINDOW
{
    public SceneObject header = null!;
    public Label text_header = null!;
    public Label text_content = null!;
    public Label text_content_big = null!;
    public SceneObject go_text_normal = null!;
    public SceneObject go_text_big = null!;
    public SceneObject btns = null!;
    public SceneObject btn1 = null!;
    public SceneObject btn2 = null!;
    public Label txt_btn1 = null!;
    public Label txt_btn2 = null!;

    /// <summary>
    /// Runs whenever the pop-up is closed without a button, until a caller replaces or clears it: a caller that sets it clears
    /// it in its own button callbacks.
    /// </summary>
    public Action? callback;
    public Action? callback_1;
    public Action? callback_2;

    /// <summary>The tallest the big text area grows before it scrolls.</summary>
    public const float BigTextHeight = 560;

    private SceneObject plain_header = null!;
    private ScrollView scroll_big = null!;

    /// <summary>Asks before an action; both texts are keys of the category UI.</summary>
    public static UIPOPUP_General Confirm(string question_key, string button_key, Action action)
    {
        var popup = UI_Manager.self.popup_general;
        popup.Show(UI_Tool_Libiary.Localized(question_key));
        popup.SetButton1(UI_Tool_Libiary.Localized(button_key), action);
        return popup;
    }

    /// <param name="big">Uses the tall, scrolling text area.</param>
    public void Show(string content, bool big = false) => Present(null, content, big);

    /// <param name="big">Uses the tall, scrolling text area.</param>
    public void Show(string txt_header, string content, bool big = false) => Present(txt_header, content, big);

    public void SetButton1(string btn_txt, Action? cb)
    {
        ShowButton(btn1, txt_btn1, btn_txt);
        callback_1 = cb;
    }

    public void SetButton2(string btn_txt, Action? cb)
    {
        ShowButton(btn2, txt_btn2, btn_txt);
        callback_2 = cb;
    }

    public void OnClk_Btn1() => Choose(callback_1);

    public void OnClk_Btn2() => Choose(callback_2);

    public override void Hide(bool sfx = true)
    {
        base.Hide(sfx);
        callback?.Invoke();
    }

    [Template(UI_Manager.PATH_GENERAL)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UIPOPUP_General>();
        var window = view.AsPopup("", width: 960, layer: LAYER.TOP);
        view.header = window.Title.Object;
        view.text_header = window.Title;
        view.plain_header = window.Header.Title("@title_notice").OneLine().Grow().Object;
        view.plain_header.SiblingIndex = view.header.SiblingIndex;

        view.text_content = window.Body.Text(size: Theme.HeadingSize).Centered().AtLeast(0, 120);
        view.go_text_normal = view.text_content.Object;
        view.scroll_big = window.Body.Scroll().Height(BigTextHeight).Hidden();
        view.text_content_big = view.scroll_big.Content.AsColumn().Text();
        view.go_text_big = view.scroll_big.Object;

        view.btns = window.Footer;
        var (first, second) = (
            view.btns.PrimaryButton("", view.OnClk_Btn1).Width(320),
            view.btns.Button("", view.OnClk_Btn2).Width(320)
        );
        view.btn1 = first.Object;
        view.txt_btn1 = first.Label;
        view.btn2 = second.Object;
        view.txt_btn2 = second.Label;
    }

    private void Present(string? title, string content, bool big)
    {
        base.Show(true);
        // Dropped by the repeat guard when the show has just played it.
        if (title == null)
            SFX.self.Play(SFX.lib.ac_panel_open);
        header.SetActive(title != null);
        plain_header.SetActive(title == null);
        text_header.Text = title ?? "";
        (big ? text_content_big : text_content).Text = content;
        go_text_big.SetActive(big);
        go_text_normal.SetActive(!big);
        btns.SetActive(false);
        btn1.SetActive(false);
        btn2.SetActive(false);
        if (!big)
            return;
        // A short text leaves no empty band above the buttons; a long one scrolls.
        scroll_big.Height(BigTextHeight);
        Layout.RebuildNow(go_text_big);
        scroll_big.Height(MathF.Min(BigTextHeight, MathF.Ceiling(scroll_big.Content.Rect.Size.Y)));
        Layout.RebuildNow(Object);
        scroll_big.NormalizedPosition = Vector2.UnitY;
    }

    private void ShowButton(SceneObject button, Label label, string caption)
    {
        btns.SetActive(true);
        button.SetActive(true);
        label.Text = caption;
    }

    private void Choose(Action? choice)
    {
        UI_Tool_Libiary.PlayClick();
        choice?.Invoke();
        Object.SetActive(false);
    }
}
