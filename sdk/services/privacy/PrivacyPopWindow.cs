using System.Net;
using System.Text.RegularExpressions;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Newtonsoft.Json.Linq;
using Vellmark.Common.UI;
using Vellmark.Net.Http;
using Vellmark.Services.Core;

namespace Vellmark.Privacy;

/// <summary>The consent text with links to its documents. It offers agree and exit, or after consent cancel and reset.</summary>
public partial class PrivacyPopWindow : PrivacyWindow
{
    private const string Prefab = "Prefab/PrivacyPopWindow2";

    /// <summary>The tallest that the window grows, past which its text scrolls.</summary>
    private const float Height = 620;

    /// <summary>The window's height beyond its text's: the title above it and the buttons below.</summary>
    private const float Frame = 280;

    private Label m_titleText = null!;
    private Label m_buttonRefuseText = null!,
        m_buttonAgreeText = null!,
        m_buttonCancelText = null!,
        m_buttonResetText = null!;
    private Button m_buttonRefuse = null!,
        m_buttonAgree = null!,
        m_buttonCancel = null!,
        m_buttonReset = null!;
    private VellmarkHyperlinkText m_contenText = null!;
    private JObject? modalConfigJObject;
    private JObject? assetJObject;
    private Action? closeCb;
    private static PrivacyPopWindow? m_instance;

    /// <summary>The panel that holds the rest, sized to the text.</summary>
    private UiRect view = null!;

    protected override Action? CloseCallback
    {
        get => closeCb;
        set => closeCb = value;
    }

    public static PrivacyPopWindow? Instance =>
        m_instance is { IsDestroyed: false } ? m_instance : m_instance = Create<PrivacyPopWindow>(Prefab);

