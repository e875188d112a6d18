/*
 * Keeps the account screens' components on one overlay canvas, which is created at the first
 * request and shared by the getters. GetAccountSdkUIFacade and GetLoginView add their component to
 * it when it is missing, and otherwise return the one already there. The components create their
 * buttons hidden in OnCreated, which is when the button fields get their values.
 */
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
        // The canvas is kept across scene loads, so the cached reference and the components on it
        // outlast the scene that first asked.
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

    /// <summary>
    /// Only forgets the canvas, without destroying it; the next getter builds a new one.
    /// </summary>
    [StateReset]
    private static void ResetState() => _canvas = null;
}

public class LoginView : Component
{
    public Button ShowPrivacyPolicyButton = null!;

    protected override void OnCreated() => ShowPrivacyPolicyButton = Object.Button("").Hidden();
}
