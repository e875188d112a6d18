using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Vellmark.Common;
using Vellmark.Services.Core;
using Vellmark.Utils;

namespace EngineCommon.Config;

/// <summary>The game's answers about the device: its id, its channel and its network.</summary>
public class EngineCommonWrapper : CommonWrapper
{
    public const string DEFAULTUUID = "default_device_id";

    /// <summary>When false the device id is empty.</summary>
    public static bool CanAccessDeviceId = true;

    private static string? _deviceId;

    /// <summary>Worked out once a process; a blank answer of the platform is asked again.</summary>
    public override string DeviceId
    {
        get
        {
            if (!CanAccessDeviceId)
                return "";
            if (string.IsNullOrWhiteSpace(_deviceId))
                _deviceId = GetUUID() is var id and not DEFAULTUUID ? id : GetDeviceUniqueIdentifier();
            return _deviceId;
        }
    }

    /// <summary>The key of the device's real-name record.</summary>
    public override string ChannelName_DeviceId => CommonConfig.Config.ChannelName + "_" + DeviceId;

    public override string LanguageCode => "";

    public override bool IsNetworkReachability => NativeAdapter.IsReachable;

    public static string GetUUID() => GetAndroidID();

    /// <summary>The settings provider's id; any failure on the way gives the stand-in id.</summary>
    public static string GetAndroidID()
    {
        if (Android.Host == null)
            return DEFAULTUUID;
        try
        {
            using var activity = Android.RequireActivity();
            using var resolver = activity.Call("getContentResolver") as IJavaObject;
            return Android.CallStatic<string>("android.provider.Settings$Secure", "getString", resolver, "android_id")
                ?? DEFAULTUUID;
        }
        catch (JavaException)
        {
            return DEFAULTUUID;
        }
    }

    /// <summary>22 characters: the device's identifier hashed twice, in Base64 without its padding.</summary>
    public static string GetDeviceUniqueIdentifier() =>
        Vellmark.Utils.MD5.GetBase64HashFromString(App.DeviceId, hashTime: 2, padLeft: 2);

    public static string GetIOS_UUID() => DEFAULTUUID;

    [StateReset]
    private static void ResetState() => (CanAccessDeviceId, _deviceId) = (true, null);
}