    /// <summary>The page's text; null on any failure. Only the service's own host is told who is asking.</summary>
    public static async Task<string?> GetHTMLString(string url)
    {
        if (
            !NativeAdapter.IsReachable
            || PrivacyViewManager.Instance.agreementClient?.HttpClient is not { BaseAddress: { } service } shared
        )
            return null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(service, url));
            var isOwn = request.RequestUri!.GetLeftPart(UriPartial.Authority) == service.GetLeftPart(UriPartial.Authority);
            // The shared client carries the session's bearer token in its default headers: another host gets a client without them.
            using var anonymous = isOwn ? null : new HttpClient(HttpHandlers.Create()) { Timeout = shared.Timeout };
            using var response = await (anonymous ?? shared).SendShared(request);
            return response.StatusCode == HttpStatusCode.OK ? await response.Content.ReadAsStringAsync() : null;
        }
        catch (Exception)
        {
            // Whatever went wrong, the caller opens the address itself.
            return null;
        }
    }

    public void SetHyperLinkColor(Color color) => m_contenText.SetHyperLinkColorHtml(color);

    /// <summary>Makes a link of every document's name.</summary>
    public string ParseTextToHyperLinkText(string src) =>
        // A document without a name is passed over: there is nothing to look for, and replacing the empty text would throw.
        assetJObject.Agreements().Where(agreement => agreement.Text("name") != "").Aggregate(src, Link);

    /// <summary>Makes a link only of the names written in title marks.</summary>
    public string ParseTextToHyperLinkTextOld(string src)
    {
        var linked = new HashSet<string>();
        foreach (Match match in TitleMarks().Matches(src))
        {
            var name = match.Value;
            if (assetJObject.Agreements().FirstOrDefault(agreement => agreement.Text("name") == name) is not { } named)
                EngineLog.Warning($"在jsonAsset中，未找到{name}的相关配置，jsonAsset为{assetJObject.Text("agreements")}");
            else if (!named.IsAuthorized())
                EngineLog.Error($"出现在授权展示弹窗中的{name}的isAuthorized属性被设置为了false,请检查");
            // A name met again is already a link everywhere: replacing it once more would nest a link inside the link.
            else if (linked.Add(name))
                src = Link(src, named);
        }
        return src;
    }

    public void OnAgreeBtnClick()
    {
        PrivacyViewManager.Instance.OnAgreeBtnClick();
        Object.Destroy();
    }

    public void OnRefuseBtnClick()
    {
        PrivacyViewManager.Instance.OnRefuseBtnClick();
        Object.Destroy();
    }

    public void OnCancelClick()
    {
        closeCb?.Invoke();
        Object.SetActive(false);
    }

    public void OnResetClick()
    {
        var texts = modalConfigJObject;
        CommonUIUtils.ShowWindowTwoButton(
            texts.Text("warningTitle"),
            texts.Text("warningDesc"),
            texts.Text("cancelButton"),
            texts.Text("resetAndExitButton"),
            null,
            PrivacyViewManager.Instance.OnRefuseBtnClick
        );
        CloseForGood();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_instance = this;
        m_titleText = Object.Child("view/title").Require<Label>();
        (m_buttonAgree, m_buttonAgreeText) = FindButton("view/btn_agree", OnAgreeBtnClick);
        (m_buttonRefuse, m_buttonRefuseText) = FindButton("view/btn_refuse", OnRefuseBtnClick);
        (m_buttonCancel, m_buttonCancelText) = FindButton("view/btn_cancel", OnCancelClick);
        (m_buttonReset, m_buttonResetText) = FindButton("view/btn_reset", OnResetClick);
        m_contenText = Object.Child("view/Scroll View/Viewport/Content").Require<VellmarkHyperlinkText>();
        view = Object.Child("view").Require<UiRect>();
        SubscribeLinks();

        (Button, Label) FindButton(string path, Action onClick)
        {
            var button = Object.Child(path).Require<Button>();
            button.Clicked.Set(onClick);
            return (button, button.Object.Child("Text").Require<Label>());
        }
    }

    protected override void OnEnabled() => SubscribeLinks();

    protected override void OnDisabled() => m_contenText.onHrefClick.Remove(OnHyperlinkTextInfo);

    protected override void OnStarted() => InitViewWithData();

    // The consent text comes with the privacy data, so the window is as tall as it is, up to a height past which it scrolls.
    // Before its first layout the text has no height, and the window keeps the one that it has.
    protected override void Update()
    {
        var text = m_contenText.Object.Require<UiRect>().Size.Y;
        var height = MathF.Min(text + Frame, Height);
        if (text > 0 && height != view.Height)
            view.Height = height;
    }

    private static string Link(string text, JToken agreement) =>
        text.Replace(agreement.Text("name"), $"<a href=\"{agreement.Text("url")}\">{agreement.Text("name")}</a>");

    private static async void OnHyperlinkTextInfo(VellmarkHyperlinkText.HyperlinkInfo link)
    {
        var url = ProcessLink(link.linkUrl);
        var html = await GetHTMLString(url);
        EngineLog.Info("htmlString is" + html);
        if (string.IsNullOrEmpty(html))
        {
            InAppBrowser.Current?.OpenURL(url, PageOptions(link.linkText));
            EngineLog.Info("ios url" + url);
        }
        else
            InAppBrowser.Current?.LoadHTML(html, PageOptions(link.linkText));
    }

    [GeneratedRegex("《[^》]+》")]
    private static partial Regex TitleMarks();

    [Template(Prefab)]
    private static void Build(SceneObject root)
    {
        root.AsScreen(mode: CanvasMode.Overlay).Add<PrivacyPopWindow>();
        root.Backdrop();
        var view = root.Panel(Skin.Window).Named("view").At(Anchor.Center).Size(1000, Height);

        view.Title("").Named("title").Centered().Dock(Anchor.Top, 110);
        var content = view.Scroll().Named("Scroll View").Fill(new Insets(56, 120, 40, Frame - 120)).Content;
        content.Add<VellmarkHyperlinkText>(text =>
            (text.Alignment, text.LineSpacing, text.Color) = (Anchor.TopLeft, 1.2f, Theme.Text)
        );
        content.Add<ContentFitter>();

        Place(view.Button(""), "btn_refuse", -1);
        Place(view.PrimaryButton(""), "btn_agree", 1);
        Place(view.DangerButton(""), "btn_reset", -1).Hidden();
        Place(view.Button(""), "btn_cancel", 1).Hidden();

        static Button Place(Button button, string name, int side) =>
            button.Named(name).Width(340).At(Anchor.Bottom, side * 190, 40);
    }

    [StateReset]
    private static void ResetState() => m_instance = null;

    /// <summary>Once, however often the window wakes or is enabled.</summary>
    private void SubscribeLinks()
    {
        m_contenText.onHrefClick.Remove(OnHyperlinkTextInfo);
        m_contenText.onHrefClick.Add(OnHyperlinkTextInfo);
    }

    private void InitViewWithData()
    {
        assetJObject = PrivacyViewManager.Instance.GetAssetJObject();
        if ((modalConfigJObject = assetJObject.ModalConfig()) is not { } texts)
            return;
        m_titleText.Text = texts.Text("title");
        m_contenText.Text = ParseTextToHyperLinkText(texts.Text("text"));
        var granted = PrivacyViewManager.Instance.GetLocalGrantState();
        (m_buttonAgreeText.Text, m_buttonRefuseText.Text) = (texts.Text("agreeButton"), texts.Text("exitButton"));
        (m_buttonCancelText.Text, m_buttonResetText.Text) = (texts.Text("cancelButton"), texts.Text("disagreeButton"));
        m_buttonAgree.Object.SetActive(!granted);
        m_buttonRefuse.Object.SetActive(!granted);
        m_buttonCancel.Object.SetActive(granted);
        m_buttonReset.Object.SetActive(granted);
    }
}
