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

    private static PrivacySumWindow? m_instance;

    private Button unitBtn = null!;
    private Image bg = null!;
    private ScrollView list = null!;

    public static PrivacySumWindow? Instance =>
        m_instance is { IsDestroyed: false } ? m_instance : m_instance = Create<PrivacySumWindow>(Prefab);

    public static void OnItemClick(JToken config) =>
        InAppBrowser.Current?.OpenURL(ProcessLink(config.Text("url")), PageOptions(config.Text("name")));

    protected override void OnStarted()
    {
        var assetJObject = PrivacyViewManager.Instance.GetAssetJObject();
        if (assetJObject?["agreements"] is not JArray agreementsList)
        {
            EngineLog.Error("下发的隐私json中，不存在字段agreements的值" + assetJObject);
            return;
        }
        foreach (var agreement in agreementsList.Where(agreement => !agreement.IsAuthorized()))
            Fill(
                unitBtn.Object.Clone(unitBtn.Object.Parent).Require<Button>(),
                agreement.Text("name"),
                () => OnItemClick(agreement)
            );
        Fill(
            unitBtn,
            ConsentLine([.. agreementsList.Where(AgreementData.IsAuthorized).Select(agreement => agreement.Text("name"))]),
            () => PrivacyViewManager.Instance.ShowPopWindow()
        );
    }

    // The privacy data decides how many documents there are, so the window is as tall as its list, up to a height past which
    // the list scrolls. Before its first layout the list has no height, and the window keeps the one that it has.
    protected override void Update()
    {
        var height = MathF.Min(list.Content.Rect.Size.Y, Height - Frame);
        if (height > 0 && height != list.Rect.Height)
        {
            list.Height(height);
            bg.Height(height + Frame);
        }
    }

    /// <summary>Joins the names without separators, the last after "和" when there are two and after "以及" when there are more.</summary>
    private static string ConsentLine(string[] names) =>
        names.Length < 2 ? string.Concat(names) : string.Concat(names[..^1]) + (names.Length == 2 ? "和" : "以及") + names[^1];

    private static void Fill(Button item, string caption, Action onClick)
    {
        item.Object.Child("Text").Require<Label>().Text = caption;
        item.Clicked.Set(onClick);
        item.Object.SetActive(true);
    }

    [Template(Prefab)]
    private static void Build(SceneObject root)
    {
        var window = root.AsScreen(mode: CanvasMode.Overlay).Add<PrivacySumWindow>();
        root.Backdrop();
        var bg = window.bg = root.Panel(Skin.Window).Named("bg").At(Anchor.Center).Size(Width, Height);
        bg.Title(NativeAdapter.LanguageCode == "zh" ? "隐私协议" : "Privacy").Named("title").Centered().Dock(Anchor.Top, 110);
        bg.IconButton(Symbols.Close, window.CloseForGood).Named("close").At(Anchor.TopRight, -24, -24).Object.Children[0].Name =
            "Image";

        window.list = root.Scroll().Named("Scroll View").At(Anchor.Center, 8, -36).Size(Width - 96, Height - Frame);
        var items = window.list.Content.AsColumn(gap: 12);
        window.unitBtn = items.Card().Named("item").Height(96).AsButton().Hidden();
        window.unitBtn.Text().Fill(new Insets(28, 4, 80, 4));
        window.unitBtn.Icon(Symbols.Right, 36, Theme.Quiet).Named("Image").At(Anchor.Right, -24, 0);
    }

    [StateReset]
    private static void ResetState() => m_instance = null;
}
