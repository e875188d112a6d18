using Vellmark.Log;
using Vellmark.RealName.Wrapper;

namespace EngineRealName;

/// <summary>The game's real-name adapter. The game has no channel login of its own, so a channel request ends in a log line.</summary>
public class EngineRealNameWrapper : RealNameWrapper
{
    public override void RequesetChannelRealName()
    {
        LogHelper.Instance.Log(nameof(RequesetChannelRealName));
        if (ChannelHasLogin)
            return;
        CallChannelLogin(
            () =>
            {
                if (ChannelHasLogin && !IsHasChannelRealNameData)
                    RequesetChannelRealName();
            },
            null
        );
    }

    public override void CallChannelLogin(Action? afterLoginSuccessAction, Action? afterLoginFailAction) =>
        LogHelper.Instance.Log(nameof(CallChannelLogin));
}
