using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Fennick.Config;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The registration by phone: the number and its code first, then the password.</summary>
public class PhoneRegisteView : ConsentView
{
    private const string Steps = "TwoStepRegiste";
    private const string Step1 = $"{Steps}/Step1";
    private const string Step2 = $"{Steps}/Step2";

    private Button ReturnBtn = null!;
    private SceneObject TwoStep1Tran = null!;
    private SceneObject TwoStep2Tran = null!;
    private InputField TwoStep1PhoneNumberInputField = null!;
    private InputField TwoStep1SmsInputField = null!;
    private Button TwoStep1SendSmsBtn = null!;
    private Button TwoStep1ConfirmSmsBtn = null!;
    private Label TwoStep1GuideText = null!;
    private InputField TwoStep2PasswordInputField = null!;
    private InputField TwoStep2ConfirmPasswordInputField = null!;
    private Button TwoStep2PasswordSeeBtn = null!;
    private Button TwoStep2PasswordNotSeeBtn = null!;
    private Button TwoStep2SetPasswordBtn = null!;
    private SceneObject TwoStep2PasswordDiffGa = null!;
    private SceneObject TwoStep2ConfirmPasswordDiffGa = null!;
    private Sprite? NormalSprite;
    private Sprite? HideSprite;
    private Toggle PrivacyPolicyToggle = null!;
    private Button ShowPrivacyPolicyButton = null!;
    private bool IsUseComplexPasswordCheck;
    private CodeCountdown _countdown = null!;
    private string? suggestRegisteAccount;
    private string lastVerifySuccessPhoneNumber = "";
    private string lastVerifySuccessVerificationCode = "";

    public enum TwoStep
    {
        CloseStep,
        VerifyCellPhone,
        SetPassword,
    }

    public TwoStep currectStep { get; private set; }

    public override void InitView()
    {
        ReturnBtn = Wire("Title/ExitBtn", ClickReturnBtn);
        Object.Child(Steps).SetActive(true);
        TwoStep1Tran = Object.Child(Step1);
        TwoStep2Tran = Object.Child(Step2);
        TwoStep1PhoneNumberInputField = Part<InputField>($"{Step1}/PhoneNumberInputField");
        TwoStep1SmsInputField = Part<InputField>($"{Step1}/SmsInputField");
        TwoStep1GuideText = Part<Label>($"{Step1}/StepText");
        TwoStep2PasswordInputField = Part<InputField>($"{Step2}/PasswordInputField");
        TwoStep2ConfirmPasswordInputField = Part<InputField>($"{Step2}/ConfirmPasswordInputField");
        TwoStep2PasswordSeeBtn = Wire($"{Step2}/See", ClickTwoStep2PasswordSeeBtn);
        TwoStep2PasswordNotSeeBtn = Wire($"{Step2}/NotSee", ClickTwoStep2PasswordNotSeeBtn);
        TwoStep2PasswordDiffGa = MismatchMarkOf(TwoStep2PasswordInputField);
        TwoStep2ConfirmPasswordDiffGa = MismatchMarkOf(TwoStep2ConfirmPasswordInputField);
        (PrivacyPolicyToggle, ShowPrivacyPolicyButton) = WireConsent(Step1);
        ShowConsentWhenAsked(PrivacyPolicyToggle);
        TwoStep1SendSmsBtn = Wire($"{Step1}/SendSmsBtn", ClickTwoStep1SendSmsBtn);
        TwoStep1ConfirmSmsBtn = Wire($"{Step1}/ConfirmSmsBtn", ClickTwoStep1ConfirmSmsBtn);
        TwoStep2SetPasswordBtn = Wire($"{Step2}/SetPasswordBtn", ClickTwoStep2SetPasswordBtn);
        (NormalSprite, HideSprite) = SendLooksOf(TwoStep1SendSmsBtn);

        CloudSaveUiUtil.SetRegisteViewAccountAction += SetRegisteViewAccount;
        CloudSaveUiUtil.PasswordDiffAction += PasswordDiffAction;
        _countdown = new CodeCountdown(TwoStep1SendSmsBtn, NormalSprite, HideSprite);
        if (_countdown.Resume() is { } seconds)
            EngineLog.Error($"{seconds}");

        Localize("Title/Text", "cloudsave/registe");
        Localize(TwoStep1PhoneNumberInputField, "cloudsave/enter_your_cell_phone");
        Localize(TwoStep1SmsInputField, "cloudsave/enter_verification_code");
        Localize(TwoStep1SendSmsBtn, "cloudsave/send_sms");
        Localize(TwoStep1ConfirmSmsBtn, "cloudsave/verify_now");
        Localize($"{Step2}/StepText", "cloudsave/input_phone_sms_password_step3");
        Localize(TwoStep2SetPasswordBtn, "cloudsave/registe");
        Localize(TwoStep2PasswordInputField, "cloudsave/enter_password");
        Localize(TwoStep2ConfirmPasswordInputField, "cloudsave/re_enter_password");
        Limit(TwoStep1PhoneNumberInputField, PhoneLength);
        Limit(TwoStep1SmsInputField, CodeLength);
        base.InitView();
    }

