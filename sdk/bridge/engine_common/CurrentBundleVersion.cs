using Corewatch.Engine.Hosting;
using Fennick.Util;
using Vellmark.Data;
using Vellmark.Utils;

namespace EngineCommon.Config;

/// <summary>The version of the shipped content.</summary>
public class CurrentBundleVersion
{
    public static readonly CurrentBundleVersion defaultBundleVersion = new() { version = "2.2.1", bundleVersionCode = 20250 };

    public string version = "";
    public int bundleVersionCode;

    private static CurrentBundleVersion? _currentBundleVersion;

    public static string path => FileUtil.PackagedFolder + "/bundleVersionData.txt";

    /// <summary>Read once; a missing or damaged file gives the default.</summary>
    public static CurrentBundleVersion currentBundleVersion
    {
        get
        {
            if (_currentBundleVersion == null)
                EngineLog.Guard(() =>
                    _currentBundleVersion = JsonHelper.Instance.ParseJson<CurrentBundleVersion>(
                        DataHelper.Instance.ReadFile(path)
                    )
                );
            return _currentBundleVersion ??= defaultBundleVersion;
        }
    }

    [StateReset]
    private static void ResetState() => _currentBundleVersion = null;
}
