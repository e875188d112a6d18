using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Services.Accounts.Sdk.UI;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.Accounts.Utils.UI;
using Vellmark.Services.Core.Libs;

namespace Vellmark.Services.Accounts.UI;

/// <summary>
/// The root of the account screens: it owns the views and links them. It hides through its canvas group, so that it stays
/// active and can be found, and it is never on the view stack.
/// </summary>
public class AccountSdkUIFacade : AccountView
{
    internal const string WindowPath = "AccountSdkPrefabs/LoginWindow";
    internal const string CanvasPath = $"AccountSdkPrefabs/{CanvasName}";

    private const string CanvasName = "AccountsCanvas";

    private CommonPhoneVerifyView _commonPhoneVerifyView = null!;
    private AccountLoginView _accountLoginView = null!;
    private PhoneRegisteView _phoneRegisteView = null!;
    private EmailLoginRegisteView _emailLoginRegisteView = null!;
    private ChangeEmailView _changeEmailView = null!;
    private AccountInformationView _accountInformationView = null!;
    private AccountChangePasswordView _accountChangePasswordView = null!;
    private CloudSaveInfoView _cloudSaveInfoView = null!;
    private CanvasGroup _canvasGroup = null!;

    public Button CloudSaveInfoBtn = null!;
    public Button AccountInformationBtn = null!;

    private Action? FocusActionList;

    /// <summary>The eight views, in the order in which they were attached.</summary>
    private readonly List<BaseUIView> _views = [];

    /// <summary>Made on first use.</summary>
    public static AccountSdkUIFacade GetAccountSdkUIFacade() =>
        SceneHost.FindComponent<AccountSdkUIFacade>()
        ?? Load(WindowPath).Instantiate(GetCloudSaveCanvas()).Add<AccountSdkUIFacade>();

    /// <summary>The parent of the root and of every dialog, toast and loading window. Made on first use, it outlives every scene.</summary>
    public static SceneObject GetCloudSaveCanvas() =>
        SceneHost.Find(CanvasName) ?? Load(CanvasPath).Instantiate().With(canvas => canvas.KeepAcrossScenes());

    public static void HideCloudSave() => GetAccountSdkUIFacade().CloseAccountLoginView();

    public override void InitView()
    {
        CloudSaveInfoBtn = Wire(nameof(CloudSaveInfoBtn), ClickInfoBtn);
        AccountInformationBtn = Wire(nameof(AccountInformationBtn), ClickDataBtn);
        _accountLoginView = Attach<AccountLoginView>();
        _phoneRegisteView = Attach<PhoneRegisteView>();
        _emailLoginRegisteView = Attach<EmailLoginRegisteView>();
        _changeEmailView = Attach<ChangeEmailView>();
        _accountInformationView = Attach<AccountInformationView>();
        _accountChangePasswordView = Attach<AccountChangePasswordView>();
        _commonPhoneVerifyView = Attach<CommonPhoneVerifyView>();
        _cloudSaveInfoView = Attach<CloudSaveInfoView>();
        _accountInformationView.SetPhoneVerifyView(_commonPhoneVerifyView);
        _canvasGroup = Object.Require<CanvasGroup>();

        EventSystem.AddListener(NewUIEventEnum.CloseCloudSaveView, HideCloudSave);
        EventSystem.AddListener(NewUIEventEnum.OpenPhoneRegisteView, OpenPhoneRegisteView);
        EventSystem.AddListener<string>(NewUIEventEnum.OpenChangeAccountPasswordView, OpenChangePasswordView);
        EventSystem.AddListener<string>(NewUIEventEnum.OpenLoginView, OpenLoginView);
        EventSystem.AddListener(NewUIEventEnum.CloseLoginView, CloseAccountLoginView);
        EventSystem.AddListener(NewUIEventEnum.OpenChangeEmailView, OpenChangeEmailView);
        EventSystem.AddListener<string>(NewUIEventEnum.AddUseAccount, AddUsedAccount);
        SdkEvents.LogoutAction += LogOut;
        CommonUiUtil.FocusCheckAction += FoucusAction;
        CloudSaveUiUtil.AddAccountViewAction += AddUsedAccount;
        CloudSaveUiUtil.OpenBindPhoneViewAction += OpenBindPhoneViewAction;
        CloudSaveUiUtil.OpenLoginViewAction += OpenLoginViewAction;
        SdkEvents.LoginResultAction += OnLoginResult;
        // A long address wraps within its field rather than run out of it.
        foreach (var field in Object.GetAllInChildren<InputField>(includeInactive: true))
            field.TextLabel.Wrap = true;

        ShowRightBottom();
        BaseUIView[] hidingOrder =
        [
            _accountLoginView,
            _phoneRegisteView,
            _changeEmailView,
            _emailLoginRegisteView,
            _accountInformationView,
            _accountChangePasswordView,
            _commonPhoneVerifyView,
            _cloudSaveInfoView,
        ];
        foreach (var view in hidingOrder)
            view.HideView();
        base.InitView();
    }

    public override void ShowView(params object?[] objects) => SetLayerShown(true);

    /// <summary>The views keep their own state.</summary>
    public override void HideView(params object?[] objects) => SetLayerShown(false);

    public BaseUIView GetLoginView() =>
        State.View.LoginPlaneType == LoginPlaneType.PhoneOrEmail ? _accountLoginView : _emailLoginRegisteView;

    public BaseUIView GetRegisteView() =>
        State.View.RegisterPlaneType == RegisterPlaneType.Phone ? _phoneRegisteView : _emailLoginRegisteView;

