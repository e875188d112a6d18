using EngineCommon.Wrapper;
using Fennick.Config;
using Fennick.Util;

namespace Vellmark.Services.Core;

/// <summary>Reads a game configuration from a plain text resource.</summary>
public static class ConfigManager
{
    /// <summary>Null, after logging why, when it cannot be read.</summary>
    public static GameConfig? From(string src)
    {
        try
        {
            var json =
                new ConcreteResources().Load<string>(src) ?? throw new FileNotFoundException($"There is no resource {src}.");
            var config = JsonUtil.ParseJson<GameConfig>(json);
            EngineLog.Info($"{("[game-config][dynamic-object]", src, json, JsonUtil.ToJson(config))}");
            return config;
        }
        catch (Exception exception)
        {
            EngineLog.Error("game config parse failed");
            EngineLog.Error(exception);
            return null;
        }
    }
}

/// <summary>Switches of the core; it takes this one from the distribution's build configuration instead.</summary>
public class VellmarkServiceCoreOptions
{
    public bool EnableCustomDNSResolver;
}
