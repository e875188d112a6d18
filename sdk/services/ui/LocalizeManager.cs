using Vellmark.Services.Core;

namespace Vellmark.Common.Utils;

/// <summary>The ids of the built-in texts. The privacy failures double as the error codes that the player is shown.</summary>
public enum BuiltInText
{
    NetworkError = 1,
    Back,
    Warning,
    Exit,
    Error,
    Retry,
    PrivacyConfigUnreadable,
    GameConfigUnreadable,
    PrivacyTimeOut = 12,
    PrivacyApiException,
    PrivacyApiUnknown,
    CertificateRefused,
}

/// <summary>One built-in text in its two languages.</summary>
public sealed record TextNode(string zh, string en);

/// <summary>The texts that the privacy flow needs before any table has loaded.</summary>
public class LocalizeManager
{
    public const string DefaultLanguage = "en";

    private readonly Dictionary<BuiltInText, TextNode> m_content = new()
    {
        [BuiltInText.NetworkError] = new("网络错误！", "Network Error！"),
        [BuiltInText.Back] = new("返回", "Back"),
        [BuiltInText.Warning] = new("警告", "Warning"),
        [BuiltInText.Exit] = new("退出", "Exit"),
        [BuiltInText.Error] = new("错误", "Error"),
        [BuiltInText.Retry] = new("重试", "Retry"),
        [BuiltInText.PrivacyConfigUnreadable] = new(
            "隐私配置解析错误，错误码：",
            "The privacy configuration resolution failed,Error Code:"
        ),
        [BuiltInText.GameConfigUnreadable] = new("游戏配置解析错误", "The game configuration resolution failed"),
        [BuiltInText.PrivacyTimeOut] = new("获取隐私数据超时，错误码：", "Get privacy configuration timeout,Error Code:"),
        [BuiltInText.PrivacyApiException] = new("隐私数据接口异常，错误码：", "The privacy api exception,Error Code:"),
        [BuiltInText.PrivacyApiUnknown] = new("隐私数据接口未知错误，错误码：", "The privacy api unknown error,Error Code:"),
        [BuiltInText.CertificateRefused] = new(
            "证书校验失败，请检查设备的系统时间是否正确，错误码：",
            "Certificate verification failed, please check if the device's system time is accurate.Error Code:"
        ),
    };

    private static readonly object padlock = new();
    private static LocalizeManager? m_instance;

    public static LocalizeManager Instance
    {
        get
        {
            lock (padlock)
                return m_instance ??= new();
        }
    }

    public string GetLocalTextById(int id)
    {
        if (!m_content.TryGetValue((BuiltInText)id, out var text))
        {
            EngineLog.Error($"字体ID{id}不存在！");
            return "";
        }
        var language = GetGameLanguage();
        if (language is not ("zh" or DefaultLanguage))
            EngineLog.Info($"字体 ID:{id}language:{language}版本不存在！已使用默认语言{DefaultLanguage}");
        return language == "zh" ? text.zh : text.en;
    }

    public string GetGameLanguage() => NativeAdapter.LanguageCode;

    public string GetLocalArea() => NativeAdapter.RegionCode;
}
