using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Fennick.Config;

namespace Fennick.Wrapper;

/// <summary>The ad-mediation SDK. Until it has started, loads and shows are dropped and nothing is ready.</summary>
public static partial class AdMediationWrapper
{
    public const EngineSdkType SdkType = EngineSdkType.MediationAndroid;
    public const string EntryClass = "com.vellmark.sdk.mediation.Mediation";

    private const int BannerHeight = 50;

    /// <summary>A caller may decide <see cref="_Enable"/> itself by setting this before the first use.</summary>
    public static bool _SetEnable;
    public static bool _Enable;

    private static IMediationSdk? _sdk;
    private static bool _Inited;

    /// <summary>Plugged in by the host.</summary>
    public static IMediationSdk Sdk
    {
        get => _sdk ?? throw new InvalidOperationException("This build has no ad-mediation SDK.");
        set => _sdk = value;
    }

    public static bool Enable
    {
        get
        {
            if (!_SetEnable)
            {
                _Enable = SdkConfigManager.IsEnabled(SdkType);
                _SetEnable = true;
            }
            return _Enable;
        }
    }

    public static bool Ready => Enable && _Inited;

    private static IMediationSdk? Started => Ready ? Sdk : null;

    /// <summary>After a failed start it may be called again.</summary>
    public static void Init(string? appId, Action? onInitSuccess = null)
    {
        if (!Enable || _Inited || string.IsNullOrEmpty(appId))
            return;
        ConnectEvents();
        AndroidOAIDWrapper.Init();
        var oaid = AndroidOAIDWrapper.GetOAID();
        Sdk.InitFinished += success => OnInitFinished(success, onInitSuccess);
        EngineLog.Info("oaid" + oaid);
        if (!string.IsNullOrEmpty(oaid))
            PassOaid(oaid);
        Sdk.AuthoriseUserId(true);
        EngineLog.Info("Mediation Init start");
        Sdk.Start(appId);
    }

    public static void SetOpenPersonalizedAd(bool isOpen) => Sdk.SetPersonalized(isOpen);

    public static void LoadRewardedVideoPluginsForAdUnits(string adUnitId) => Started?.Rewarded.Load(adUnitId);

    public static void RequestRewardedVideo(string adUnitId, bool autoReload) => LoadRewardedVideoPluginsForAdUnits(adUnitId);

    public static bool HasRewardedVideo(string adUnitId) => Started?.Rewarded.IsReady(adUnitId) ?? false;

    public static void ShowRewardedVideo(string adUnitId, string sceneId) => Started?.Rewarded.Show(adUnitId, sceneId);

    public static void RewardedVideoEntryAdScenario(string adUnitId, string sceneId) =>
        Started?.Rewarded.EnterScenario(adUnitId, sceneId);

    public static void LoadInterstitialPluginsForAdUnits(string adUnitId) => Started?.Interstitial.Load(adUnitId);

    public static void RequestInterstitialAd(string adUnitId, bool isAutoLoad) => LoadInterstitialPluginsForAdUnits(adUnitId);

    public static bool IsInterstialReady(string adUnitId) => Started?.Interstitial.IsReady(adUnitId) ?? false;

    public static void ShowInterstitialAd(string adUnitId, string sceneId) => Started?.Interstitial.Show(adUnitId, sceneId);

    public static void InterstitialEntryAdScenario(string adUnitId) => Started?.Interstitial.EnterScenario(adUnitId, "");

    public static void LoadBannerPluginsForAdUnits(string adUnitId) => Started?.Banner.Load(adUnitId);

    public static void CreateBanner(string adUnitId, BannerPosition position, string sceneId = "") =>
        Started?.Banner.Load(adUnitId, sceneId, (position, 0, BannerHeight));

    public static void BannerEntryAdScenario(string adUnitId, string sceneId) => Started?.Banner.EnterScenario(adUnitId, sceneId);

    public static void ShowBanner(string adUnitId, bool isShow) => Started?.Banner.Show(adUnitId, "");

    public static void DestroyBanner(string adUnitId) => Started?.Banner.Destroy(adUnitId);

    private static void PassOaid(string oaid)
    {
        try
        {
            if (Android.Host?.CurrentActivity is { } activity)
                Android.CallStatic<object>(EntryClass, "setDevOAID", activity, oaid);
        }
        catch (JavaException)
        {
            EngineLog.Error("Mediation setDevOAID fail");
        }
    }

    private static void OnInitFinished(bool success, Action? onInitSuccess)
    {
        EngineLog.Info("Mediation Init Finish");
        if (!success)
            return;
        _Inited = true;
        onInitSuccess?.Invoke();
    }

    [StateReset]
    private static void ResetState() => (_SetEnable, _Enable, _Inited, _sdk) = (false, false, false, null);
}
