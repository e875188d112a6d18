/*
 * Connects the layer to the game's login. The game derives from RealNameWrapper, overrides the ids
 * and login calls it can serve, and installs its instance with SetWrapper before anything reads
 * Wrapper. News travels the other way through the static delegates, which the subclass invokes.
 */
using Corewatch.Engine.Hosting;
using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.RealName.Wrapper;

public enum AccountFrom
{
    UnKnown,
    ChannelUid,
    DeviceId,
    VellmarkUid,
}

/// <summary>How the layer learns who is playing. The game installs a subclass, which raises the notifications.</summary>
public class RealNameWrapper
{
    /// <summary>
    /// These are plain delegate fields, not events: add handlers with +=, because = drops those
    /// already there. Each is null until someone subscribes.
    /// </summary>
    public static Action<string>? OnAccountLoginSuccess;
    public static Action? OnDownloadSuccess;
    public static Action<string>? OnChannelLoginSuccess;

    /// <summary>Verified, name, birth in Unix seconds.</summary>
    public static Action<bool, string, long>? OnFetchChannelRealNameDataSuccess;

    /// <summary>The channel says that a visitor's time is spent.</summary>
    public static Action? OnChannelVisitorAddition;
    public static Action<int>? OnChannelPlayedTime;

    /// <summary>The account before, and the account now.</summary>
    public static Action<(AccountFrom From, string Id), (AccountFrom From, string Id)>? OnSwitchAccount;

    private static RealNameWrapper? _wrapper;

    /// <summary>
    /// The first read without an installed wrapper creates and keeps a default one. From then on
    /// one exists, and SetWrapper replaces it only with force.
    /// </summary>
    public static RealNameWrapper Wrapper
    {
        get
        {
            if (_wrapper == null)
                LogHelper.Instance.LogWarning(
                    "访问RealNameWrapper的时候没有设置Wrapper，请继承实现RealNameWrapper并重载对应元素后设置Wrapper，不然将会使用默认Wrapper"
                );
            return _wrapper ??= new RealNameWrapper();
        }
    }

    /// <summary>
    /// Set by the agent once the channel has answered; AskChannel then reports the data as present
    /// instead of asking again.
    /// </summary>
    public bool IsHasChannelRealNameData { get; set; }
    public virtual string? Uid { get; set; }
    public virtual bool VellmarkAccountHasLogin => !string.IsNullOrEmpty(Uid);
    public virtual bool ChannelHasLogin => !string.IsNullOrEmpty(ChannelUid);
    public virtual string? ChannelUid { get; set; }
    /// <summary>
    /// Joins name and id, so channel "abc" with uid "7" gives "abc_7".
    /// </summary>
    public virtual string ChannelName_ChannelUid => $"{CommonConfig.Config.ChannelName}_{ChannelUid}";

    /// <summary>
    /// A refusal is only logged, not thrown, and the earlier wrapper stays in use.
    /// </summary>
    public static void SetWrapper(RealNameWrapper wrapper, bool force = false)
    {
        if (_wrapper != null && !force)
            LogHelper.Instance.LogError(
                "当前已经存在RealNameWrapper代理，如果需要重置代理，请将force参数改为true强制设置，重复设置数据代理可能造成当前数据状态丢失"
            );
        else
            _wrapper = wrapper;
    }

    public virtual void RequesetChannelRealName() { }

    /// <summary>
    /// The base version calls neither action, so code that waits for one needs an override.
    /// </summary>
    public virtual void CallChannelLogin(Action? afterLoginSuccessAction, Action? afterLoginFailAction) { }

    /// <summary>
    /// Clears the wrapper with the handlers, so the game must install and subscribe again.
    /// </summary>
    [StateReset]
    private static void ResetState()
    {
        OnAccountLoginSuccess = OnChannelLoginSuccess = null;
        OnDownloadSuccess = OnChannelVisitorAddition = null;
        (OnFetchChannelRealNameDataSuccess, OnChannelPlayedTime, OnSwitchAccount, _wrapper) = (null, null, null, null);
    }
}
