using Corewatch.Engine.Hosting;
using Corewatch.Engine.UI;
using Vellmark.Common;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>Explains what the account is for; where players log in through their channel, with a link to more.</summary>
public class CloudSaveInfoView : AccountView
{
    private const float Margin = 30;
    private const float ButtonRowTop = 138.85f;

    private Label DetailText = null!;
    private ScrollView scrollRect = null!;

    public static string CloudSaveWebUrl => SdkSettings.Current.CloudSaveWebUrl;

    private static string DetailTerm =>
        Manager.OnlyLoginByOAuth() ? "cloudsave/vellmark_channel_account_info" : "cloudsave/vellmark_account_info";

    public override void InitView()
    {
        scrollRect = Part<ScrollView>("Content/Scroll View");
        DetailText = Part<Label>("Content/Scroll View/Viewport/Content/Text");
        Wire("Title/ExitBtn", ClickExitBtn);
        var more = Wire("Content/Btns/CloudSaveInfoBtn", ClickCloudSaveInfoBtn);
        var byChannel = Manager.OnlyLoginByOAuth();
        more.Object.Parent!.SetActive(byChannel);
        scrollRect.Rect.OffsetMin = new Vector2(Margin, byChannel ? ButtonRowTop : Margin);
        SolveCnText();
        Localization.Instance.OnLocalizeEvent += SolveCnText;

        Localize("Title/Text", "cloudsave/account&cloudsave");
        CloudSaveUiUtil.AddLocalize(DetailText, DetailTerm);
        Localize(more, "cloudsave/more_cloudsave_info");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        EnsureInit();
        scrollRect.Offset = Vector2.Zero;
        base.ShowView(objects);
    }

    public override void Teardown() => Localization.Instance.OnLocalizeEvent -= SolveCnText;

    public void SolveCnText() => DetailText.Text = Term(DetailTerm, "");

    public void ClickExitBtn() => HideView();

    public void ClickCloudSaveInfoBtn() => App.OpenUrl(CloudSaveWebUrl);
}
