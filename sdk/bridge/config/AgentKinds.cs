/*
 * Names the agents and SDK wrappers that a configuration can choose. The converter writes members
 * by name, and code uses the names as well: AgentConfig turns an engine agent into a class name
 * and an AndroidAgentType into a package name. Renaming a member therefore affects saved
 * configurations and these lookups.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Fennick.Config;

/// <summary>The account agent to create; each name is a class name.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum EngineAccountAgent
{
    /// <summary>
    /// Zero is what an unset engineAgent field holds, so a configuration that leaves it out selects
    /// this agent and not the empty one.
    /// </summary>
    AndroidAccountAgent = 0,
    IOSAccountAgent = 1,
    EmptyAccountAgent = 2,
    GooglePlayAccountAgent = 3,
    ShangYouAccountAgent = 4,
    TapTapAccountAgent = 5,
    SteamAccountAgent = 6,
}

/// <summary>The ad agent to create; 4 to 7 belong to a mediation SDK that this build lacks.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum EngineAdAgent
{
    AndroidAdAgent = 0,
    EmptyAdAgent = 1,

    [RequireSdkParam("mediation_appid"), RequireEngineSdk(EngineSdkType.MediationIOS)]
    MediationIOSAdAgent = 2,

    [RequireSdkParam("mediation_appid"), RequireEngineSdk(EngineSdkType.MediationGooglePlay)]
    MediationGooglePlayAdAgent = 3,
    ShangYouAdAgent = 8,
    Game4399AdAgent = 9,

    /// <summary>
    /// MediationAndroidAdAgent reads this same key from sdkParams and does not start the SDK
    /// without it.
    /// </summary>
    [RequireSdkParam("mediation_appid"), RequireEngineSdk(EngineSdkType.MediationAndroid)]
    MediationAndroidAdAgent = 10,
}

/// <summary>The special agent to create.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum EngineSpecialAgent
{
    AndroidSpecialAgent = 0,
    EmptySpecialAgent = 1,
    /// <summary>
    /// The lower-case i matters, since the class is spelled iOSSpecialAgent, unlike IOSAccountAgent
    /// above.
    /// </summary>
    iOSSpecialAgent = 2,
    GooglePlaySpecialAgent = 3,
}

/// <summary>The Java agents: a channel number times 100, plus a digit for the family.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum AndroidAgentType
{
    /// <summary>
    /// Gives an empty package name. Other members are lower-cased into the artifact name, so
    /// GoogleAccount becomes googleaccount.
    /// </summary>
    None = 0,
    IOS = 100,
    GoogleAccount = 201,
    GooglePlaySpecial = 203,
    TapTapAccount = 301,
    TapTapSpecial = 303,
    KuaiShouAccount = 701,
    KuaiShouSpecial = 703,
    BiliBiliAccount = 801,
    BiliBiliSpecial = 803,
    GamePop = 900,
    SamSungAccount = 1001,
    SamSungAd = 1003,
    SamSungSpecial = 1004,
    GourdAccount = 1101,
    GourdSpecial = 1103,
    ShangYouAccount = 1201,
    ShangYouSpecial = 1203,
    ShangYouAd = 1204,
    Game4399Account = 1301,
    Game4399Special = 1303,
    Game4399Ad = 1304,
    HuaweiOvsAccount = 1401,
    HuaweiOvsAd = 1403,
    HuaweiOvsSpecial = 1404,
    LianYun233Account = 1501,
    LianYun233Special = 1503,
    MoMoYuAccount = 1601,
    MoMoYuSpecial = 1603,
    XiaoMiAccount = 1701,
    XiaoMiSpecial = 1703,
    XiaoMiAd = 1704,
    HeZi4399Account = 1801,
    HeZi4399Special = 1803,
    HeZi4399Ad = 1804,
    UCAccount = 1901,
    UCSpecial = 1903,
    UCAd = 1904,
    ByteDanceAccount = 2001,
    Game7723Account = 2101,
    Game7723Special = 2103,
    BaiDuAccount = 2201,
    BaiDuSpecial = 2203,
}

/// <summary>The SDK wrappers that a build can enable.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum EngineSdkType
{
    /// <summary>
    /// EngineSdkConfig.GetConfig returns null for this value without reading the cache, so it never
    /// gets an entry in the saved file.
    /// </summary>
    None = 0,
    MediationGooglePlay = 2,
    GooglePlayGames = 4,
    IOSAccount = 5,
    MediationAndroid = 6,
    MediationIOS = 7,
    TapTap = 13,
    SteamAccount = 14,

    [RequireAppParam("privacyUrl")]
    NewPrivacy = 16,
    PDNS = 18,
    AndroidOAID = 19,
    RealName = 20,
    Consent = 22,
}
