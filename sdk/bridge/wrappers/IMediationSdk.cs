namespace Fennick.Wrapper;

/// <summary>An ad event: the unit's id, and what the SDK says of the ad or of its failure.</summary>
public delegate void AdHandler(string adUnitId, Dictionary<string, object> details);

public delegate void AdFailureHandler(string adUnitId, Dictionary<string, object> info, Dictionary<string, object> error);

public enum BannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

/// <summary>What the bridge needs of an ad-mediation SDK.</summary>
public interface IMediationSdk
{
    /// <summary>Carries whether the start succeeded.</summary>
    event Action<bool> InitFinished;

    IAdFormat Rewarded { get; }
    IAdFormat Interstitial { get; }
    IAdFormat Banner { get; }

    void AuthoriseUserId(bool allowed);
    void Start(string appId);
    void SetPersonalized(bool on);
}

/// <summary>The SDK's object for one kind of advertisement.</summary>
public interface IAdFormat
{
    /// <summary>Replaces the earlier listeners.</summary>
    void Listen(AdListeners listeners);
    void Load(string adUnitId, string sceneId = "", (BannerPosition Position, int Width, int Height)? placement = null);
    bool IsReady(string adUnitId);
    void Show(string adUnitId, string sceneId);
    void EnterScenario(string adUnitId, string sceneId);
    void Destroy(string adUnitId);
}

/// <summary>Who hears the events of one kind of advertisement.</summary>
public sealed class AdListeners
{
    public AdHandler? Loaded { get; init; }
    public AdHandler? LoadFailed { get; init; }
    public AdHandler? Shown { get; init; }
    public AdHandler? Closed { get; init; }
    public AdHandler? Clicked { get; init; }
    public AdFailureHandler? ShowFailed { get; init; }
    public Action<string, bool>? AllLoaded { get; init; }
    public AdFailureHandler? SourceFailed { get; init; }
    public AdHandler? SourceLoaded { get; init; }
    public AdHandler? LoadStarted { get; init; }
    public AdHandler? BiddingStarted { get; init; }
    public AdFailureHandler? BiddingEnded { get; init; }
    public AdHandler? Rewarded { get; init; }
    public AdHandler? RewardedAgain { get; init; }
}
