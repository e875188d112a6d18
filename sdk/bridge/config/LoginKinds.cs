using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Fennick.Config;

/// <summary>The login and SDK kinds that agents, configuration and accounts share; the names travel as text.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum UniversalSdkType
{
    Unknown = 0,
    AccountName = 1,
    Phone = 2,
    Email = 3,
    Carrier = 4,
    SMS = 5,
    HuLuXia = 6,
    Google = 8,
    AppleGameCenter = 9,
    Steam = 10,
    Guest = 11,
    Apple = 12,
    BiliBili = 13,
    ShangYou = 14,
    Game4399 = 15,
    GooglePlay = 16,
    TapTap = 17,
    SamSung = 18,
    LianYun233 = 19,
    MoMoYu = 20,
    KuaiShou = 21,
    XiaoMi = 22,
    UC = 23,
    HeZi4399 = 24,
    ByteDance = 25,
    Game7723 = 26,
    BaiDu = 27,
    GlobalAggregation = 28,
}

/// <summary>The names that the "type" of a native grant may take.</summary>
public enum LoginType
{
    Unknown = 0,
    AccountName = 1,
    Phone = 2,
    Email = 3,
    Carrier = 4,
    Sms = 5,
    HuLuXia = 6,
    Google = 8,
    AppleGameCenter = 9,
    Steam = 10,
    Guest = 11,
    Apple = 12,
    BiliBili = 13,
    ShangYou = 14,
    Game4399 = 15,
    GooglePlay = 16,
    TapTap = 17,
    SamSung = 18,
    LianYun233 = 19,
    MoMoYu = 20,
    KuaiShou = 21,
    XiaoMi = 22,
    UC = 23,
    HeZi4399 = 24,
    ByteDance = 25,
    Game7723 = 26,
    BaiDu = 27,
}
