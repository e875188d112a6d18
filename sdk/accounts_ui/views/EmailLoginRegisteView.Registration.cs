using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.UI;

public partial class EmailLoginRegisteView
{
    private const string Registration = $"{Panels}/RegisteView";

    private SceneObject RegisteView = null!;
    private InputField RegisteEmailInputField = null!;
    private InputField RegistePasswordInputField = null!;
    private InputField RegisteConfirmPasswordInputField = null!;
    private Button RegistePasswordSeeBtn = null!;
    private Button RegistePasswordNotSeeBtn = null!;
    private SceneObject PasswordDiffGa = null!;
    private SceneObject ConfirmPasswordDiffGa = null!;
    private Label ExplainText = null!;
    private LongTouch InfoBtn = null!;
    private Button RegisteBtn = null!;
    private Toggle RegistePrivacyPolicyToggle = null!;
    private Button RegisteShowPrivacyPolicyButton = null!;
    private string? suggestRegisteAccount;

    public void ClickRegisteViewBtn1()
    {
        if (RefusesRegistration())
            return;
        RegisteView.SetActive(true);
        LoginView.SetActive(false);
        if (!string.IsNullOrEmpty(suggestRegisteAccount))
        {
            RegisteEmailInputField.Text = suggestRegisteAccount;
            suggestRegisteAccount = null;
        }
        TitleText.Text = Term("cloudsave/registe", "注册");
    }

    public async void ClickRegisteBtn()
    {
        if (RefusesRegistration() || LacksConsent(RegistePrivacyPolicyToggle, () => TwinkleRedStroke(false)))
            return;
        var email = RegisteEmailInputField.Text;
        var result = await AccountSdkController.EmailRegiste(
            email,
            "",
            RegistePasswordInputField.Text,
            RegisteConfirmPasswordInputField.Text
        );
        if (result.Ok)
        {
            ClickLoginViewBtn2();
            SetAccount(email);
        }
        EngineLog.Info($"ClickRegisteBtn result is {result}");
    }

    public void ExplainTextLongTouchAction(bool isLongTouch)
    {
        if (isLongTouch)
            ExplainText.Text = Term("cloudsave/email_registe_tips1", "账号仅支持邮箱输入，且确保为有效正确的邮箱");
        ExplainText.Object.SetActive(isLongTouch);
    }

    /// <summary>Offers an account once, when the registration panel next opens.</summary>
    public void SetRegisteViewAccount(string account) => suggestRegisteAccount = account;

    public void PasswordDiffAction() => FlashMismatch(PasswordDiffGa, ConfirmPasswordDiffGa);

    public void ClickRegistePasswordSeeBtn() => SetNewPasswordsReadable(false);

    public void ClickRegistePasswordNotSeeBtn() => SetNewPasswordsReadable(true);

    private void SetNewPasswordsReadable(bool readable) =>
        SetReadable(
            readable,
            RegistePasswordSeeBtn,
            RegistePasswordNotSeeBtn,
            RegistePasswordInputField,
            RegisteConfirmPasswordInputField
        );

    private void InitRegistration()
    {
        RegisteView = Object.Child(Registration);
        RegisteEmailInputField = Part<InputField>($"{Registration}/RegisteEmailContent/RegisteEmailInputField");
        RegistePasswordInputField = Part<InputField>($"{Registration}/RegistePasswordContent/RegistePasswordInputField");
        RegisteConfirmPasswordInputField = Part<InputField>($"{Registration}/RegisteConfirmPasswordInputField");
        RegistePasswordSeeBtn = Wire($"{Registration}/RegistePasswordContent/See", ClickRegistePasswordSeeBtn);
        RegistePasswordNotSeeBtn = Wire($"{Registration}/RegistePasswordContent/NotSee", ClickRegistePasswordNotSeeBtn);
        PasswordDiffGa = MismatchMarkOf(RegistePasswordInputField);
        ConfirmPasswordDiffGa = MismatchMarkOf(RegisteConfirmPasswordInputField);
        ExplainText = Part<Label>($"{Registration}/RegisteEmailContent/Explain").Hidden();
        InfoBtn = RegisteView.Child("RegisteEmailContent/infoBtn").GetOrAdd<LongTouch>();
        InfoBtn.onLongTouch = ExplainTextLongTouchAction;
        (RegistePrivacyPolicyToggle, RegisteShowPrivacyPolicyButton) = WireConsent(Registration);

        Localize(RegisteEmailInputField, "cloudsave/email");
        Localize(RegistePasswordInputField, "cloudsave/password");
        Localize(RegisteConfirmPasswordInputField, "cloudsave/re_enter_password");
        RegisteBtn = Wire($"{Registration}/RegisteBtn", ClickRegisteBtn);
        Localize(RegisteBtn, "cloudsave/registe");
    }
}
