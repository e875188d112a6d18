/*
 * Gathers an account, a new password typed twice and, for a phone number, a texted code, and hands
 * them to AccountSdkController for the reset. InitView finds the controls and subscribes to a
 * static mismatch event, which OnTeardown has to undo. ShowView fills in the account and locks it
 * for a signed-in player, while typing a phone number reveals the code row. A successful reset and
 * the exit button both end in Leave, which hides the view and picks the next one from the login
 * status.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Fennick.Config;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.Sdk.UI;

/// <summary>Resets a password, a forgotten one or that of the signed-in account. Only a phone number needs a code.</summary>
public class AccountChangePasswordView : AccountView
{
    private Button ExitBtn = null!;
    private Button SendSmsBtn = null!;
    private Button ConfirmChangePasswordBtn = null!;
    private SceneObject SendSmsContentGa = null!;
    private InputField AccountInputField = null!;
    private InputField SendSmsInputField = null!;
    private InputField PasswordInputField = null!;
    private InputField ConfirmPasswordInputField = null!;
    private Button PasswordSeeBtn = null!;
    private Button PasswordNotSeeBtn = null!;
    private SceneObject PasswordDiffGa = null!;
    private SceneObject ConfirmPasswordDiffGa = null!;
    private Sprite? NormalSprite;
    private Sprite? HideSprite;
    private CodeCountdown _countdown = null!;

    public override void InitView()
    {
        // Starts hidden and is revealed by AccountValueChange, so without phone login, where that
        // listener is not added, the code row stays out of sight.
        SendSmsContentGa = Object.Child("Content/SendSmsContent").Hidden();
        AccountInputField = Part<InputField>("Content/AccountInputField");
        SendSmsInputField = Part<InputField>("Content/SendSmsContent/SmsInputField");
        PasswordInputField = Part<InputField>("Content/PasswordContent/PasswordInputField");
        ConfirmPasswordInputField = Part<InputField>("Content/ConfirmPasswordInputField");
        PasswordSeeBtn = Wire("Content/PasswordContent/See", ClickPasswordSeeBtn);
        PasswordNotSeeBtn = Wire("Content/PasswordContent/NotSee", ClickPasswordNotSeeBtn);
        PasswordDiffGa = MismatchMarkOf(PasswordInputField);
        ConfirmPasswordDiffGa = MismatchMarkOf(ConfirmPasswordInputField);
        ExitBtn = Wire("Title/ExitBtn", ClickExitBtn);
        SendSmsBtn = Wire("Content/SendSmsContent/SendSmsBtn", ClickSendSmsBtn);
        ConfirmChangePasswordBtn = Wire("Content/ConfirmChangePasswordBtn", ClickConfirmChangePasswordBtn);
        (NormalSprite, HideSprite) = SendLooksOf(SendSmsBtn);
        var takesPhone = Manager.AcceptLoginType(UniversalSdkType.Phone);
        if (takesPhone)
            AccountInputField.Changed.Add(AccountValueChange);

        // The event is static and outlives this view, so the handler has to come off again in
        // OnTeardown.
        CloudSaveUiUtil.PasswordDiffAction += PasswordDiffAction;
        _countdown = new CodeCountdown(SendSmsBtn, NormalSprite, HideSprite);
        _countdown.Resume();

        Localize("Title/Text", "cloudsave/reset_password");
        Localize(AccountInputField, takesPhone ? "cloudsave/cell_number_or_email" : "cloudsave/email");
        Localize(SendSmsInputField, "cloudsave/enter_verification_code");
        Localize(SendSmsBtn, "cloudsave/send_sms");
        Localize(PasswordInputField, "cloudsave/password");
        Localize(ConfirmPasswordInputField, "cloudsave/re_enter_password");
        Localize(ConfirmChangePasswordBtn, "cloudsave/reset_password");
        Limit(SendSmsInputField, CodeLength);
        base.InitView();
    }

    /// <summary>Takes the account.</summary>
    public override void ShowView(params object?[] objects)
    {
        // Comes first because the fields below are null until InitView has run, and an object that
        // was inactive so far is initialised here.
        base.ShowView(objects);
        if (objects.FirstOrDefault() is string account)
            AccountInputField.Text = account;
        // A signed-in player can reset the password of the offered account but not type another
        // one.
        AccountInputField.ReadOnly = Manager.HasLoggedIn;
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        // Passwords and codes do not stay in the fields for the next showing; a caller that still
        // needs the account must read it before hiding.
        Empty(AccountInputField, SendSmsInputField, PasswordInputField, ConfirmPasswordInputField);
    }

    protected override void OnTeardown()
    {
        _countdown.Dispose();
        CloudSaveUiUtil.PasswordDiffAction -= PasswordDiffAction;
    }

    public void ClickExitBtn() => Leave("");

    public async void ClickSendSmsBtn() => await AccountSdkController.SendSmsCode(AccountInputField.Text);

    public async void ClickConfirmChangePasswordBtn()
    {
        // Read once before the await, so that the account offered on leaving is the one the
        // request was made for, even if the field has changed meanwhile.
        var account = AccountInputField.Text;
        var result = await AccountSdkController.CommonChangePassword(
            account,
            PasswordInputField.Text,
            ConfirmPasswordInputField.Text,
            SendSmsInputField.Text
        );
        // On failure the view stays open with the input in place.
        if (result.Ok)
            Leave(account);
    }

    public void ClickPasswordSeeBtn() => SetPasswordsReadable(false);

    public void ClickPasswordNotSeeBtn() => SetPasswordsReadable(true);

    public void ShowSmsIntervalText(float seconds) => _countdown.Show(seconds);

    public void AccountValueChange(string value) => SendSmsContentGa.SetActive(RegexUtil.IsPhoneNumber(value));

    public void PasswordDiffAction() => FlashMismatch(PasswordDiffGa, ConfirmPasswordDiffGa);

    private void SetPasswordsReadable(bool readable) =>
        SetReadable(readable, PasswordSeeBtn, PasswordNotSeeBtn, PasswordInputField, ConfirmPasswordInputField);

    /// <summary>
    /// UnLogin leads to the login view with the given account; any other status leads back to the
    /// account information.
    /// </summary>
    private void Leave(string accountToOffer)
    {
        HideView();
        if (State.Status == LoginStatus.UnLogin)
            EventSystem.Broadcast(NewUIEventEnum.OpenLoginView, accountToOffer);
        else
            BackToAccountInformation();
    }
}
