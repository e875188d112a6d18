using System.Net.NetworkInformation;
using Corewatch.Engine.Hosting;
using Vellmark.Log;

namespace Vellmark.Common;

/// <summary>What the platform layer tells the libraries about the device. Install a subclass before the first read.</summary>
public class CommonWrapper
{
    private static CommonWrapper? _wrapperWrapper;

    public static CommonWrapper Wrapper
    {
        get
        {
            if (_wrapperWrapper == null)
                LogHelper.Instance.LogError("访问CommonWrapper的时候没有设置Wrapper，请设置CommonWrapper");
            return _wrapperWrapper ??= new CommonWrapper();
        }
    }

    public virtual string DeviceId => "default_device_id";

    public virtual string ChannelName_DeviceId => "";

    public virtual string LanguageCode => "";

    public virtual bool IsNetworkReachability => NetworkInterface.GetIsNetworkAvailable();

    public static void SetWrapper(CommonWrapper? t, bool force = false)
    {
        if (_wrapperWrapper != null && !force)
            LogHelper.Instance.LogError("请勿重复设置CommonWrapper，如果需要重置配置，请将force参数改为true强制设置");
        else
            _wrapperWrapper = t;
    }

    public override string ToString() => $"渠道名_设备码{ChannelName_DeviceId}，设备码{DeviceId},当前语言码{LanguageCode}";

    [StateReset]
    private static void ResetState() => _wrapperWrapper = null;
}
