using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Fennick.Config;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The login by phone number or e-mail address.</summary>
public class AccountLoginView : PasswordLoginView
{
    private const string Form = "AccountLoginContent";

    public Button ShowPrivacyPolicyButton = null!;

    private InputField AccountInputField = null!;
    private InputField PasswordInputField = null!;
    private Button LoginBtn = null!;
    private Button GotoPhoneRegisteViewBtn = null!;
    private Button GotoChangePasswordViewBtn = null!;
    private Button ExitBtn = null!;
    private Button PasswordSeeBtn = null!;
    private Button PasswordNotSeeBtn = null!;
    private Image PhoneLoginSprite = null!;
    private Image PhoneOrEmailLoginSprite = null!;
    private Toggle PrivacyPolicyToggle = null!;
    private SceneObject content = null!;

    private static string? AccountTerm =>
        (Manager.AcceptRegisterType(UniversalSdkType.Phone), Manager.AcceptRegisterType(UniversalSdkType.Email)) switch
        {
            (true, true) => "cloudsave/cell_number_or_email",
            (true, false) => "cloudsave/cell_number",
            (false, true) => "cloudsave/email",
            _ => null,
        };

    public override void InitView()
    {
        content = Object.Child(Form);
        AccountInputField = Part<InputField>($"{Form}/AccountContent/AccountInputField");
        PasswordInputField = Part<InputField>($"{Form}/PasswordContent/PasswordInputField");
        WireDropdown($"{Form}/AccountContent/AccountDropdown", AccountInputField);
        ExitBtn = Wire("Title/ExitBtn", ClickExitBtn);
        ExitBtn.Object.SetActive(State.View.Closable);
        var takesEmail = Manager.AcceptLoginType(UniversalSdkType.Email);
        PhoneLoginSprite = AccountInputField.Object.Child("PhoneOnlyImage").Require<Image>();
        PhoneOrEmailLoginSprite = AccountInputField.Object.Child("Image").Require<Image>();
        PhoneLoginSprite.Object.SetActive(!takesEmail);
        PhoneOrEmailLoginSprite.Object.SetActive(takesEmail);
        (PrivacyPolicyToggle, ShowPrivacyPolicyButton) = WireConsent(Form);
        PasswordSeeBtn = Wire($"{Form}/PasswordContent/PasswordSeeBtn", ClickPasswordSeeBtn);
        PasswordNotSeeBtn = Wire($"{Form}/PasswordContent/PasswordNotSeeBtn", ClickPasswordNotSeeBtn);
        LoginBtn = Wire($"{Form}/LoginBtn", ClickLoginBtn);
        GotoPhoneRegisteViewBtn = Wire($"{Form}/SundryContent/GotoPhoneRegisteViewBtn", ClickGotoPhoneRegisteViewBtn);
        GotoChangePasswordViewBtn = Wire($"{Form}/SundryContent/GotoChangePasswordViewBtn", ClickGotoChangePasswordViewBtn);

        Localize("Title/Text", "cloudsave/account_login");
        if (AccountTerm is { } term)
            Localize(AccountInputField, term);
        Localize(PasswordInputField, "cloudsave/enter_password");
        Localize(LoginBtn, "cloudsave/login");
        Localize(GotoPhoneRegisteViewBtn, "cloudsave/cell_number_fast_registe");
        Localize(GotoChangePasswordViewBtn, "cloudsave/forget_password");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        base.ShowView(objects);
        GotoChangePasswordViewBtn.Object.SetActive(CanResetPassword);
        EngineLog.Info($"set GotoChangePasswordViewBtn status: {CanResetPassword}");
        ShowConsentWhenAsked(PrivacyPolicyToggle);
        if (HasNoPasswordLogin)
            base.HideView();
        if (AccountInputField.Text == "")
            accountDropdown.InvokeFirstValue();
        ResetConsent(PrivacyPolicyToggle);
        ResumeRememberedLogin();
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Empty(PasswordInputField);
        ClickPasswordSeeBtn();
    }

    public async void ClickLoginBtn()
    {
        if (LacksConsent(PrivacyPolicyToggle, TwinkleRedStroke))
            return;
        var result = await AccountSdkController.EmailOrPhoneLogin(AccountInputField.Text, PasswordInputField.Text);
        if (result.Ok)
            HideView();
        EngineLog.Info($"Login result is {result}");
    }

    public void ClickGotoPhoneRegisteViewBtn()
    {
        if (RefusesRegistration())
            return;
        HideView();
        EventSystem.Broadcast(NewUIEventEnum.OpenPhoneRegisteView);
    }

    public void ClickGotoChangePasswordViewBtn()
    {
        HideView();
        EventSystem.Broadcast(NewUIEventEnum.OpenChangeAccountPasswordView, AccountInputField.Text);
    }

    /// <summary>The consent reminder: shakes the form and blinks the toggle's marker.</summary>
    public IEnumerator TwinkleRedStroke() => Twinkle(PrivacyPolicyToggle, content);

    public void ClickExitBtn() => EventSystem.Broadcast(NewUIEventEnum.CloseLoginView);

    public void ClickPasswordSeeBtn() => SetReadable(false, PasswordSeeBtn, PasswordNotSeeBtn, PasswordInputField);

    public void ClickPasswordNotSeeBtn() => SetReadable(true, PasswordSeeBtn, PasswordNotSeeBtn, PasswordInputField);
}
