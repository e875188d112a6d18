using Corewatch.Engine.Hosting;
using Fennick.Util;
using Vellmark.Common;

namespace Fennick.Config;

/// <summary>Loads the distribution configuration on first use; every reader gets the same, mutable object.</summary>
public static class SdkConfigManager
{
    private static GameConfig? _gameConfig;
    private static ProjectConfig? _projectConfig;

    /// <summary>Null while the file cannot be read; each read then tries again. An absent file raises.</summary>
    public static GameConfig? gameConfig
    {
        get
        {
            if (_gameConfig == null)
                LoadGameConfig();
            return _gameConfig;
        }
        set => _gameConfig = value;
    }

    public static string GameConfigPath => FileUtil.PackagedFolder + "/distroConfig.bytes";

    // The key is a setting, not a text scrambled into the program; the tool that writes the file reads the same setting.
    private static string secretKey => SdkSettings.Current.DistroKey;

    public static void LoadGameConfig()
    {
        if (!FileUtil.Exists(GameConfigPath))
            throw new ArgumentNullException(null, "没有配置游戏配置，请勾选配置完的渠道并点击同步Editor配置按钮");
        _gameConfig = JsonUtil.LoadJsonWithCrypt<GameConfig>(GameConfigPath, secretKey);
    }

    /// <summary>An empty record when the build ships none.</summary>
    public static ProjectConfig? projectConfig
    {
        get => _projectConfig ?? LoadProjectConfig();
        set => _projectConfig = value;
    }

    public static ProjectConfig? LoadProjectConfig() =>
        _projectConfig = ProjectConfig.IsShipped ? ProjectConfig.Load() : new ProjectConfig();

    /// <summary>For build tooling; the game never writes its configuration.</summary>
    public static void SaveConfig(object config, string filePath) => JsonUtil.SaveJsonWithCrypt(config, filePath, secretKey);

    /// <summary>Whether the build enables an SDK wrapper.</summary>
    public static bool IsEnabled(EngineSdkType kind) =>
        gameConfig?.Distro.BuildConfig?.engineSdks.Exists(sdk => sdk.sdkType == kind) ?? false;

    [StateReset]
    private static void ResetState() => (_gameConfig, _projectConfig) = (null, null);
}
