using Corewatch.Engine.Hosting;

namespace Corewatch.Game.Data;

/// <summary>What a build would fix, and here the command line sets. The defaults are those of a player's build.</summary>
public sealed record LaunchOptions
{
    /// <summary>Set by the host in <see cref="RuntimeOptions.Configure"/>, before the first scene.</summary>
    public static LaunchOptions Current { get; set; } = new();

    public TARGET_CHANNEL Channel { get; init; } = TARGET_CHANNEL.Steam;

    /// <summary>Allows the developer features after a silent start.</summary>
    public bool Debug { get; init; }

    /// <summary>Shows the developer start panel instead of starting silently.</summary>
    public bool StartPanel { get; init; }

    /// <summary>The quick-test configuration to run, if any.</summary>
    public string? QuickTestFile { get; init; }

    /// <summary>One host that stands for every address of the maker's services, if any.</summary>
    public Uri? Services { get; init; }

    [StateReset]
    private static void ResetState() => Current = new();
}