    public void ShowPasswordLoginUI()
    {
        var (loggedIn, byChannel, login) = (Manager.HasLoggedIn, Manager.OnlyLoginByOAuth(), GetLoginView());
        LogHelper.Instance.Log($"InitChildView {loggedIn}");
        if (byChannel && !loggedIn)
            HideRightBottom();
        if (loggedIn || byChannel)
            login.HideView();
        else
            login.ShowView();
        BaseUIView other = login == _accountLoginView ? _emailLoginRegisteView : _accountLoginView;
        other.HideView();
        if (State.User.Banned)
            CommonUiUtil.ShowMsg(
                AccountSdkController.ShowLoadingTransformParent,
                AccountTexts.Of(LegacyErrCode.Account_forbidden),
                RefusalSeconds
            );
    }

    public void ClickInfoBtn()
    {
        _accountInformationView.HideView();
        _cloudSaveInfoView.ShowView();
    }

    public void ClickDataBtn()
    {
        _cloudSaveInfoView.HideView();
        _accountInformationView.ShowView();
    }

    public void HideRightBottom()
    {
        CloudSaveInfoBtn.Hidden();
        AccountInformationBtn.Hidden();
    }

    public void ShowRightBottom()
    {
        CloudSaveInfoBtn.Object.SetActive(Distro.AdditionalRules?.ShowCloudInfoButton ?? true);
        AccountInformationBtn.Object.SetActive(true);
    }

    /// <summary>Whether any view is open or, unless they are ignored, a corner button shows.</summary>
    public bool GetAccountisActiveAndEnabled(bool isIgnorerightbottombtn) =>
        _views.Exists(view => view.IsRunning)
        || (!isIgnorerightbottombtn && (CloudSaveInfoBtn.Object.IsActiveSelf || AccountInformationBtn.Object.IsActiveSelf));

    public void SetAccount(string account) => (GetLoginView() as PasswordLoginView)?.SetAccount(account);

    public void AddUsedAccount(string account) => (GetLoginView() as PasswordLoginView)?.AddUsedAccounts(account);

    public void OpenPhoneRegisteView() => _phoneRegisteView.ShowView();

    public void OpenChangePasswordView(string account) => _accountChangePasswordView.ShowView(account);

    public void OpenLoginView(string? account)
    {
        OpenLoginViewAction();
        if (!string.IsNullOrEmpty(account))
            SetAccount(account);
    }

    public void CloseAccountLoginView() => GetLoginView().HideView();

    public void OpenChangeEmailView() => _changeEmailView.ShowView();

    /// <summary>The action runs once the phone view has been hidden.</summary>
    public void OpenBindPhoneViewAction(Action action)
    {
        _accountInformationView.ClickBindPhoneBtn();
        _accountInformationView.SetHideBindPhoneCallback(action);
    }

    public void OpenLoginViewAction() => GetLoginView().ShowView();

    public void LogOut(bool logoutSuccess)
    {
        if (!logoutSuccess)
            return;
        _phoneRegisteView.HideView();
        if (Manager.OnlyLoginByOAuth())
            HideView();
    }

    public void OnLoginResult(AccountEvent result) => LogHelper.Instance.Log($"OnLoginResult {result.IsOk()}");

    /// <summary>The action runs once, when the program next regains the focus.</summary>
    public void FoucusAction(Action action) => FocusActionList += action;

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            return;
        var due = FocusActionList;
        FocusActionList = null;
        due?.Invoke();
    }

    protected override void OnDestroyed()
    {
        EventSystem.RemoveListener(NewUIEventEnum.CloseCloudSaveView, HideCloudSave);
        EventSystem.RemoveListener(NewUIEventEnum.OpenPhoneRegisteView, OpenPhoneRegisteView);
        EventSystem.RemoveListener<string>(NewUIEventEnum.OpenChangeAccountPasswordView, OpenChangePasswordView);
        EventSystem.RemoveListener<string>(NewUIEventEnum.OpenLoginView, OpenLoginView);
        EventSystem.RemoveListener(NewUIEventEnum.CloseLoginView, CloseAccountLoginView);
        EventSystem.RemoveListener(NewUIEventEnum.OpenChangeEmailView, OpenChangeEmailView);
        EventSystem.RemoveListener<string>(NewUIEventEnum.AddUseAccount, AddUsedAccount);
        SdkEvents.LogoutAction -= LogOut;
        CommonUiUtil.FocusCheckAction -= FoucusAction;
        CloudSaveUiUtil.AddAccountViewAction -= AddUsedAccount;
        CloudSaveUiUtil.OpenBindPhoneViewAction -= OpenBindPhoneViewAction;
        CloudSaveUiUtil.OpenLoginViewAction -= OpenLoginViewAction;
        SdkEvents.LoginResultAction -= OnLoginResult;
        BaseUIView[] teardownOrder =
        [
            _commonPhoneVerifyView,
            _accountLoginView,
            _phoneRegisteView,
            _emailLoginRegisteView,
            _changeEmailView,
            _accountInformationView,
            _accountChangePasswordView,
            _cloudSaveInfoView,
        ];
        foreach (var view in teardownOrder.Where(view => !view.IsRunning))
            view.Teardown();
    }

    private static Template Load(string path) =>
        ResourcesHelper.Instance.Load<Template>(path) ?? throw new InvalidOperationException($"There is no template \"{path}\".");

    private T Attach<T>()
        where T : BaseUIView, new() => Object.Child(typeof(T).Name).Add<T>().With(view => _views.Add(view));

    private void SetLayerShown(bool shown)
    {
        _canvasGroup.Alpha = shown ? 1 : 0;
        _canvasGroup.Interactable = shown;
        _canvasGroup.BlocksInput = shown;
        Active = shown;
    }
}
