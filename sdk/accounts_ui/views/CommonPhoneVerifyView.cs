using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.UI;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts.Sdk.UI;

/// <summary>Collects a phone number, its code and the password for whoever opened it. Hiding it drops every handler.</summary>
public class CommonPhoneVerifyView : AccountView
{
    public SceneObject ChangePhoneImageGa = null!;
    public SceneObject BindPhoneImageGa = null!;
    public SceneObject SercurityVerifyImageGa = null!;

    private Label TitleText = null!;
    private Label GuideText = null!;
    private Label IntervalText = null!;
    private Button ExitBtn = null!;
    private Button SendSmsBtn = null!;
    private Button VerifySmsCodeBtn = null!;
    private InputField PhoneNumberInputField = null!;
    private InputField SmsInputField = null!;
    private InputField PasswordInputField = null!;
    private SceneObject[] ImageGas = [];
    private Sprite? NormalSprite;
    private Sprite? HideSprite;
    private CodeCountdown _countdown = null!;

    /// <summary>Result, phone number, password, code.</summary>
    public event Action<bool, string, string, string>? VerifyPhoneResult;

    public event Action? AfterHideView;

    public override void InitView()
    {
        ChangePhoneImageGa = Object.Child("Title/ChangePhoneImage");
        BindPhoneImageGa = Object.Child("Title/BindPhoneImage");
        SercurityVerifyImageGa = Object.Child("Title/SercurityVerifyImage");
        ImageGas = [ChangePhoneImageGa, BindPhoneImageGa, SercurityVerifyImageGa];
        TitleText = Part<Label>("Title/Text");
        GuideText = Part<Label>("Content/GuideText").Hidden();
        IntervalText = Part<Label>("Content/IntervalTextContent/IntervalText").Hidden();
        PhoneNumberInputField = Part<InputField>("Content/PhoneNumberInputField");
        SmsInputField = Part<InputField>("Content/SmsContent/SmsInputField");
        PasswordInputField = Part<InputField>("Content/PasswordInputField");
        ExitBtn = Wire("Title/ExitBtn", ClickExitBtn);
        SendSmsBtn = Wire("Content/SmsContent/SendSmsBtn", ClickSendSmsBtn);
        VerifySmsCodeBtn = Wire("Content/VerifySmsCodeBtn", ClickVerifySmsCodeBtn);
        (NormalSprite, HideSprite) = SendLooksOf(SendSmsBtn);
        _countdown = new CodeCountdown(SendSmsBtn, NormalSprite, HideSprite);
        _countdown.Resume();

        Localize(PhoneNumberInputField, "cloudsave/cell_number");
        Localize(SmsInputField, "cloudsave/enter_verification_code");
        Localize(SendSmsBtn, "cloudsave/send_sms");
        Localize(VerifySmsCodeBtn, "cloudsave/verify_now");
        Localize(PasswordInputField, "cloudsave/password");
        Limit(PhoneNumberInputField, PhoneLength);
        Limit(SmsInputField, CodeLength);
        base.InitView();
    }

    public override void HideView(params object?[] objects)
    {
        base.HideView(objects);
        VerifyPhoneResult = null;
        Empty(PhoneNumberInputField, SmsInputField, PasswordInputField);
        try
        {
            AfterHideView?.Invoke();
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError($"CommonPhoneVerifyView AfterHideView Err {exception}");
        }
        AfterHideView = null;
    }

    protected override void OnTeardown() => _countdown.Dispose();

    public void SetTitleGa(SceneObject? node)
    {
        foreach (var image in ImageGas)
            image.SetActive(image == node);
    }

    public CommonPhoneVerifyView SetTitleText(string text) => this.With(_ => TitleText.Text = text);

    public CommonPhoneVerifyView SetGuideText(string text)
    {
        GuideText.Object.SetActive(true);
        GuideText.Text = text;
        return this;
    }

    public CommonPhoneVerifyView HideGuideText() => this.With(_ => GuideText.Hidden());

    public void ClickExitBtn()
    {
        HideView();
        BackToAccountInformation();
    }

    public async void ClickSendSmsBtn()
    {
        if (PhoneNumberInputField.Text == State.View.LastLoginAccount)
            AccountWindows.Toast(AccountTexts.SamePhone);
        else
            await AccountSdkController.SendSmsCode(PhoneNumberInputField.Text);
    }

    public void ShowSmsIntervalText(float seconds) => _countdown.Show(seconds);

    public void ClickVerifySmsCodeBtn() =>
        VerifyPhoneResult?.Invoke(true, PhoneNumberInputField.Text, PasswordInputField.Text, SmsInputField.Text);
}
