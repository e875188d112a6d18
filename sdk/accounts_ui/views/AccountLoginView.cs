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
    private Button GotoChangePasswordViewBtn = null!;
    private Button PasswordSeeBtn = null!;
    private Button PasswordNotSeeBtn = null!;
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
        Wire("Title/ExitBtn", ClickExitBtn).Object.SetActive(State.View.Closable);
        var takesEmail = Manager.AcceptLoginType(UniversalSdkType.Email);
        AccountInputField.Object.Child("PhoneOnlyImage").SetActive(!takesEmail);
        AccountInputField.Object.Child("Image").SetActive(takesEmail);
        (PrivacyPolicyToggle, ShowPrivacyPolicyButton) = WireConsent(Form);
        PasswordSeeBtn = Wire($"{Form}/PasswordContent/PasswordSeeBtn", ClickPasswordSeeBtn);
        PasswordNotSeeBtn = Wire($"{Form}/PasswordContent/PasswordNotSeeBtn", ClickPasswordNotSeeBtn);
        GotoChangePasswordViewBtn = Wire($"{Form}/SundryContent/GotoChangePasswordViewBtn", ClickGotoChangePasswordViewBtn);

        Localize("Title/Text", "cloudsave/account_login");
        if (AccountTerm is { } term)
            Localize(AccountInputField, term);
        Localize(PasswordInputField, "cloudsave/enter_password");
        Localize(Wire($"{Form}/LoginBtn", ClickLoginBtn), "cloudsave/login");
        Localize(
            Wire($"{Form}/SundryContent/GotoPhoneRegisteViewBtn", ClickGotoPhoneRegisteViewBtn),
            "cloudsave/cell_number_fast_registe"
        );
        Localize(GotoChangePasswordViewBtn, "cloudsave/forget_password");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        base.ShowView(objects);
        GotoChangePasswordViewBtn.Object.SetActive(CanResetPassword);
        EngineLog.Info($"set GotoChangePasswordViewBtn status: {CanResetPassword}");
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
        if (LacksConsent(PrivacyPolicyToggle, content))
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

    public void ClickExitBtn() => EventSystem.Broadcast(NewUIEventEnum.CloseLoginView);

    public void ClickPasswordSeeBtn() => SetReadable(false, PasswordSeeBtn, PasswordNotSeeBtn, PasswordInputField);

    public void ClickPasswordNotSeeBtn() => SetReadable(true, PasswordSeeBtn, PasswordNotSeeBtn, PasswordInputField);
}
