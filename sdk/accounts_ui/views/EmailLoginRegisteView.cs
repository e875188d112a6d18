using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The login by e-mail address, with a registration panel of its own. Every showing starts on the login panel.</summary>
public partial class EmailLoginRegisteView : PasswordLoginView
{
    private const string Panels = "EmailLoginRegisteContent";
    private const string Login = $"{Panels}/LoginView";

    private Label TitleText = null!;
    private Button ExitBtn = null!;
    private SceneObject FirstInfoView = null!;
    private SceneObject LoginView = null!;
    private Button RegisteViewBtn = null!;
    private InputField LoginEmailInputField = null!;
    private InputField LoginPasswordInputField = null!;
    private Button LoginBtn = null!;
    private Button GotoChangePasswordBtn = null!;
    private Button LoginPasswordSeeBtn = null!;
    private Button LoginPasswordNotSeeBtn = null!;
    private Toggle LoginPrivacyPolicyToggle = null!;
    private Button LoginShowPrivacyPolicyButton = null!;

    public override void InitView()
    {
        TitleText = Part<Label>("Title/Text");
        FirstInfoView = Object.Child($"{Panels}/FirstInfoView");
        LoginView = Object.Child(Login);
        LoginEmailInputField = Part<InputField>($"{Login}/LoginEmailInputField");
        LoginPasswordInputField = Part<InputField>($"{Login}/LoginPasswordInputField");
        ExitBtn = Wire("Title/ExitBtn", ClickExitBtn);
        ExitBtn.Object.SetActive(State.View.Closable);
        WireDropdown($"{Login}/AccountDropdown", LoginEmailInputField);
        (LoginPrivacyPolicyToggle, LoginShowPrivacyPolicyButton) = WireConsent(Login);
        GotoChangePasswordBtn = Wire($"{Login}/GotoChangePasswordBtn", ClickGotoChangePasswordBtn);
        LoginPasswordSeeBtn = Wire($"{Login}/See", ClickLoginPasswordSeeBtn);
        LoginPasswordNotSeeBtn = Wire($"{Login}/NotSee", ClickLoginPasswordNotSeeBtn);
        RegisteViewBtn = Wire($"{Login}/RegisteViewBtn", ClickRegisteViewBtn1);
        LoginBtn = Wire($"{Login}/LoginBtn", ClickLoginBtn);
        InitRegistration();
        ShowConsentWhenAsked(LoginPrivacyPolicyToggle);
        ShowConsentWhenAsked(RegistePrivacyPolicyToggle);
        GotoChangePasswordBtn.Object.SetActive(CanResetPassword);

        SdkEvents.LoginResultAction += OnLoginResult;
        CloudSaveUiUtil.SetRegisteViewAccountAction += SetRegisteViewAccount;
        CloudSaveUiUtil.PasswordDiffAction += PasswordDiffAction;

        Localize(LoginEmailInputField, "cloudsave/email");
        Localize(LoginPasswordInputField, "cloudsave/password");
        Localize(GotoChangePasswordBtn, "cloudsave/forget_password");
        Localize(RegisteViewBtn, "cloudsave/registe");
        Localize(LoginBtn, "cloudsave/login");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        base.ShowView(objects);
        if (HasNoPasswordLogin)
            base.HideView();
        ClickLoginViewBtn2();
        InitInputField();
        ResumeRememberedLogin();
        GotoChangePasswordBtn.Object.SetActive(CanResetPassword);
        ResetConsent(LoginPrivacyPolicyToggle);
        ResetConsent(RegistePrivacyPolicyToggle);
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Empty(LoginPasswordInputField, RegistePasswordInputField, RegisteConfirmPasswordInputField);
        ClickLoginPasswordSeeBtn();
        ClickRegistePasswordSeeBtn();
    }

    protected override void OnTeardown()
    {
        SdkEvents.LoginResultAction -= OnLoginResult;
        CloudSaveUiUtil.SetRegisteViewAccountAction -= SetRegisteViewAccount;
        CloudSaveUiUtil.PasswordDiffAction -= PasswordDiffAction;
        base.OnTeardown();
    }

    public void InitInputField()
    {
        accountDropdown.InvokeFirstValue();
        Empty(LoginPasswordInputField, RegisteEmailInputField, RegistePasswordInputField, RegisteConfirmPasswordInputField);
    }

    public void OnLoginResult(AccountEvent result)
    {
        if (result.IsOk())
            HideView();
    }

    public void ClickExitBtn()
    {
        if (LoginView.IsActiveSelf)
            EventSystem.Broadcast(NewUIEventEnum.CloseCloudSaveView);
        else
            ClickLoginViewBtn2();
    }

    public void ClickLoginViewBtn2()
    {
        RegisteView.SetActive(false);
        LoginView.SetActive(true);
        TitleText.Text = Term("cloudsave/login", "登录");
    }

    public async void ClickLoginBtn()
    {
        if (LacksConsent(LoginPrivacyPolicyToggle, () => TwinkleRedStroke(true)))
            return;
        var result = await AccountSdkController.EmailOrPhoneLogin(LoginEmailInputField.Text, LoginPasswordInputField.Text);
        EngineLog.Info($"Login result is {result}");
    }

    /// <summary>The consent reminder: shakes both panels and blinks the marker of the login or the registration panel.</summary>
    public IEnumerator TwinkleRedStroke(bool isLoginView) =>
        Twinkle(isLoginView ? LoginPrivacyPolicyToggle : RegistePrivacyPolicyToggle, Object.Child(Panels));

    public void ClickGotoChangePasswordBtn()
    {
        HideView();
        EventSystem.Broadcast(NewUIEventEnum.OpenChangeAccountPasswordView, LoginEmailInputField.Text);
    }

    public void ClickLoginPasswordSeeBtn() =>
        SetReadable(false, LoginPasswordSeeBtn, LoginPasswordNotSeeBtn, LoginPasswordInputField);

    public void ClickLoginPasswordNotSeeBtn() =>
        SetReadable(true, LoginPasswordSeeBtn, LoginPasswordNotSeeBtn, LoginPasswordInputField);
}
