using Corewatch.Engine.Hosting;
using Corewatch.Engine.UI;
using Vellmark.Common;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.Sdk.UI;

/// <summary>Explains what the account is for; where players log in through their channel, with a link to more.</summary>
public class CloudSaveInfoView : AccountView
{
    private const float Margin = 30;
    private const float ButtonRowTop = 138.85f;

    private Button ExitBtn = null!;
    private Button CloudSaveInfoBtn = null!;
    private Label DetailText = null!;
    private ScrollView scrollRect = null!;

    public static string CloudSaveWebUrl => SdkSettings.Current.CloudSaveWebUrl;

    private static string DetailTerm =>
        Manager.OnlyLoginByOAuth() ? "cloudsave/vellmark_channel_account_info" : "cloudsave/vellmark_account_info";

    public override void InitView()
    {
        scrollRect = Part<ScrollView>("Content/Scroll View");
        DetailText = Part<Label>("Content/Scroll View/Viewport/Content/Text");
        ExitBtn = Wire("Title/ExitBtn", ClickExitBtn);
        CloudSaveInfoBtn = Wire("Content/Btns/CloudSaveInfoBtn", ClickCloudSaveInfoBtn);
        var byChannel = Manager.OnlyLoginByOAuth();
        CloudSaveInfoBtn.Object.Parent!.SetActive(byChannel);
        scrollRect.Rect.OffsetMin = new Vector2(Margin, byChannel ? ButtonRowTop : Margin);
        SolveCnText();
        Localization.Instance.OnLocalizeEvent += SolveCnText;

        Localize("Title/Text", "cloudsave/account&cloudsave");
        // Bound to the key that SolveCnText shows, so that a channel build keeps its own explanation when the language changes.
        CloudSaveUiUtil.AddLocalize(DetailText, DetailTerm);
        Localize(CloudSaveInfoBtn, "cloudsave/more_cloudsave_info");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        // Mended: a view made inactive has not found its parts yet, and filling them before the base show would fail.
        EnsureInit();
        scrollRect.Offset = Vector2.Zero;
        base.ShowView(objects);
    }

    protected override void OnTeardown() => Localization.Instance.OnLocalizeEvent -= SolveCnText;

    public void SolveCnText() => DetailText.Text = Term(DetailTerm, "");

    public void ClickExitBtn() => HideView();

    public void ClickCloudSaveInfoBtn() => App.OpenUrl(CloudSaveWebUrl);
}
