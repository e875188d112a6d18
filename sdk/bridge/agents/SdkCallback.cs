/*
 * Passes login, identity, ad and device notices from the agents to subscribers. Code outside the
 * class can subscribe to an event but cannot raise it, so each notice enters through the On method
 * of the same name, which invokes the event at once on the caller's thread. Without subscribers a
 * notice is dropped, not kept for later ones. The privacy form works the other way round: two
 * delegates are set from outside, and this class calls them on request.
 */
namespace Fennick.Agent;

/// <summary>The failure of a native call.</summary>
public class SdkError(string errorCode, string message = "", Exception? exception = null)
{
    public string errorCode = errorCode;
    public string message = message;
    public Exception? exception = exception;
}

/// <summary>Relays what the agents hear to whoever listens. Texts are the native SDK's and are passed on unread.</summary>
public class SdkCallback
{
    /// <summary>
    /// A plain delegate, not an event, because the caller needs one answer; assigning a new one
    /// replaces the old.
    /// </summary>
    public Func<bool>? isPrivacyOptionsRequired;
    public Action? showPrivacyOptionsForm;

    /// <summary>
    /// The agent comes along so that a listener shared by several SDKs can tell which one answered.
    /// </summary>
    public event Action<string, SdkAgent>? onLogin;
    public event Action<SdkError, SdkAgent>? onLoginFail;
    public event Action<SdkAgent>? onLogout;
    public event Action<string, SdkAgent>? onSwitchUser;
    // Listeners may subscribe, but no agent has a reply that raises it.
#pragma warning disable CS0067
    public event Action<string, SdkAgent>? onRecvRealName;
#pragma warning restore CS0067

    /// <summary>Status, uid, agent.</summary>
    public event Action<string, string?, SdkAgent>? onRealNameResult;
    public event Action<string, SdkAgent>? onAddition;
    public event Action<string, SdkAgent>? onAdShow;
    public event Action<string, SdkAgent>? onAdClose;
    public event Action<string, SdkAgent>? onAdComplete;
    public event Action<string, SdkAgent>? onAdClick;
    /// <summary>
    /// From here on the events carry only a text, so a listener cannot tell the source from the
    /// arguments.
    /// </summary>
    public event Action<string>? onScreenShotNoPermission;
    public event Action<string>? onDetectScreenShot;
    public event Action<string>? onMediaChange;
    public event Action<string>? onAudioFocus;
    public event Action<string>? onDisAgreePrivacy;
    public event Action<string>? onCancelUpdate;

    /// <summary>
    /// With no delegate set the form counts as not required.
    /// </summary>
    public bool IsPrivacyFormRequired() => isPrivacyOptionsRequired?.Invoke() ?? false;

    public void ShowPrivacyForm() => showPrivacyOptionsForm?.Invoke();

    /// <summary>
    /// Subscribers run in the order they subscribed, and one that throws keeps the later ones from
    /// hearing the notice. The same holds for the methods below.
    /// </summary>
    public void OnLogin(string paramLogin, SdkAgent agent) => onLogin?.Invoke(paramLogin, agent);

    public void OnLoginFail(SdkError sdkError, SdkAgent agent) => onLoginFail?.Invoke(sdkError, agent);

    public void OnLogout(SdkAgent agent) => onLogout?.Invoke(agent);

    public void OnSwitchUser(string loginParam, SdkAgent agent) => onSwitchUser?.Invoke(loginParam, agent);

    /// <summary>
    /// The first argument reaches listeners as the status, and uid may be null.
    /// </summary>
    public void OnRealNameResult(string extra, string? uid, SdkAgent agent) => onRealNameResult?.Invoke(extra, uid, agent);

    public void OnAddition(string extra, SdkAgent agent) => onAddition?.Invoke(extra, agent);

    public void OnAdShow(string placeId, SdkAgent agent) => onAdShow?.Invoke(placeId, agent);

    public void OnAdClose(string placeId, SdkAgent agent) => onAdClose?.Invoke(placeId, agent);

    public void OnAdComplete(string placeId, SdkAgent agent) => onAdComplete?.Invoke(placeId, agent);

    public void OnAdClick(string placeId, SdkAgent agent) => onAdClick?.Invoke(placeId, agent);

    public void OnScreenShotNoPermission(string extra) => onScreenShotNoPermission?.Invoke(extra);

    public void OnDetectScreenShot(string extra) => onDetectScreenShot?.Invoke(extra);

    public void OnMediaChange(string extra) => onMediaChange?.Invoke(extra);

    public void OnAudioFocus(string extra) => onAudioFocus?.Invoke(extra);

    public void OnDisAgreePrivacy(string extra) => onDisAgreePrivacy?.Invoke(extra);

    public void OnCancelUpdate(string extra) => onCancelUpdate?.Invoke(extra);
}
