/*
 * Drives rewarded, interstitial and banner ads by passing each request to the static
 * AdMediationWrapper. Init starts the SDK at once, or leaves that to callInit when the
 * distribution asks for a custom start. StartSdk notes the configured ad types, registers the
 * reward handlers, then starts the wrapper with InitAds as its callback, which prepares the ad
 * units and requests the first ads. Later calls look a slot up by its game name and choose the
 * wrapper method by ad type, while rewarded replies come back by ad unit id.
 */
using Fennick.Config;
using Fennick.Wrapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fennick.Agent;

/// <summary>Shows ads through the mediation SDK. With "customAdInit" it waits for <see cref="callInit"/>, so that consent can come first.</summary>
public class MediationAndroidAdAgent : BaseAdAgent
{
    public const string CustomAdInitKey = "customAdInit";

    private const string AppIdKey = "mediation_appid";

    private HashSet<AdType> _usingAdTypes = [];

    /// <summary>
    /// Only the exact text "true" counts, so "True" or a missing key gives false. A missing
    /// configuration gives false too, and Init then starts the SDK at once.
    /// </summary>
    public static bool CheckCustomInit() =>
        SdkConfigManager.gameConfig?.Distro.BuildConfig?.appParams.GetValueOrDefault(CustomAdInitKey) == "true";

    /// <summary>
    /// JSON without adUnitId gives null, while text that is not a JSON object makes Parse throw.
    /// </summary>
    public static string? ParseAdIdFromJson(string json) => JObject.Parse(json)["adUnitId"]?.ToString();

    public override void Init()
    {
        if (!CheckCustomInit())
        {
            StartSdk();
            return;
        }
        EngineLog.Info("MediationAndroidAdAgent Auto Init Canceled custom_ad_init is true");
        SdkInited = true;
    }

    public override void callInit()
    {
        base.callInit();
        // Without the custom mode Init has already started the SDK, and another start would
        // register the reward handlers again.
        if (!CheckCustomInit())
        {
            EngineLog.Error(
                "MediationAndroidAdAgent  custom_ad_init is not open,if you need customInit,please add key:customAdInit,value:true in the appPrams"
            );
            return;
        }
        EngineLog.Info("MediationAndroidAdAgent Custom Init Start");
        StartSdk();
    }

    public override void callLoadAllAd() => Ads.ForEach(ad => LoadAd(ad.adName, false));

    public override void callLoadAd(string adName) => LoadAd(adName, false);

    /// <summary>
    /// "0" allows personalized ads; every other text, such as "1", passes false.
    /// </summary>
    public override void callSetAdPersonalized(string type) => AdMediationWrapper.SetOpenPersonalizedAd(type == "0");

    public void LoadAd(string adName, bool autoLoad)
    {
        var ad = GetAdByName(adName);
        // Banner and splash slots match neither branch and request nothing, so callLoadAllAd can
        // pass every slot through here.
        if (ad.adType == AdType.Interstitial)
            AdMediationWrapper.RequestInterstitialAd(ad.adId, true);
        else if (ad.adType == AdType.RewardVideo)
            AdMediationWrapper.RequestRewardedVideo(ad.adId, true);
    }

    public override void callShowAd(string adName, Action? onAdComplete = null, Action? onAdFail = null, Action? onAdClose = null)
    {
        // The base class receives the callbacks before the wrapper is asked to show, so they are
        // handed over before a reply to this show can come.
        base.callShowAd(adName, onAdComplete, onAdFail, onAdClose);
        var ad = GetAdByName(adName);
        if (ad.adType == AdType.RewardVideo)
            AdMediationWrapper.ShowRewardedVideo(ad.adId, ad.sceneId);
        else if (ad.adType == AdType.Interstitial)
            AdMediationWrapper.ShowInterstitialAd(ad.adId, ad.sceneId);
        else if (ad.adType == AdType.Banner)
            AdMediationWrapper.ShowBanner(ad.adId, true);
    }

    /// <summary>
    /// The SDK is asked about interstitial and rewarded ads. Any other type counts as ready once
    /// StartSdk has found it among the configured slots, and so never before a start.
    /// </summary>
    public override bool callIsAdReady(string adName) =>
        GetAdByName(adName) switch
        {
            { adType: AdType.Interstitial } ad => AdMediationWrapper.IsInterstialReady(ad.adId),
            { adType: AdType.RewardVideo } ad => AdMediationWrapper.HasRewardedVideo(ad.adId),
            var ad => _usingAdTypes.Contains(ad.adType),
        };

    public override void callEntryAdScenario(string adName)
    {
        var ad = GetAdByName(adName);
        if (ad.adType == AdType.RewardVideo)
            AdMediationWrapper.RewardedVideoEntryAdScenario(ad.adId, ad.sceneId);
        else if (ad.adType == AdType.Interstitial)
            AdMediationWrapper.InterstitialEntryAdScenario(ad.adId);
        else if (ad.adType == AdType.Banner)
            AdMediationWrapper.BannerEntryAdScenario(ad.adId, ad.sceneId);
    }

    /// <summary>
    /// Each start registers the handlers anew. The SDK connects the handlers present when it starts, and a reply heard
    /// twice finds the game's callbacks already gone the second time.
    /// </summary>
    private void StartSdk()
    {
        _usingAdTypes = [.. Ads.Select(ad => ad.adType)];
        if (_usingAdTypes.Contains(AdType.RewardVideo))
            ListenToRewardedVideos();
        // A null parameter table and a missing key both end in the error, and the wrapper is then
        // not started.
        if (agentConfig.sdkParams?.GetValueOrDefault(AppIdKey) is { } appId)
            AdMediationWrapper.Init(appId, InitAds);
        else
            EngineLog.Error($"Sdk Param {AppIdKey} Not Found");
    }

    private void ListenToRewardedVideos()
    {
        AdMediationWrapper.OnRewardedVideoAdClicked += (id, _) => recvAdClick(id);
        AdMediationWrapper.OnRewardedVideoAdImpression += (id, _) => recvAdShow(id);
        AdMediationWrapper.OnRewardedVideoAdReward += (id, _) => recvAdComplete(id);
        AdMediationWrapper.OnRewardedVideoAdClosed += (id, _) => recvAdClose(id);
        AdMediationWrapper.OnRewardedVideoAdFailed += (id, error) => Fail("OnRewardedVideoAdFailed", id, error);
        AdMediationWrapper.OnRewardedVideoAdVideoError += (id, _, error) => Fail("OnRewardedVideoAdVideoError", id, error);
    }

    private void Fail(string what, string adId, Dictionary<string, object> error)
    {
        EngineLog.Info($"{what} : {JsonConvert.SerializeObject(error)}");
        recvAdFail(adId);
    }

    private void InitAds()
    {
        // Slots may share an ad unit. Two slots with adId "u1" load its plugins once, by the type
        // of the first, but callLoadAllAd below still goes through both.
        foreach (var ad in Ads.DistinctBy(ad => ad.adId))
        {
            if (ad.adType == AdType.Banner)
                AdMediationWrapper.LoadBannerPluginsForAdUnits(ad.adId);
            else if (ad.adType == AdType.Interstitial)
                AdMediationWrapper.LoadInterstitialPluginsForAdUnits(ad.adId);
            else if (ad.adType == AdType.RewardVideo)
                AdMediationWrapper.LoadRewardedVideoPluginsForAdUnits(ad.adId);
        }
        callLoadAllAd();
    }
}
