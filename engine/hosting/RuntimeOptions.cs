using System.Globalization;
using System.Reflection;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Hosting;

/// <summary>Everything that the engine takes from the outside world.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where preferences, logs and other written files go.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where caches go: files that only save time, and may be lost. Without one, the folder "cache" in the data folder.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Searched for scenes, templates, hooks and classes named by tables.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Without one, the run begins in an empty scene.</summary>
    public string? FirstScene { get; init; }

    public IShell Shell { get; init; } = new HeadlessShell();

    public TimeProvider Wall { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    /// <inheritdoc cref="App.Lockstep"/>
    public bool Lockstep { get; init; }

    /// <summary>The system's language and region, such as "zh-CN".</summary>
    public string Locale { get; init; } = CultureInfo.CurrentUICulture.Name;

    /// <summary>The drawable size in pixels at the start.</summary>
    public (int Width, int Height) DisplaySize { get; init; } = (1920, 1080);

    /// <summary>Hears the log from its first line.</summary>
    public Action<LogEntry>? LogListener { get; init; }

    /// <summary>Runs after the reset and before any hook or scene: the place to plug in devices, stand-ins and launch options.</summary>
    public Action? Configure { get; init; }
}
