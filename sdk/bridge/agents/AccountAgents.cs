using Newtonsoft.Json.Linq;

namespace Fennick.Agent;

/// <summary>An agent for native logins. A login is one request and one reply, relayed through <see cref="SdkCallback"/>.</summary>
public class BaseAccountAgent : SdkAgent
{
    public string? uid { get; set; }

    public string? token { get; set; }

    public virtual bool sdkLogin => !string.IsNullOrEmpty(uid);

    public virtual void callLogin(string extra = "") { }

    /// <summary>Tells the native SDK that the maker's server accepted the login.</summary>
    public virtual void callLoginConfirmSuccess(string extra = "") { }

    public virtual void callLogout(string extra = "") => recvLogout(extra);

    public virtual void callSwitchUser(string extra = "") { }

    public virtual void callVisitorBindAccount(string extra = "") { }

    public virtual void callShowAccountSetting(string extra = "") { }

    public virtual void callRealNameAuth() { }

    public virtual void callRequestRealName() { }

    public virtual void recvLogin(string arg) => Hub.Callback.OnLogin(arg, this);

    public virtual void recvLoginFail(string arg) => Hub.Callback.OnLoginFail(new SdkError("DefaultError", arg), this);

    public virtual void recvLogout(string? arg) => Hub.Callback.OnLogout(this);

    public virtual void recvSwitchUser(string arg) => Hub.Callback.OnSwitchUser(arg, this);

    public virtual void recvRealNameResult(string arg) { }

    public virtual void recvAddition(string arg) { }
}

/// <summary>Stands in when the distribution has no native login.</summary>
public class EmptyAccountAgent : BaseAccountAgent
{
    public override bool SdkInited => true;
}

/// <summary>Forwards every request to its Java agent; a logout is over only when that replies.</summary>
public class AndroidAccountAgent : BaseAccountAgent
{
    public override void callLogin(string extra = "") => Call(nameof(callLogin), extra);

    public override void callLoginConfirmSuccess(string extra = "") =>
        Call(nameof(callLoginConfirmSuccess), Hub.userInfo.ToString(), extra);

    public override void callLogout(string extra = "") => Call(nameof(callLogout), extra);

    public override void callSwitchUser(string extra = "") => Call(nameof(callSwitchUser), extra);

    public override void callVisitorBindAccount(string extra = "") => Call(nameof(callVisitorBindAccount), extra);

    public override void callShowAccountSetting(string extra = "") => Call(nameof(callShowAccountSetting));

    public override void callRealNameAuth() => Call(nameof(callRealNameAuth));

    public override void callRequestRealName() => Call(nameof(callRequestRealName));

    public override void recvRealNameResult(string status_extra) => Hub.Callback.OnRealNameResult(status_extra, uid, this);

    public override void recvAddition(string status_extra) => Hub.Callback.OnAddition(status_extra, this);
}

/// <summary>ShangYou's login, whose reply also fills the hub's user record.</summary>
public class ShangYouAccountAgent : AndroidAccountAgent
{
    public string? userId = "";
    public string? channelUserId = "";
    public string? loginExtra = "";
    public string? channelId = "";

    public override void recvLogin(string arg)
    {
        base.recvLogin(arg);
        var reply = JObject.Parse(arg);
        userId = reply["UserId"]?.ToString();
        channelUserId = reply["ChannelUid"]?.ToString();
        loginExtra = reply["SdkLoginDetail"]?.ToString();
        channelId = reply["ChannelId"]?.ToString();
        var user = Hub.userInfo;
        if (channelId == $"{ChannelInfo.yyb_dj:D}")
        {
            user.SetExtra(loginExtra);
            // The login detail is the channel's login credential, so the log names the step without it.
            EngineLog.Info("setExtra***");
        }
        user.SetUserId(channelUserId);
        user.SetThirdPartyUserId(userId);
        EngineLog.Info("UserInfo = " + user.ToMaskedString());
    }
}
