using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Newtonsoft.Json.Linq;
using Vellmark.Services.Core;

namespace Vellmark.Privacy;

/// <summary>Lists the documents: one line for all that need consent, then one for each of the others.</summary>
public class PrivacySumWindow : PrivacyWindow
{
    private const string Prefab = "Prefab/PrivacySumWindow3";
    private const float Width = 1000;

    /// <summary>The tallest that the window grows, past which its list scrolls.</summary>
    private const float Height = 640;

    /// <summary>The window's height beyond its list's: the title above it and a margin below.</summary>
    private const float Frame = 168;

    private Label titleText = null!;
    private Image bg = null!;
    private Image unitBg = null!;
    private Label unitText = null!;
    private Button unitBtn = null!;
    private Button closeBtn = null!;
    private Action? closeCallback;
    private Image closeBtnImage = null!;
    private static PrivacySumWindow? m_instance;
    private JObject? assetJObject;
    private JArray? agreementsList;
    private readonly List<JToken> isAuthorizedList = [];
    private readonly List<JToken> noAuthorizedList = [];

    /// <summary>The list's scrolling area, sized to the list.</summary>
    private UiRect list = null!;

    protected override Action? CloseCallback
    {
        get => closeCallback;
        set => closeCallback = value;
    }

    public static PrivacySumWindow? Instance =>
        m_instance is { IsDestroyed: false } ? m_instance : m_instance = Create<PrivacySumWindow>(Prefab);

    public static void OnItemClick(JToken config) =>
        InAppBrowser.Current?.OpenURL(ProcessLink(config.Text("url")), PageOptions(config.Text("name")));

    protected override void OnCreated()
    {
        base.OnCreated();
        m_instance = this;
        titleText = Object.Child("bg/title").Require<Label>();
        bg = Object.Child("bg").Require<Image>();
        unitBg = Object.Child("Scroll View/Viewport/Content/item/Image").Require<Image>();
        unitText = Object.Child("Scroll View/Viewport/Content/item/Text").Require<Label>();
        unitBtn = Object.Child("Scroll View/Viewport/Content/item").Require<Button>();
        unitBtn.Object.SetActive(false);
        closeBtnImage = Object.Child("bg/close/Image").Require<Image>();
        closeBtn = Object.Child("bg/close").Require<Button>();
        list = Object.Child("Scroll View").Require<UiRect>();
    }

    protected override void OnStarted()
    {
        closeBtn.Clicked.Set(CloseForGood);
        assetJObject = PrivacyViewManager.Instance.GetAssetJObject();
        if ((agreementsList = assetJObject?["agreements"] as JArray) is null)
        {
            EngineLog.Error("下发的隐私json中，不存在字段agreements的值" + assetJObject);
            return;
        }
        foreach (var agreement in agreementsList)
            (agreement.IsAuthorized() ? isAuthorizedList : noAuthorizedList).Add(agreement);

        unitText.Text = ConsentLine([.. isAuthorizedList.Select(agreement => agreement.Text("name"))]);
        unitBtn.Clicked.Set(() => PrivacyViewManager.Instance.ShowPopWindow());
        unitBtn.Object.SetActive(true);
        foreach (var agreement in noAuthorizedList)
        {
            var item = unitBtn.Object.Clone(unitBtn.Object.Parent);
            item.LocalScale = Vector3.One;
            item.Child("Text").Require<Label>().Text = agreement.Text("name");
            item.Require<Button>().Clicked.Set(() => OnItemClick(agreement));
            item.SetActive(true);
        }
    }

    // The privacy data decides how many documents there are, so the window is as tall as its list, up to a height past which
    // the list scrolls. Before its first layout the list has no height, and the window keeps the one that it has.
    protected override void Update()
    {
        var height = MathF.Min(unitBtn.Object.Parent!.Require<UiRect>().Size.Y, Height - Frame);
        if (height > 0 && height != list.Height)
        {
            list.Height = height;
            bg.Height(height + Frame);
        }
    }

    /// <summary>Joins the names without separators, the last after "和" when there are two and after "以及" when there are more.</summary>
    private static string ConsentLine(string[] names) =>
        names.Length < 2 ? string.Concat(names) : string.Concat(names[..^1]) + (names.Length == 2 ? "和" : "以及") + names[^1];

    [Template(Prefab)]
    private static void Build(SceneObject root)
    {
        root.AsScreen(mode: CanvasMode.Overlay).Add<PrivacySumWindow>();
        root.Backdrop();
        var bg = root.Panel(Skin.Window).Named("bg").At(Anchor.Center).Size(Width, Height);
        bg.Title(NativeAdapter.LanguageCode == "zh" ? "隐私协议" : "Privacy").Named("title").Centered().Dock(Anchor.Top, 110);
        bg.IconButton(Symbols.Close).Named("close").At(Anchor.TopRight, -24, -24).Object.Children[0].Name = "Image";

        var items = root.Scroll().Named("Scroll View").At(Anchor.Center, 8, -36).Size(Width - 96, Height - Frame).Content;
        var item = items.AsColumn(gap: 12).Card().Named("item").Height(96).AsButton();
        item.Text().Fill(new Insets(28, 4, 80, 4));
        item.Icon(Symbols.Right, 36, Theme.Quiet).Named("Image").At(Anchor.Right, -24, 0);
    }

    [StateReset]
    private static void ResetState() => m_instance = null;
}
