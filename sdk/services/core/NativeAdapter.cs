using System.Net.NetworkInformation;
using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Vellmark.Common;
using Vellmark.Utils;

namespace Vellmark.Services.Core;

public enum NetworkReachability
{
    None,
    CarrierData,
    LocalNetwork,
}

/// <summary>The device's identity and its network, as the services need them.</summary>
public class NativeAdapter
{
    /// <summary>Stands for no identifier.</summary>
    public const string DEFAULTUUID = "default_device_id";

    private static string? _deviceId;
    private static NetworkReachability? _reachability;

    /// <summary>Asked afresh on every read, unless a host that knows better has set it. Redirected services need no network.</summary>
    public static NetworkReachability Reachability
    {
        get =>
            _reachability
            ?? (
                SdkSettings.Current.ServicesOverride != null || NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.LocalNetwork
                    : NetworkReachability.None
            );
        set => _reachability = value;
    }

    public static bool IsReachable => Reachability != NetworkReachability.None;

    /// <summary>The two-letter code of the device's language.</summary>
    public static string LanguageCode => App.Locale.Split('-')[0] is { Length: > 0 } code ? code : "en";

    public static string RegionCode => App.Locale.Split('-') is [_, .., { Length: 2 } region] ? region : "US";

    public string DeviceId => GetUniqueId();

    public bool IsNetworkReachability => IsReachable;

    public static string GetUniqueId() => GetAndroidID() is var id and not DEFAULTUUID ? id : GetDeviceUniqueIdentifier();

    public static string GetDeviceUniqueIdentifier() =>
        _deviceId ??= MD5.GetBase64HashFromString(App.DeviceId, hashTime: 2, padLeft: 2);

    public static string GetUUID() => GetAndroidID();

    public static string GetIOS_UUID() => DEFAULTUUID;

    /// <summary>Never raises: any failure on the way to the Java side gives <see cref="DEFAULTUUID"/>.</summary>
    public static string GetAndroidID()
    {
        try
        {
            return Android.CallStatic<string>(
                    "android.provider.Settings$Secure",
                    "getString",
                    Android.RequireActivity().Call("getContentResolver"),
                    "android_id"
                ) ?? DEFAULTUUID;
        }
        catch (Exception)
        {
            return DEFAULTUUID;
        }
    }

    [StateReset]
    private static void ResetState() => (_deviceId, _reachability) = (null, null);
}