    public override void ShowView(params object?[] objects)
    {
        EnsureInit();
        ResetConsent(PrivacyPolicyToggle);
        SetStep(TwoStep.VerifyCellPhone);
        IsUseComplexPasswordCheck = SdkConfigManager.gameConfig?.Distro.AdditionalRules?.UseComplexPasswordCheck ?? false;
        Localize(
            $"{Step2}/GuideText",
            IsUseComplexPasswordCheck ? "account/password_special_invalid" : "account/password_len_invalid"
        );
        if (!string.IsNullOrEmpty(suggestRegisteAccount))
        {
            TwoStep1PhoneNumberInputField.Text = suggestRegisteAccount;
            suggestRegisteAccount = null;
        }
        TwoStep1GuideText.Text = Term(
            "cloudsave/input_phone_sms_password_step1",
            "<b><color=#F57884>1.输入手机号</color></b>>2.输入验证码>3.设置密码"
        );
        base.ShowView(objects);
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        Empty(
            TwoStep1PhoneNumberInputField,
            TwoStep1SmsInputField,
            TwoStep2PasswordInputField,
            TwoStep2ConfirmPasswordInputField
        );
        lastVerifySuccessPhoneNumber = "";
        ClickTwoStep2PasswordSeeBtn();
    }

    protected override void OnTeardown()
    {
        _countdown.Dispose();
        CloudSaveUiUtil.SetRegisteViewAccountAction -= SetRegisteViewAccount;
        CloudSaveUiUtil.PasswordDiffAction -= PasswordDiffAction;
    }

    public void SetStep(TwoStep step)
    {
        if (step == TwoStep.CloseStep)
        {
            HideView();
            EventSystem.Broadcast(NewUIEventEnum.OpenLoginView, "");
        }
        else if (step is TwoStep.VerifyCellPhone or TwoStep.SetPassword)
        {
            TwoStep1Tran.SetActive(step == TwoStep.VerifyCellPhone);
            TwoStep2Tran.SetActive(step == TwoStep.SetPassword);
            currectStep = step;
        }
    }

    public void ClickReturnBtn() => SetStep(TwoStep.CloseStep);

    public async void ClickTwoStep1SendSmsBtn()
    {
        if (RefusesRegistration() || LacksConsent(PrivacyPolicyToggle, TwinkleRedStroke))
            return;
        var result = await AccountSdkController.SendSmsCode(TwoStep1PhoneNumberInputField.Text);
        if (result.Ok)
            TwoStep1GuideText.Text = Term(
                "cloudsave/input_phone_sms_password_step2",
                "1.输入手机号><b><color=#F57884>2.输入验证码</color></b>>3.设置密码"
            );
        EngineLog.Info($"ClickTwoStep1SendSmsBtn result is {result}");
    }

    public async void ClickTwoStep1ConfirmSmsBtn()
    {
        if (LacksConsent(PrivacyPolicyToggle, TwinkleRedStroke))
            return;
        var result = await AccountSdkController.VerifySmsCode(TwoStep1PhoneNumberInputField.Text, TwoStep1SmsInputField.Text);
        if (result.Ok)
        {
            SetStep(TwoStep.SetPassword);
            (lastVerifySuccessPhoneNumber, lastVerifySuccessVerificationCode) = (
                TwoStep1PhoneNumberInputField.Text,
                TwoStep1SmsInputField.Text
            );
        }
        EngineLog.Info($"ClickThreeStep2ConfirmSmsBtn result is {result}");
    }

    public async void ClickTwoStep2SetPasswordBtn()
    {
        var phone = lastVerifySuccessPhoneNumber;
        var result = await AccountSdkController.PhoneRegiste(
            phone,
            lastVerifySuccessVerificationCode,
            TwoStep2PasswordInputField.Text,
            TwoStep2ConfirmPasswordInputField.Text
        );
        if (result.Ok)
        {
            EventSystem.Broadcast(NewUIEventEnum.AddUseAccount, phone);
            SetStep(TwoStep.CloseStep);
        }
        EngineLog.Info($"ClickTwoStep2SetPasswordBtn result is {result}");
    }

    public void ClickTwoStep2PasswordSeeBtn() => SetPasswordsReadable(false);

    public void ClickTwoStep2PasswordNotSeeBtn() => SetPasswordsReadable(true);

    /// <summary>Offers a phone number once, at the next showing; anything else is ignored.</summary>
    public void SetRegisteViewAccount(string account)
    {
        if (RegexUtil.IsPhoneNumber(account))
            suggestRegisteAccount = account;
    }

    public void ShowSmsIntervalText(float seconds) => _countdown.Show(seconds);

    /// <summary>The consent reminder: shakes the step panels and blinks step 1's marker.</summary>
    public IEnumerator TwinkleRedStroke() => Twinkle(PrivacyPolicyToggle, TwoStep1Tran.Parent!);

    public void PasswordDiffAction() => FlashMismatch(TwoStep2PasswordDiffGa, TwoStep2ConfirmPasswordDiffGa);

    private void SetPasswordsReadable(bool readable) =>
        SetReadable(
            readable,
            TwoStep2PasswordSeeBtn,
            TwoStep2PasswordNotSeeBtn,
            TwoStep2PasswordInputField,
            TwoStep2ConfirmPasswordInputField
        );
}
