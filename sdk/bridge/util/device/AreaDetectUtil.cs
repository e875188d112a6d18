using Corewatch.Engine.Hosting;

namespace Fennick.Util;

/// <summary>Guesses the player's region, by one of three means.</summary>
public static class AreaDetectUtil
{
    private static readonly string[] TraditionalLocales = ["zh-TW", "zh-HK", "zh-MO", "zh-Hant"];

    public enum CountryDetectionStrategy
    {
        SystemLanguage,
        CultureInfo,
        Native,
    }

    public static bool IsChina(CountryDetectionStrategy strategy) =>
        strategy switch
        {
            CountryDetectionStrategy.SystemLanguage => IsChinaBySystemLanguage(),
            CountryDetectionStrategy.CultureInfo => IsChinaByCultureInfo(),
            CountryDetectionStrategy.Native => IsChinaByNative(),
            _ => false,
        };

    public static bool IsChinaMainLand(CountryDetectionStrategy strategy) =>
        IsChina(strategy)
        && strategy switch
        {
            CountryDetectionStrategy.SystemLanguage => IsNotTaiwanBySystemLanguage(),
            CountryDetectionStrategy.CultureInfo => IsNotTaiwanByCultureInfo(),
            _ => IsNotTaiwanByNative(),
        };

    public static bool IsChinaBySystemLanguage() => App.Language == DeviceLanguage.Chinese && IsNotTaiwanBySystemLanguage();

    public static bool IsChinaByCultureInfo() => App.Locale.StartsWith("zh-", StringComparison.Ordinal);

    public static bool IsChinaByNative() => IsChinaByNativeAndroid();

    public static bool IsChinaByNativeAndroid() => NativeUtil.GetCountryCode() == "CN";

    public static bool IsChinaByNativeIOS() => NativeUtil.Inst.IsChinaByNativeIOS();

    public static bool IsNotTaiwanBySystemLanguage() =>
        !TraditionalLocales.Any(locale => App.Locale.StartsWith(locale, StringComparison.OrdinalIgnoreCase));

    public static bool IsNotTaiwanByCultureInfo() => !App.Locale.Equals("zh-TW", StringComparison.OrdinalIgnoreCase);

    public static bool IsNotTaiwanByNative() => IsNotTaiwanByNativeAndroid();

    public static bool IsNotTaiwanByNativeAndroid() => NativeUtil.GetCountryCode() != "TW";

    public static bool IsNotTaiwanByNativeIOS() => NativeUtil.Inst.IsNotTaiwanByNativeIOS();
}
