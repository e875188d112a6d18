using Corewatch.Engine.Hosting;
using Fennick.Util;
using Vellmark.Common;

namespace Fennick.Config;

/// <summary>What is the same for a game in every distribution.</summary>
[Serializable]
public class ProjectConfig
{
    public string? gameId;

    [ConfigLabelText("The name that the real-name system goes by")]
    public string? gameName;

    /// <summary>The age rating, in years.</summary>
    public int ageCADPA;

    [ChannelTagsGUI]
    public List<string> tags = [];

    private static ProjectConfig? _config;

    /// <summary>A holder of its own, apart from the manager's; null while the build ships no file.</summary>
    public static ProjectConfig? config => _config ??= IsShipped ? Load() : null;

    internal static bool IsShipped => FileUtil.Exists(FilePath);

    private static string FilePath => Path.Combine(FileUtil.PackagedFolder, "project.bytes");

    internal static ProjectConfig? Load() =>
        JsonUtil.LoadJsonWithCrypt<ProjectConfig>(FilePath, SdkSettings.Current.ProjectPassword);

    [StateReset]
    private static void ResetState() => _config = null;
}
