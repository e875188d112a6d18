using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Fennick.Config;

/// <summary>The kind of a distribution channel.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ChannelType
{
    None = 0,

    [DefaultTag(BaseChannelTag.International)]
    IOS = 100,

    [DefaultTag(BaseChannelTag.International)]
    GooglePlay = 200,
    PingXX = 300,
    KuaiShou = 700,
    BiliBili = 800,
    SamSung = 1000,
    Gourd = 1100,

    [DefaultTag(BaseChannelTag.Polymerize)]
    ShangYou = 1200,
    Game4399 = 1300,
    Steam = 1400,
    LianYun233 = 1500,
    MoMoYu = 1600,
    XiaoMi = 1700,
    Uc = 1800,
    HeZi4399 = 1900,
}

/// <summary>The behaviour tags that the libraries know; their names are the tag texts.</summary>
[ChannelTag]
public enum BaseChannelTag
{
    ShowDebugLog = 0,
    Polymerize = 1,
    International = 2,
}

/// <summary>The store regions of an iOS build.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum EiOSArea
{
    iOS_CN = 0,
    iOS_Global = 1,
    iOS_TW = 2,
}

/// <summary>The kinds of advertisement.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum AdType
{
    RewardVideo = 0,
    Interstitial = 1,
    Banner = 2,
    Splash = 3,
}
