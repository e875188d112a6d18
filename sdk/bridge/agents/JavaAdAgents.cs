using System.Globalization;
using Fennick.Config;
using Fennick.Util;

namespace Fennick.Agent;

/// <summary>An ad agent whose Java agent does the work, told each slot by its id and kind.</summary>
public abstract class JavaAdAgent : BaseAdAgent
{
    /// <summary>The slot of the last look-up.</summary>
    public AdConfig? adConfig;

    /// <summary>The slots that the Java side is told of.</summary>
    protected virtual List<AdConfig> OwnAds => Ads;

    public override void LinkAgent(IJavaObject? androidAgent)
    {
        base.LinkAgent(androidAgent);
        OnLinked();
        Call("callSyncAdConfigs", JsonUtil.ToJson(OwnAds));
    }

    public override void callEntryAdScenario(string adName) => Call(nameof(callEntryAdScenario), Slot(SlotName(adName)));

    public override void callLoadAllAd() => Call(nameof(callLoadAllAd), JsonUtil.ToJson(OwnAds));

    public override void callLoadAd(string adName) => Call(nameof(callLoadAd), Slot(SlotName(adName)));

    public override bool callIsAdReady(string adName) => Call<bool>(nameof(callIsAdReady), Slot(SlotName(adName)));

    public override void callShowAd(string adName, Action? onAdComplete = null, Action? onAdFail = null, Action? onAdClose = null)
    {
        var slotName = SlotName(adName);
        base.callShowAd(slotName, onAdComplete, onAdFail, onAdClose);
        Call(nameof(callShowAd), Slot(slotName));
    }

    /// <summary>Runs after the base link and before the slots are sent.</summary>
    protected virtual void OnLinked() { }

    protected virtual string SlotName(string adName) => adName;

    private object?[] Slot(string slotName)
    {
        adConfig = GetAdByName(slotName);
        return [adConfig.adId, adConfig.adType.ToString()];
    }
}

public class Game4399AdAgent : JavaAdAgent;

/// <summary>The usual Java ad agent; its loads are limited to about one a second.</summary>
public class AndroidAdAgent : JavaAdAgent
{
    private const string LoadTag = "LoadAd";

    protected override void OnLinked() =>
        ThrottleUtils.AddThrottleMethod(
            new ThrottleConfig
            {
                Tag = LoadTag,
                DetectTimes = 1000,
                LimitCounts = 1,
                BaseLockTime = 100,
            }
        );

    public override void callLoadAd(string adName)
    {
        if (ThrottleUtils.CanExecute(LoadTag))
            base.callLoadAd(adName);
    }

    public override void callSetAdPersonalized(string type) => Call(nameof(callSetAdPersonalized), type == "0");
}

/// <summary>The stores behind ShangYou, by the channel id that it reports.</summary>
public enum ChannelInfo
{
    ShangYou = 2,
    OPPO = 11,
    VIVO = 12,
    HuaWei = 13,
    uc_dj = 14,
    xiaomi = 16,
    _360 = 17,
    Baidu = 18,
    MeiZu = 19,
    Lenovo = 20,
    CoolPad = 21,
    JinLi = 22,
    yyb_dj = 23,
    Nubia = 29,
    biligame = 30,
    HuaWeiTv = 31,
    mumuSimulator = 32,
    wdj_dj = 33,
    douyu = 34,
    huawei_car = 36,
    huawei_bmw_car = 37,
}

/// <summary>ShangYou's ads: each store has its own slots, named with "_" and the store's name at the end.</summary>
public class ShangYouAdAgent : JavaAdAgent
{
    public string ChannelName = "";

    protected override List<AdConfig> OwnAds
    {
        get
        {
            var suffix = SlotName("");
            return Ads.FindAll(ad => ad.adName.EndsWith(suffix, StringComparison.Ordinal));
        }
    }

    public string? callGetChannelId() => Call<string>(nameof(callGetChannelId));

    /// <summary>
    /// The Java side is asked for its channel id once for each store, in the order of their numbers. Empty for an unknown
    /// store, which is then searched for again next time; an id that is missing or no number fails the caller.
    /// </summary>
    public string GetChannelName()
    {
        if (ChannelName != "")
            return ChannelName;
        foreach (var channel in Enum.GetValues<ChannelInfo>())
            if (int.Parse(callGetChannelId() ?? "", CultureInfo.InvariantCulture) == (int)channel)
                return ChannelName = channel.ToString();
        return "";
    }

    public override void callSetAdPersonalized(string type) =>
        Call(nameof(callSetAdPersonalized), int.Parse(type, CultureInfo.InvariantCulture));

    protected override string SlotName(string adName) => $"{adName}_{GetChannelName()}";
}
