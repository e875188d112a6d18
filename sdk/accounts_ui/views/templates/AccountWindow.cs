using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.Sdk.UI;
using static Vellmark.UI.KitLooks;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The templates of the account canvas and of the window that holds the eight views.</summary>
internal static class AccountWindow
{
    private const int CanvasOrder = 1000;
    private const float CornerSize = 72;

    // Above the title screen's own buttons.
    private const float CornerHeight = 96;
    private const float InformationWidth = 940;

    /// <summary>Wide enough for "Reset password" at the button size, so that no caption shrinks beside its neighbours.</summary>
    private const float ActionWidth = 260;

    [Template(AccountSdkUIFacade.CanvasPath)]
    private static void BuildCanvas(SceneObject root) => root.AsScreen(CanvasOrder, mode: CanvasMode.Overlay);

    [Template(AccountSdkUIFacade.WindowPath)]
    private static void Build(SceneObject root)
    {
        root.Fill().Add<CanvasGroup>();
        root.IconButton(Picture("cloud"), size: CornerSize).Named("CloudSaveInfoBtn").At(Anchor.BottomRight, -120, CornerHeight);
        root.IconButton(Picture("person"), size: CornerSize)
            .Named("AccountInformationBtn")
            .At(Anchor.BottomRight, -32, CornerHeight);
        Login(root.View(nameof(AccountLoginView), "person").Form("AccountLoginContent"));
        PhoneRegistration(root.View(nameof(PhoneRegisteView), "phone").Form("TwoStepRegiste"));
        EmailLogin(root.View(nameof(EmailLoginRegisteView), "mail").Form("EmailLoginRegisteContent"));
        ChangeEmail(root.View(nameof(ChangeEmailView), "mail").Line("EmailLoginRegisteContent").Form("Content"));
        Information(root.Node(nameof(AccountInformationView)).Fill());
        ChangePassword(root.View(nameof(AccountChangePasswordView), "shield").Form("Content"));
        VerifyPhone(root.View(nameof(CommonPhoneVerifyView), "shield"));
        CloudSave(root.View(nameof(CloudSaveInfoView), "cloud", InformationWidth).Node("Content").Height(540));
    }

    private static void Login(SceneObject form)
    {
        var account = form.Line("AccountContent");
        account.Field("AccountInputField", Picture("person")).FieldSign(Picture("phone")).Named("PhoneOnlyImage");
        account.UsedAccounts();
        var password = form.Line("PasswordContent");
        password.Password("PasswordInputField");
        password.Eyes(0, "PasswordSeeBtn", "PasswordNotSeeBtn");
        form.Consent();
        form.Submit("LoginBtn");
        var others = form.Row().Named("SundryContent");
        others.Button("").Named("GotoPhoneRegisteViewBtn").Height(Theme.FieldHeight).Grow();
        others.Button("").Named("GotoChangePasswordViewBtn").Height(Theme.FieldHeight).Grow();
    }

    private static void PhoneRegistration(SceneObject steps)
    {
        var first = steps.Column().Named("Step1");
        first.Text().Named("StepText").Centered().Height(Theme.FieldHeight);
        first.Field("PhoneNumberInputField", Picture("phone"));
        first.Node("CodeRoom").Height(Theme.FieldHeight);
        first
            .Field("SmsInputField", Picture("shield"))
            .Dock(Anchor.Top, Theme.FieldHeight, new Insets(0, 2 * FormParts.Pitch, FormParts.SendWidth + Theme.Gap, 0));
        first.SendButton("SendSmsBtn").At(Anchor.TopRight, 0, -2 * FormParts.Pitch);
        first.Consent();
        first.Submit("ConfirmSmsBtn");

        var second = steps.Column().Named("Step2").Hidden();
        second.Text().Named("StepText").Centered().Height(Theme.FieldHeight);
        second.Password("PasswordInputField");
        second.Eyes(1);
        second.Password("ConfirmPasswordInputField");
        second.Note().Named("GuideText").AtLeast(0, 44);
        second.Submit("SetPasswordBtn");
    }

