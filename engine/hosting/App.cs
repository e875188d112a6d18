using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;

namespace Corewatch.Engine.Hosting;

public enum DeviceLanguage
{
    English,
    Chinese,
}

/// <summary>The running program as the game sees it: its folder, its desktop, its focus and its end.</summary>
public static class App
{
    private const string DeviceIdKey = "engine.device_id";

    private static IShell _shell = new HeadlessShell();

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised when the runtime stops, before anything is destroyed.</summary>
    public static event Action? Quitting;

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static string DataFolder { get; private set; } = "";

    /// <inheritdoc cref="RuntimeOptions.CacheFolder"/>
    public static string CacheFolder { get; private set; } = "";

    public static string Locale { get; private set; } = "";

    /// <summary>Chinese on a Chinese system and English on any other: the two languages that ship.</summary>
    public static DeviceLanguage Language =>
        Locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? DeviceLanguage.Chinese : DeviceLanguage.English;

    /// <summary>Frames a second; 0 or less leaves the pace to the display.</summary>
    public static int TargetFrameRate { get; set; }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Whether work that the main thread hands to another thread comes back in a frame fixed in advance, so that a run whose
    /// frames are stepped by hand replays exactly. A player's main thread never waits for such work.
    /// </summary>
    public static bool Lockstep { get; set; }

    public static bool QuitRequested { get; private set; }

    public static string Clipboard
    {
        get => _shell.Clipboard;
        set => _shell.Clipboard = value;
    }

    /// <summary>A random identifier, made on first use and kept with the preferences.</summary>
    public static string DeviceId
    {
        get
        {
            if (!Preferences.Has(DeviceIdKey))
            {
                Preferences.Set(DeviceIdKey, Guid.NewGuid().ToString("N"));
                Preferences.Flush();
            }
            return Preferences.GetString(DeviceIdKey);
        }
    }

    /// <summary>The system's usual place for a program's data: XDG, AppData or Application Support.</summary>
    public static string UsualDataFolder(string product) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            product
        );

    /// <summary>
    /// The system's usual place for a program's caches: XDG's cache folder, the user's Library/Caches, or, on Windows, where
    /// the local application data is kept, a folder of its own in the data folder.
    /// </summary>
    public static string UsualCacheFolder(string product)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(UsualDataFolder(product), "cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches", product);
        // XDG's rules for these folders ignore a relative path.
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(home, ".cache"), product);
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the browser; anything else is refused with a warning.</summary>
    public static bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            // The address is left out of the log, since it may carry a token.
            Log.Warning("Refused to open an address that is not http or https.");
            return false;
        }
        _shell.Open(uri);
        return true;
    }

    /// <summary>For the host: the window gained or lost the keyboard focus.</summary>
    public static void ReportFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        SceneHost.NotifyAll(Callback.AppFocus, focused);
        Log.Guard(() => FocusChanged?.Invoke(focused));
    }

    /// <summary>For the host: the window was minimised or restored.</summary>
    public static void ReportPause(bool paused) => SceneHost.NotifyAll(Callback.AppPause, paused);

    internal static void Attach(RuntimeOptions options)
    {
        _shell = options.Shell;
        DataFolder = options.DataFolder;
        CacheFolder = options.CacheFolder ?? Path.Combine(options.DataFolder, "cache");
        Locale = options.Locale;
        Lockstep = options.Lockstep;
        TargetFrameRate = 0;
        HasFocus = true;
        QuitRequested = false;
        FocusChanged = null;
        Quitting = null;
        Display.Resize(options.DisplaySize.Width, options.DisplaySize.Height);
    }

    internal static void AnnounceQuit() => Log.Guard(Quitting);
}
