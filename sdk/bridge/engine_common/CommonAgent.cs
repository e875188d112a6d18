using Corewatch.Engine.Hosting;
using EngineCommon.Config;
using EngineCommon.Wrapper;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Resources;
using Vellmark.Utils;

namespace EngineCommon.Util;

/// <summary>Gives the common library its providers and its configuration, once.</summary>
public static class CommonAgent
{
    public static bool isInit { get; private set; }

    /// <summary>The order matters: the log comes before anything can fail, and storage and JSON before the files are read.</summary>
    public static void Init(string? channelName = "")
    {
        if (isInit)
            return;
        LogHelper.Instance.Init(new ConcreteLog());
        JsonHelper.Instance.Inject(new JsonAdapter());
        var storage = new ConcreteDataFileAgent();
        DataHelper.Instance.Init(storage, storage);
        ResourcesHelper.Instance.Inject(new ConcreteResources());
        CommonConfig.SetConfig(CommonConfigManager.CommonConfig);
        CommonConfig.Config.GameVersion = CurrentBundleVersion.currentBundleVersion.version;
        if (!string.IsNullOrEmpty(channelName))
            CommonConfig.Config.ChannelName = channelName;
        isInit = true;
    }

    [StateReset]
    private static void ResetState() => isInit = false;
}
