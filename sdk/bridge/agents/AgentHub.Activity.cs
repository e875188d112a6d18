/*
 * Carries calls from the game to the Android activity and takes the activity's replies. The Java
 * method is found through nameof, so renaming a method here changes which one is asked for. Player
 * events go through SendUser, which hands the changes to the hub's userInfo and sends the
 * resulting record as text. Replies go to Callback, except the one that says the Java agents
 * exist, which lets the hub link its own.
 */
using Fennick.Sdk.Agent.Param;

namespace Fennick.Agent;

// The activity's own calls, each named as its Java method, and its replies.
public partial class AgentHub
{
    /// <summary>
    /// LinkAgentsAndInit calls this after linking, so it runs again whenever the agents are linked
    /// anew.
    /// </summary>
    public virtual void callInitSdk()
    {
        EngineLog.Info(nameof(callInitSdk));
        engineActivity.Call(nameof(callInitSdk));
    }

    public void callEnterServer(string serverId, string serverName) =>
        SendUser(nameof(callEnterServer), new(ServerId: serverId, ServerName: serverName));

    public void callCreateRole(string roleId, string roleName) => SendUser(nameof(callCreateRole), new(roleId, roleName));

    /// <summary>
    /// Takes level, name, id, while callCreateRole takes id, name. They are all strings, so the
    /// compiler does not notice a swap.
    /// </summary>
    public void callEnterGame(string roleLevel, string roleName, string roleId) =>
        SendUser(nameof(callEnterGame), new(roleId, roleName, RoleLevel: roleLevel));

    public void callRoleLevelUp(string roleLevel) => SendUser(nameof(callRoleLevelUp), new(RoleLevel: roleLevel));

    /// <summary>
    /// A null reply from Java counts as false, since Call gives the default of the type.
    /// </summary>
    public bool callCanShowExitDialog() => engineActivity.Call<bool>(nameof(callCanShowExitDialog));

    public string? callGetChannelId() => engineActivity.Call<string>(nameof(callGetChannelId));

    public string? callGetChannelTag() => engineActivity.Call<string>(nameof(callGetChannelTag));

    public void callShowPrivacy() => engineActivity.Call(nameof(callShowPrivacy));

    public string? callGetPrivacyJsonInfo(string key) => engineActivity.Call<string>(nameof(callGetPrivacyJsonInfo), key);

    public string? callGetProtocolsJson() => engineActivity.Call<string>(nameof(callGetProtocolsJson));

    public void callInitAudioFocusAgent() => engineActivity.Call(nameof(callInitAudioFocusAgent));

    public bool callRequestAudioFocus() => engineActivity.Call<bool>(nameof(callRequestAudioFocus));

    public void callAbandonAudioFocus() => engineActivity.Call(nameof(callAbandonAudioFocus));

    public void callSetGameVersion(string gameVersion) => engineActivity.Call(nameof(callSetGameVersion), gameVersion);

    public string? callGetGameVersion() => engineActivity.Call<string>(nameof(callGetGameVersion));

    public void toast(string message) => engineActivity.Call(nameof(toast), message);

    /// <summary>Each such reply links every agent anew.</summary>
    public void recvAndroidAgentCreated()
    {
        // Must be set before the call below, which returns at once without it. If the engine's
        // agents are not made yet, CreateAgents does the linking later.
        androidAgentsCreated = true;
        LinkAgentsAndInit();
    }

    public void recvAudioFocusResult(string extra) => Callback.OnAudioFocus(extra);

    public void recvDisAgreePrivacy(string extra) => Callback.OnDisAgreePrivacy(extra);

    public void recvCancelUpdate(string extra) => Callback.OnCancelUpdate(extra);

    private void SendUser(string method, UserInfoProperties changes) =>
        engineActivity.Call(method, userInfo.SetUserInfoProperties(changes).ToString());
}
