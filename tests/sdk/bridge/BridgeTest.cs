using Corewatch.Standins.Phone;
using Fennick.Config;
using Fennick.Util;

namespace Vellmark.Tests.Bridge;

/// <summary>A run that a test starts afresh with a distribution of its own.</summary>
public abstract class BridgeTest : LibraryTest
{
    private readonly Distribution _distribution;

    protected BridgeTest()
        : this(new Distribution()) { }

    private BridgeTest(Distribution distribution)
        : base(distribution.Install) => _distribution = distribution;

    protected static Phone Phone => Phone.Current;

    /// <summary>Restarts with these members of "distro", written with single quotes.</summary>
    protected void StartWith(string distro)
    {
        _distribution.Json = $"{{'id':'game','distro':{{{distro}}}}}";
        Run.Restart();
    }

    private sealed class Distribution
    {
        public string? Json;

        public void Install() => SdkConfigManager.gameConfig = Json == null ? null : JsonUtil.ParseJson<GameConfig>(Json);
    }
}
