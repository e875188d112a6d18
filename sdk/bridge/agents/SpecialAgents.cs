/*
 * Gives every channel extra a harmless default in the base class, so callers need not know which
 * channel they run on. Each subclass overrides just the calls that its Java agent is to receive
 * and forwards them through SdkAgent.Call.
 */
namespace Fennick.Agent;

/// <summary>An agent for a channel's extras: privacy, exit dialog, sharing, forum, updates and reviews.</summary>
public abstract class BaseSpecialAgent : SdkAgent
{
    public virtual void callPrivacyAgree() { }

    public virtual bool callCanShowExitDialog() => false;

    public virtual string? callGetChannelId() => "";

    public virtual void recvCaptureImage() { }

    public virtual void callShare(string imagePath) { }

    public virtual void callShareInApp() { }

    public virtual void recvDoShare() { }

    public virtual void recvShareSuccess() { }

    public virtual void callShowBBS() { }

    public virtual void callCheckUpdate() { }

    public virtual void callReview() { }
}

/// <summary>Stands in when the distribution has no extras.</summary>
public class EmptySpecialAgent : BaseSpecialAgent
{
    /// <summary>
    /// Nothing has to start here, so it reports ready without waiting for recvSdkInitSuccess.
    /// </summary>
    public override bool SdkInited => true;
}

public class iOSSpecialAgent : BaseSpecialAgent;

public class AndroidSpecialAgent : BaseSpecialAgent
{
    /// <summary>
    /// nameof makes the C# name the Java method name too, so renaming one side alone breaks the
    /// call.
    /// </summary>
    public override void callPrivacyAgree() => Call(nameof(callPrivacyAgree));

    public override bool callCanShowExitDialog() => Call<bool>(nameof(callCanShowExitDialog));

    /// <summary>
    /// While unlinked this gives null, not the base class's empty text.
    /// </summary>
    public override string? callGetChannelId() => Call<string>(nameof(callGetChannelId));

    public override void callCheckUpdate() => Call(nameof(callCheckUpdate));
}

public class Game4399SpecialAgent : BaseSpecialAgent
{
    public override void callCheckUpdate() => Call(nameof(callCheckUpdate));
}

public class GooglePlaySpecialAgent : BaseSpecialAgent
{
    public const string TAG = nameof(GooglePlaySpecialAgent);

    public override void callReview() => Call(nameof(callReview));
}