    private static void EmailLogin(SceneObject panels)
    {
        panels.Node("FirstInfoView").Hidden();
        var login = panels.Column().Named("LoginView");
        login.Field("LoginEmailInputField", Picture("mail"));
        login.UsedAccounts();
        login.Password("LoginPasswordInputField");
        login.Eyes(1);
        login.Consent();
        login.Submit("LoginBtn");
        login.Button("").Named("RegisteViewBtn").Height(Theme.FieldHeight).Wide();
        login.Button("").Named("GotoChangePasswordBtn").Height(Theme.FieldHeight).Wide();

        var registration = panels.Column().Named("RegisteView").Hidden();
        var email = registration.Line("RegisteEmailContent");
        email.Field("RegisteEmailInputField", Picture("mail"));
        email.InfoButton("infoBtn");
        email.Text(size: Theme.SmallSize, color: Theme.Metal).Named("Explain").Dock(Anchor.Top, 34, new Insets(4, -36, 0, 0));
        var password = registration.Line("RegistePasswordContent");
        password.Password("RegistePasswordInputField");
        password.Eyes();
        registration.Password("RegisteConfirmPasswordInputField");
        registration.Consent();
        registration.Submit("RegisteBtn");
    }

    private static void ChangeEmail(SceneObject form)
    {
        form.Field("EmailInputField", Picture("person")).ReadOnly = true;
        form.Field("NewEmailInputField", Picture("mail")).Marked();
        form.CodeRow("VerificationCodeContent", "VerificationCodeInputField", "SendVerificationCodeBtn");
        form.Password("PasswordInputField");
        form.Submit("ChangeEmailBtn");
    }

    private static void ChangePassword(SceneObject form)
    {
        form.Field("AccountInputField", Picture("person"));
        form.CodeRow("SendSmsContent", "SmsInputField", "SendSmsBtn");
        var password = form.Line("PasswordContent");
        password.Password("PasswordInputField");
        password.Eyes();
        form.Password("ConfirmPasswordInputField");
        form.Submit("ConfirmChangePasswordBtn");
    }

    private static void VerifyPhone(SceneObject view)
    {
        var title = view.Child("Title");
        title.Child("Icon").Named("SercurityVerifyImage");
        title.TitleSign("phone_change").Named("ChangePhoneImage").Hidden().Object.SiblingIndex = 1;
        title.TitleSign("phone_bind").Named("BindPhoneImage").Hidden().Object.SiblingIndex = 1;
        var form = view.Form("Content");
        form.Text().Named("GuideText");
        form.Field("PhoneNumberInputField", Picture("phone"));
        form.CodeRow("SmsContent", "SmsInputField", "SendSmsBtn");
        form.Node("IntervalTextContent").At(Anchor.Bottom).Note().Named("IntervalText");
        form.Password("PasswordInputField");
        form.Submit("VerifySmsCodeBtn");
    }

    private static void Information(SceneObject view)
    {
        view.Backdrop();
        var values = view.Node("EmailLoginRegisteContent")
            .Width(InformationWidth)
            .AsColumn(12, new Insets(0, 0, 0, Theme.Padding))
            .At(Anchor.Center, 0, 70);
        var head = values.Plate().Column(padding: new Insets(0, 0, 0, 20)).Named("ExplainContent");
        head.TitleBar("person");
        head.Text(size: Theme.SmallSize, color: Theme.Metal)
            .Named("Explain")
            .Aligned(Anchor.Right)
            .Fill(new Insets(360, 6, 90, 22));
        Value("Email", "cloudsave/email");
        Value("PhoneNumber", "cloudsave/cell_number");
        Value("ChannelName_ChannelUid", "cloudsave/channel_name_channel_uid");
        Value("PlayerId", "cloudsave/player_id_caption");
        Value("DeviceId", "cloudsave/deviceid");
        Value("LocalCloudSaveTag", "cloudsave/save_id");

        var buttons = view.Panel()
            .Named("BtnContent")
            .Width(InformationWidth)
            .AsGrid(ActionWidth, Theme.FieldHeight, 3, 12, 24, Anchor.Top)
            .Pivot(0.5f, 1);
        buttons.Button("").Named("ChangePasswordBtn");
        foreach (var name in new[] { "ChangeEmailBtn", "ChangePhoneBtn", "BindPhoneBtn", "BindAppleBtn", "BindGoogleBtn" })
            buttons.Button("").Named(name).Hidden();
        buttons.DangerButton("").Named("LogOutBtn");

        void Value(string name, string captionKey)
        {
            var row = values.Row(padding: (Theme.Padding + 8, 0)).Named($"{name}Content");
            row.Text(color: Theme.Quiet).Named("Caption").Term(captionKey).Width(160);
            row.Field($"{name}InputField", null).Grow().With(field => field.ReadOnly = true).InfoButton("InfoBtn");
        }
    }

    private static void CloudSave(SceneObject content)
    {
        content.Scroll().Named("Scroll View").Fill(30).Content.AsColumn(padding: 10).Text().LineSpacing = 1.15f;
        content.Row().Named("Btns").Dock(Anchor.Bottom, Theme.ButtonHeight, 36).Button("").Named("CloudSaveInfoBtn").Width(420);
    }
}
