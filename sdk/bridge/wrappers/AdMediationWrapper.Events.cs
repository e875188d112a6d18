using Corewatch.Engine.Hosting;

namespace Fennick.Wrapper;

// The SDK's events, raised on whatever thread it reports on. Only handlers registered before the start are connected.
public static partial class AdMediationWrapper
{
    public static event AdHandler? OnRewardedVideoAdLoaded;
    public static event AdHandler? OnRewardedVideoAdFailed;
    public static event AdHandler? OnRewardedVideoAdImpression;
    public static event AdHandler? OnRewardedVideoAdClosed;
    public static event AdHandler? OnRewardedVideoAdClicked;
    public static event AdFailureHandler? OnRewardedVideoAdVideoError;
    public static event Action<string, bool>? OnRewardedVideoAdAllLoaded;
    public static event AdFailureHandler? OneRewardedVideoLayerLoadFailed;
    public static event AdHandler? OneRewardedVideoLayerLoaded;
    public static event AdHandler? OnRewardedVideoLoadAdStart;
    public static event AdHandler? OnRewardedVideoBiddingStart;
    public static event AdFailureHandler? OnRewardedVideoBiddingEnd;
    public static event AdHandler? OnRewardedVideoAdReward;
    public static event AdHandler? OnAdPlayAgainReward;

    public static event AdHandler? OnInterstitialAdLoaded;
    public static event AdHandler? OnInterstitialAdFailed;
    public static event AdHandler? OnInterstitialAdImpression;
    public static event AdHandler? OnInterstitialAdClosed;
    public static event AdHandler? OnInterstitialAdClicked;
    public static event AdFailureHandler? OnInterstitialAdVideoError;
    public static event Action<string, bool>? OnInterstitialAdAllLoaded;
    public static event AdFailureHandler? OneInterstitialLayerLoadFailed;
    public static event AdHandler? OneInterstitialLayerLoaded;
    public static event AdHandler? OnInterstitialLoadAdStart;
    public static event AdHandler? OnInterstitialBiddingStart;
    public static event AdFailureHandler? OnInterstitialBiddingEnd;

    public static event AdHandler? OnAdLoaded;
    public static event AdHandler? OnAdLoadFailed;
    public static event AdHandler? OnAdClicked;
    public static event AdHandler? OnAdImpression;
    public static event AdHandler? OnAdClosed;
    public static event AdFailureHandler? OnAdShowFailed;
    public static event Action<string, bool>? OnAdAllLoaded;
    public static event AdFailureHandler? OneLayerLoadFailed;
    public static event AdHandler? OneLayerLoaded;
    public static event AdHandler? OnLoadAdStart;
    public static event AdHandler? OnBiddingStart;
    public static event AdFailureHandler? OnBiddingEnd;

    private static void ConnectEvents()
    {
        Sdk.Rewarded.Listen(
            new AdListeners
            {
                Loaded = OnRewardedVideoAdLoaded,
                LoadFailed = OnRewardedVideoAdFailed,
                Shown = OnRewardedVideoAdImpression,
                Closed = OnRewardedVideoAdClosed,
                Clicked = OnRewardedVideoAdClicked,
                ShowFailed = OnRewardedVideoAdVideoError,
                AllLoaded = OnRewardedVideoAdAllLoaded,
                SourceFailed = OneRewardedVideoLayerLoadFailed,
                SourceLoaded = OneRewardedVideoLayerLoaded,
                LoadStarted = OnRewardedVideoLoadAdStart,
                BiddingStarted = OnRewardedVideoBiddingStart,
                BiddingEnded = OnRewardedVideoBiddingEnd,
                Rewarded = OnRewardedVideoAdReward,
                RewardedAgain = OnAdPlayAgainReward,
            }
        );
        Sdk.Interstitial.Listen(
            new AdListeners
            {
                Loaded = OnInterstitialAdLoaded,
                LoadFailed = OnInterstitialAdFailed,
                Shown = OnInterstitialAdImpression,
                Closed = OnInterstitialAdClosed,
                Clicked = OnInterstitialAdClicked,
                ShowFailed = OnInterstitialAdVideoError,
                AllLoaded = OnInterstitialAdAllLoaded,
                SourceFailed = OneInterstitialLayerLoadFailed,
                SourceLoaded = OneInterstitialLayerLoaded,
                LoadStarted = OnInterstitialLoadAdStart,
                BiddingStarted = OnInterstitialBiddingStart,
                BiddingEnded = OnInterstitialBiddingEnd,
            }
        );
        Sdk.Banner.Listen(
            new AdListeners
            {
                Loaded = OnAdLoaded,
                LoadFailed = OnAdLoadFailed,
                Shown = OnAdImpression,
                Closed = OnAdClosed,
                Clicked = OnAdClicked,
                ShowFailed = OnAdShowFailed,
                AllLoaded = OnAdAllLoaded,
                SourceFailed = OneLayerLoadFailed,
                SourceLoaded = OneLayerLoaded,
                LoadStarted = OnLoadAdStart,
                BiddingStarted = OnBiddingStart,
                BiddingEnded = OnBiddingEnd,
            }
        );
    }

    [StateReset]
    private static void ClearEvents()
    {
        OnRewardedVideoAdLoaded =
            OnRewardedVideoAdFailed =
            OnRewardedVideoAdImpression =
            OnRewardedVideoAdClosed =
            OnRewardedVideoAdClicked =
            OneRewardedVideoLayerLoaded =
            OnRewardedVideoLoadAdStart =
            OnRewardedVideoBiddingStart =
            OnRewardedVideoAdReward =
            OnAdPlayAgainReward =
                null;
        OnRewardedVideoAdVideoError = OneRewardedVideoLayerLoadFailed = OnRewardedVideoBiddingEnd = null;
        OnRewardedVideoAdAllLoaded = null;
        OnInterstitialAdLoaded =
            OnInterstitialAdFailed =
            OnInterstitialAdImpression =
            OnInterstitialAdClosed =
            OnInterstitialAdClicked =
            OneInterstitialLayerLoaded =
            OnInterstitialLoadAdStart =
            OnInterstitialBiddingStart =
                null;
        OnInterstitialAdVideoError = OneInterstitialLayerLoadFailed = OnInterstitialBiddingEnd = null;
        OnInterstitialAdAllLoaded = null;
        OnAdLoaded =
            OnAdLoadFailed =
            OnAdImpression =
            OnAdClosed =
            OnAdClicked =
            OneLayerLoaded =
            OnLoadAdStart =
            OnBiddingStart =
                null;
        OnAdShowFailed = OneLayerLoadFailed = OnBiddingEnd = null;
        OnAdAllLoaded = null;
    }
}
