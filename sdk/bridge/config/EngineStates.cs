using Corewatch.Engine.Hosting;
using Fennick.Util;
using Vellmark.Common;

namespace Fennick.Config;

/// <summary>What the bridge remembers of this device, in an enciphered file.</summary>
[Serializable]
public class EngineStates
{
    public bool NeedAgreePrivatePolicy;
    public bool HasAgreePrivatePolicy;
    public Dictionary<string, string> States = [];

    private static string? _path;

    private static string FilePath => _path ??= FileUtil.InternalPersistentPath + "/engine_state";

    /// <summary>The stored record; when there is none or it cannot be read, a fresh one, stored at once.</summary>
    public static EngineStates GetStates()
    {
        if (JsonUtil.LoadJsonWithCrypt<EngineStates>(FilePath, SdkSettings.Current.DistroKey) is { } stored)
            return stored;
        var fresh = new EngineStates();
        fresh.ClearStates();
        return fresh;
    }

    public void SaveStates() => SdkConfigManager.SaveConfig(this, FilePath);

    public void ClearStates()
    {
        States.Clear();
        SaveStates();
    }

    [StateReset]
    private static void ResetState() => _path = null;
}
