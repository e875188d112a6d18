using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Vellmark.Common;
using Vellmark.UI;

namespace Vellmark.Services.Accounts.UI;

/// <summary>The account screens' navigation events.</summary>
public enum NewUIEventEnum
{
    OpenPhoneRegisteView,
    OpenChangeAccountPasswordView,
    CloseCloudSaveView,
    OpenLoginView,
    CloseLoginView,
    OpenChangeEmailView,
    AddUseAccount,
}

// TODO(account-screens): everything in this file.
public class AccountSdkUIFacade : Component
{
    private static SceneObject? _canvas;

    public Button AccountInformationBtn = null!;
    public Button CloudSaveInfoBtn = null!;

    public static SceneObject GetCloudSaveCanvas()
    {
        if (_canvas == null)
            (_canvas = new SceneObject("AccountsCanvas").AsScreen(mode: CanvasMode.Overlay)).KeepAcrossScenes();
        return _canvas;
    }

    public static AccountSdkUIFacade GetAccountSdkUIFacade() => GetCloudSaveCanvas().GetOrAdd<AccountSdkUIFacade>();

    public static LoginView GetLoginView() => GetCloudSaveCanvas().GetOrAdd<LoginView>();

    public void ShowView() { }

    public void HideView() { }

    public void ShowPasswordLoginUI() { }

    public void ClickDataBtn() { }

    public void ClickInfoBtn() { }

    public void ShowRightBottom() { }

    public void HideRightBottom() { }

    protected override void OnCreated() =>
        (AccountInformationBtn, CloudSaveInfoBtn) = (Object.Button("").Hidden(), Object.Button("").Hidden());

    [StateReset]
    private static void ResetState() => _canvas = null;
}

public class LoginView : Component
{
    public Button ShowPrivacyPolicyButton = null!;

    protected override void OnCreated() => ShowPrivacyPolicyButton = Object.Button("").Hidden();
}

public static class CloudSaveUiUtil
{
    static CloudSaveUiUtil() => Singletons.OnReset(() => AddLocalizeAction = null);

    public static event Action<Label, string>? AddLocalizeAction;

    public static void AddLocalize(Label label, string key) => AddLocalizeAction?.Invoke(label, key);

    public static void OnSetRegisteViewAccountAction(string account) { }

    public static void OnOpenBindPhoneViewAction(Action callback) { }

    public static void OnPasswordDiffAction() { }
}

public static class UiUtil
{
    public static void ShowLoadingWindow(SceneObject? parent, float seconds) { }

    public static void HideLoadingWindow(SceneObject? parent) { }

    public static void ShowDialogWindow(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption option
    ) { }

    public static void ShowDialogWindow(
        SceneObject? parent,
        string title,
        string content,
        (string, Action?) confirm,
        (string, Action?) cancel
    ) { }
}

public class UITempMsg : Component
{
    public static void Show(SceneObject? parent, string text, float seconds) { }
}

public class UIWindowDialog : Component
{
    public Label contentText = null!;

    public static UIWindowDialog? ShowDialog(
        SceneObject? parent,
        string title,
        string content,
        Action? onConfirm,
        Action? onCancel,
        DialogOption option
    ) => null;

    public void SetTitleActive(bool shown) { }
}
