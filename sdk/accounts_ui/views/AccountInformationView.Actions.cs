/*
 * Handles the account buttons: which of them are offered, and what a click on one sets off.
 * SetButtons decides the offer from the profile settings, the user's data and the way the session
 * was signed in. Apart from exit and log-out, a click hides this view and then broadcasts an
 * event, calls SdkEvents or opens the phone view, which has to be supplied through
 * SetPhoneVerifyView beforehand. Binding and changing a phone share OpenPhoneView and differ in
 * the texts, the picture and the request they pass. InitView calls InitButtons and later
 * LocalizeTexts to prepare the controls.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Fennick.Config;
using Vellmark.Services.Accounts.UI;
using PhoneRequest = System.Func<string, string, string, System.Threading.Tasks.Task<(bool Ok, string Message)>>;

namespace Vellmark.Services.Accounts.Sdk.UI;

public partial class AccountInformationView
{
    private CommonPhoneVerifyView _commonPhoneVerifyView = null!;
    /// <summary>
    /// Filled by Row and read by LocalizeTexts, so the rows have to be made before the texts are
    /// localised.
    /// </summary>
    private readonly List<(InputField Field, string Key)> _placeholders = [];
    private Button ChangeEmailBtn = null!;
    private Button ChangePasswordBtn = null!;
    private Button ChangePhoneBtn = null!;
    private Button BindPhoneBtn = null!;
    private Button BindAppleBtn = null!;
    private Button BindGoogleBtn = null!;
    private Button LogOutBtn = null!;

    private static bool HasPhone => !string.IsNullOrEmpty(State.User.Phone);

    public void SetPhoneVerifyView(CommonPhoneVerifyView view) => _commonPhoneVerifyView = view;

    /// <summary>The action runs once, when the phone view is next hidden.</summary>
    public void SetHideBindPhoneCallback(Action action) => _commonPhoneVerifyView.AfterHideView += action;

    public void ClickExitBtn() => HideView();

    public void ClickChangeEmailBtn()
    {
        HideView();
        EventSystem.Broadcast(NewUIEventEnum.OpenChangeEmailView);
    }

    public void ClickChangePasswordBtn()
    {
        HideView();
        EventSystem.Broadcast(NewUIEventEnum.OpenChangeAccountPasswordView, PhoneNumberInputField.Text);
    }

    public void ClickBindPhoneBtn() =>
        OpenPhoneView(
            _commonPhoneVerifyView.BindPhoneImageGa,
            Term("cloudsave/bind_phone", "绑定手机号"),
            string.Format(
                Term(
                    "cloudsave/phone_bind_account",
                    "手机号绑定后，可以用手机号登录账号，您现在的账号是：<color=#ffc952>{0}</color>"
                ),
                State.User.Email
            ),
            AccountSdkController.EmailAccountBindPhone,
            "BindPhone"
        );

    public void ClickChangePhoneBtn() =>
        OpenPhoneView(
            _commonPhoneVerifyView.ChangePhoneImageGa,
            Term("cloudsave/change_phone_number", "修改手机号"),
            string.Format(
                Term(
                    "cloudsave/phone_change_account",
                    "手机号更换后，需要用新的手机号登录账号，您现在的手机号是：<color=#ffc952>{0}</color>"
                ),
                State.User.Phone
            ),
            AccountSdkController.PhoneChangeAccount,
            "change phone"
        );

    public void ClickBindAppleBtn()
    {
        HideView();
        if (AccountStateManager.Instance != null)
            SdkEvents.ClickBindApple();
    }

    public void ClickBindGoogleBtn()
    {
        HideView();
        if (AccountStateManager.Instance != null)
            SdkEvents.ClickBindGoogle();
    }

    public void ClickLogOutBtn()
    {
        EngineLog.Info(nameof(ClickLogOutBtn));
        // Nothing happens to the session until Confirm runs LogOut; Cancel carries no action.
        CommonUiUtil.ShowDialogWindow(
            AccountSdkController.ShowLoadingTransformParent,
            AccountTexts.Warning,
            AccountTexts.ConfirmLogout,
            (AccountTexts.Confirm, LogOut),
            (AccountTexts.Cancel, null)
        );

        void LogOut()
        {
            HideView();
            AccountSdkController.LogoutAll();
        }
    }

    /// <summary>
    /// A missing entry gives null, which is not Always, so a field without settings cannot be
    /// edited.
    /// </summary>
    private static bool IsEditable(ProfileField? entry) => entry?.Editable == EditableKind.Always;

    /// <summary>
    /// Offered when the login type is accepted, no id is bound yet, the field is editable and
    /// SdkEvents reports availability; one failed condition hides the button.
    /// </summary>
    private static bool CanBind(UniversalSdkType type, string? boundId, ProfileField? entry) =>
        Manager.AcceptLoginType(type) && string.IsNullOrEmpty(boundId) && IsEditable(entry) && SdkEvents.GetLegencyAvailable();

    private void InitButtons()
    {
        // The field names double as the object names in the template, so renaming a field here
        // breaks its lookup.
        ChangeEmailBtn = Wire($"BtnContent/{nameof(ChangeEmailBtn)}", ClickChangeEmailBtn);
        ChangePasswordBtn = Wire($"BtnContent/{nameof(ChangePasswordBtn)}", ClickChangePasswordBtn);
        ChangePhoneBtn = Wire($"BtnContent/{nameof(ChangePhoneBtn)}", ClickChangePhoneBtn);
        BindPhoneBtn = Wire($"BtnContent/{nameof(BindPhoneBtn)}", ClickBindPhoneBtn);
        BindAppleBtn = Wire($"BtnContent/{nameof(BindAppleBtn)}", ClickBindAppleBtn);
        BindGoogleBtn = Wire($"BtnContent/{nameof(BindGoogleBtn)}", ClickBindGoogleBtn);
        LogOutBtn = Wire($"BtnContent/{nameof(LogOutBtn)}", ClickLogOutBtn);
    }

    private void LocalizeTexts()
    {
        foreach (var (field, key) in _placeholders)
            Localize(field, key);
        Localize(ChangeEmailBtn, "cloudsave/change_email");
        Localize(ChangePasswordBtn, "cloudsave/reset_password");
        Localize(ChangePhoneBtn, "cloudsave/change_phone_number");
        Localize(BindPhoneBtn, "cloudsave/bind_phone");
        Localize(BindAppleBtn, "ui/bind_apple");
        Localize(BindGoogleBtn, "ui/bind_google_play");
        Localize(LogOutBtn, "cloudsave/logout");
    }

    private void SetButtons()
    {
        var (entries, user) = (Distro.Profiles, State.User);
        BindGoogleBtn.Object.SetActive(CanBind(UniversalSdkType.Google, user.GooglePlay?.OpenId, entries?.Google));
        BindAppleBtn.Object.SetActive(CanBind(UniversalSdkType.Apple, user.Apple?.Sub, entries?.Apple));
        // An agent for the session's login way marks a channel player; the return keeps the
        // Editable settings and the register types below from overriding the channel's.
        if (Manager.Core.AgentAdaptor.AgentHub.GetAccountAgent(State.Session.LoginBy) != null)
        {
            // A channel's players are ruled by what the channel allows alone.
            LogOutBtn.Object.SetActive(entries?.LogOut?.ChannelAllowed ?? true);
            // Missing settings leave log-out offered but the changes to email and phone withheld.
            OfferChanges(entries?.Email?.ChannelAllowed ?? false, entries?.Phone?.ChannelAllowed ?? false);
            return;
        }
        // Hidden for Never alone: a missing entry or another kind leaves log-out available, unlike
        // IsEditable, which demands Always.
        LogOutBtn.Object.SetActive(entries?.LogOut?.Editable != EditableKind.Never);
        var (byEmail, byPhone) = (
            Manager.AcceptRegisterType(UniversalSdkType.Email),
            Manager.AcceptRegisterType(UniversalSdkType.Phone)
        );
        // With email registration alone, byPhone is false, so both phone buttons are hidden
        // whatever the phone entry says.
        if (byEmail || byPhone)
            OfferChanges(byEmail && IsEditable(entries?.Email), byPhone && IsEditable(entries?.Phone));
    }

    /// <summary>
    /// A validated email can no longer be changed here. Phone permission yields Bind or Change,
    /// never both, according to whether a number is stored.
    /// </summary>
    private void OfferChanges(bool email, bool phone)
    {
        ChangeEmailBtn.Object.SetActive(email && !State.User.IsEmailValidated);
        BindPhoneBtn.Object.SetActive(phone && !HasPhone);
        ChangePhoneBtn.Object.SetActive(phone && HasPhone);
    }

    private void OpenPhoneView(SceneObject image, string title, string guide, PhoneRequest request, string logName)
    {
        HideView();
        _commonPhoneVerifyView.SetTitleGa(image);
        // Subscribed before the view is shown, so the result of this opening reaches Submit with
        // its own request and log name.
        _commonPhoneVerifyView.SetTitleText(title).SetGuideText(guide).VerifyPhoneResult += Submit;
        _commonPhoneVerifyView.ShowView();

        async void Submit(bool verified, string phone, string password, string code)
        {
            if (!verified)
                return;
            var result = await request(phone, password, code);
            EngineLog.Info($"{logName} result {result}");
            // A failed request leaves the phone view open. After success the number is broadcast
            // as a used account and the view is then hidden.
            if (!result.Ok)
                return;
            EventSystem.Broadcast(NewUIEventEnum.AddUseAccount, phone);
            _commonPhoneVerifyView.HideView();
        }
    }
}
