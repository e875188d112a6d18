using System.Reflection;

namespace Corewatch.Testing;

/// <summary>How a headless run differs from the usual one.</summary>
public sealed record HarnessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Kept when the run ends. Without one, a temporary folder is made and removed.</summary>
    public string? DataFolder { get; init; }

    public string Locale { get; init; } = "en-US";

    public (int Width, int Height) DisplaySize { get; init; } = (1920, 1080);

    /// <summary>The real time that each frame takes.</summary>
    public float FrameSeconds { get; init; } = 1 / 60f;

    /// <summary>The wall clock at the start; it then follows the frames, in the zone UTC.</summary>
    public DateTimeOffset Now { get; init; } = new(2024, 3, 15, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Further assemblies whose templates, scenes and classes the run can find, such as the test's own.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Runs after the reset and before any hook or scene.</summary>
    public Action? Configure { get; init; }
}
