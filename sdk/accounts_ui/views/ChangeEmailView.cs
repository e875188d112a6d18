using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.Sdk.UI;

/// <summary>Gives the signed-in account another e-mail address.</summary>
public class ChangeEmailView : AccountView
{
    private const string Form = "EmailLoginRegisteContent/Content";

    private InputField EmailInputField = null!;
    private InputField NewEmailInputField = null!;
    private InputField PasswordInputField = null!;
    private InputField VerificationCodeInputField = null!;
    private Button ExitBtn = null!;
    private Button SendVerificationCodeBtn = null!;
    private Button ChangeEmailBtn = null!;
    private SceneObject PasswordDiffGa = null!;
    private Sprite? NormalSprite;
    private Sprite? HideSprite;
    private CodeCountdown _countdown = null!;

    public override void InitView()
    {
        EmailInputField = Part<InputField>($"{Form}/EmailInputField");
        NewEmailInputField = Part<InputField>($"{Form}/NewEmailInputField");
        PasswordDiffGa = MismatchMarkOf(NewEmailInputField);
        PasswordInputField = Part<InputField>($"{Form}/PasswordInputField");
        VerificationCodeInputField = Part<InputField>($"{Form}/VerificationCodeContent/VerificationCodeInputField");
        ExitBtn = Wire("Title/ExitBtn", ClickExitBtn);
        SendVerificationCodeBtn = Wire($"{Form}/VerificationCodeContent/SendVerificationCodeBtn", ClickSendVerificationCodeBtn);
        ChangeEmailBtn = Wire($"{Form}/ChangeEmailBtn", ClickChangeEmailBtn);
        (NormalSprite, HideSprite) = SendLooksOf(SendVerificationCodeBtn);
        _countdown = new CodeCountdown(SendVerificationCodeBtn, NormalSprite, HideSprite);
        _countdown.Resume();

        Localize("Title/Text", "cloudsave/change_email");
        Localize(EmailInputField, "cloudsave/currect_email");
        Localize(NewEmailInputField, "cloudsave/new_email");
        Localize(VerificationCodeInputField, "cloudsave/enter_verification_code");
        Localize(PasswordInputField, "cloudsave/password");
        Localize(SendVerificationCodeBtn, "cloudsave/send_sms");
        Localize(ChangeEmailBtn, "cloudsave/change_email");
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        // Mended: a view made inactive has not found its parts yet, and filling them before the base show would fail.
        EnsureInit();
        if (string.IsNullOrEmpty(State.User.Email))
            EmailInputField.Hidden();
        else
            EmailInputField.Text = State.User.Email;
        base.ShowView(objects);
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Empty(NewEmailInputField, PasswordInputField, VerificationCodeInputField);
    }

    protected override void OnTeardown() => _countdown.Dispose();

    public void ClickExitBtn()
    {
        HideView();
        BackToAccountInformation();
    }

    public async void ClickSendVerificationCodeBtn()
    {
        if (State.User.Email == NewEmailInputField.Text)
            AccountWindows.Toast(Term("cloudsave/email_already_in_use", "请修改不同的邮箱"));
        else
            await AccountSdkController.SendEmailCode(NewEmailInputField.Text);
    }

    public void ShowVerificationCodeIntervalText(float seconds) => _countdown.Show(seconds);

    public async void ClickChangeEmailBtn()
    {
        var result = await AccountSdkController.EmailChangeAccount(
            NewEmailInputField.Text,
            PasswordInputField.Text,
            VerificationCodeInputField.Text
        );
        if (result.Ok)
            HideView();
        EngineLog.Info($"ClickChangeEmailBtn {result}");
    }
}
