using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Fennick.Config;

namespace Fennick.Wrapper;

/// <summary>Reads the device's advertising identifier. Every failure is logged and gives none.</summary>
public static class AndroidOAIDWrapper
{
    public const EngineSdkType SdkType = EngineSdkType.AndroidOAID;
    public const string JavaClass = "com.vellmark.sdk.wrapper.AndroidOAIDWrapper";

    private static IJavaObject? m_wrapper;
    private static bool _Inited;

    public static bool Enable => SdkConfigManager.IsEnabled(SdkType);

    public static bool Ready => Enable && _Inited;

    /// <summary>Runs once, enabled or not, and is not repeated after a failure.</summary>
    public static void Init()
    {
        if (_Inited)
            return;
        _Inited = true;
        EngineLog.Guard(() =>
        {
            if (getWrapper() is not { } wrapper)
                return;
            if (Android.Host?.CurrentActivity is not { } activity)
            {
                EngineLog.Info("joActivity is null");
                return;
            }
            wrapper.CallStatic("DoInit", activity.Call("getApplicationContext"));
            EngineLog.Info($"{SdkType} Wrapper Init End");
        });
    }

    public static string? GetOAID()
    {
        string? oaid = null;
        if (!Ready)
            EngineLog.Info($"{SdkType} Wrapper Not Init ");
        else if (getWrapper() is { } wrapper)
            EngineLog.Guard(() => oaid = (string?)wrapper.CallStatic("getOAID"));
        else
            EngineLog.Info("当前平台不支持获取OAID");
        return oaid;
    }

    /// <summary>Looked up again on every use until found; a failed lookup is no error, since the callers say what is missing.</summary>
    public static IJavaObject? getWrapper()
    {
        try
        {
            return m_wrapper ??= Android.Host?.FindClass(JavaClass);
        }
        catch (JavaException)
        {
            return null;
        }
    }

    [StateReset]
    private static void ResetState() => (m_wrapper, _Inited) = (null, false);
}
