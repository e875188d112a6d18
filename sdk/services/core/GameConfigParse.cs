using Corewatch.Engine.Hosting;
using Fennick.Util;
using Newtonsoft.Json.Linq;
using Vellmark.Common;

/// <summary>The older reader of the distribution configuration, kept for games that still ask it for the privacy switch. Like
/// its callers' copies of it, it lives in no namespace.</summary>
public static class GameConfigParse
{
    private static JObject? m_gameConfigJObject;

    private static bool loaded;

    private static string currentPath = "";

    /// <summary>
    /// The file that was read. The first use of the class reads it, and a file that cannot be deciphered fails that use.
    /// </summary>
    // Mended: read at the first use rather than in a type initializer, which the process-wide state reset at every start
    // runs too, so that a file that cannot be deciphered crashed every start, on every channel.
    public static string m_currentPath
    {
        get
        {
            EnsureLoaded();
            return currentPath;
        }
    }

    public static string GameConfigPath => FileUtil.PackagedFolder + "/distroConfig.bytes";

    public static string GameConfigPathOld => FileUtil.PackagedFolder + "/abo.bytes";

    public static JObject? gameConfigJObject
    {
        get
        {
            EnsureLoaded();
            if (m_gameConfigJObject == null)
                LoadGameConfig();
            return m_gameConfigJObject;
        }
    }

    private static void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        LoadGameConfig();
    }

    public static void LoadGameConfig()
    {
        currentPath = Array.Find([GameConfigPath, GameConfigPathOld], CheckFileExist) ?? currentPath;
        if (currentPath == "")
            EngineLog.Warning("在V2和V1的配置路径下都未读取到配置,请确认项目组是否接入fennick");
        else
            m_gameConfigJObject = JObject.Parse(Decrypt(ReadFile(currentPath)));
    }

    public static string ReadFile(string path)
    {
        if (FileUtil.IsInside(path, FileUtil.PackagedFolder) && !FileUtil.Exists(path))
            EngineLog.Error($"读取：streamingAssetsPath路径下的文件错误，path:{path} not found");
        return FileUtil.ReadFile(path);
    }

    public static bool CheckFileExist(string path) => ReadFile(path) != "";

    // The DES key is a setting with the shipped value rather than a scrambled literal built into the program.
    public static string Decrypt(string? ciphertext) => EncryptHandler.Decrypt(ciphertext, SdkSettings.Current.DistroKey);

    public static string DecryptXor(string cypherText, string password) => XorCrypt.Decrypt(cypherText, password);

    public static bool GetPrivacySwitch()
    {
        if (gameConfigJObject is { } config)
            return config.SelectToken("distro.additionalRules.showPrivacyPolicy") is { } value && bool.Parse(value.ToString());
        EngineLog.Info("V2和V1的配置不存在");
        return false;
    }

    public static string GetDistroId() => "";

    public static string GetPrivacyGateWay() => "";

    [StateReset]
    private static void ResetState()
    {
        loaded = false;
        currentPath = "";
        m_gameConfigJObject = null;
    }
}
