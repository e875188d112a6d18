/*
 * Turns the program's words into an immutable record of settings. Parse starts from the defaults
 * and takes words off a queue; each option replaces the record with a changed copy, and an option
 * that needs a value takes the following word too. A later option therefore overrides an earlier
 * one of its kind, and a bad word ends the parse with a StartException. Help is only noted, so the
 * words after it are still checked.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Game.Data;

namespace Corewatch.Desktop;

/// <summary>The program's options.</summary>
public sealed record CommandLine
{
    public static readonly string Help = $"""
        Corewatch {App.Version}

          --data DIR         keep saves, settings and logs in DIR, and caches in DIR/cache
          --channel NAME     behave as that distribution channel's build ({string.Join(", ", Enum.GetNames<TARGET_CHANNEL>())})
          --debug            allow the developer features, and print the whole log
          --start-panel      show the developer start panel
          --scene NAME       open that scene first
          --quick-test FILE  start straight into the level that FILE describes
          --services URL     send every request for the maker's services to one host
          --help             print this text

        Alt+Enter switches between a window and the full screen.
        """;

    public string DataFolder { get; private init; } = App.UsualDataFolder(GameHost.Title);

    public string CacheFolder { get; private init; } = App.UsualCacheFolder(GameHost.Title);

    public string? Scene { get; private init; }

    public LaunchOptions Launch { get; private init; } = new();

    public bool WantsHelp { get; private init; }

    /// <summary>Throws a <see cref="StartException"/> that says what is wrong with the words.</summary>
    public static CommandLine Parse(IEnumerable<string> words)
    {
        var rest = new Queue<string>(words);
        var line = new CommandLine();
        while (rest.TryDequeue(out var option))
        {
            line = option switch
            {
                "--help" or "-h" => line with { WantsHelp = true },
                "--data" => line.InFolder(Path.GetFullPath(Value())),
                "--scene" => line with { Scene = Value() },
                "--channel" => line with { Launch = line.Launch with { Channel = ParseChannel(Value()) } },
                "--debug" => line with { Launch = line.Launch with { Debug = true } },
                "--start-panel" => line with { Launch = line.Launch with { StartPanel = true } },
                "--quick-test" => line with { Launch = line.Launch with { QuickTestFile = ExistingFile(Value()) } },
                "--services" => line with { Launch = line.Launch with { Services = ParseHost(Value()) } },
                _ => throw new StartException($"Unknown option {option}; --help lists the options."),
            };

            // Takes the next word off the same queue, so the loop does not meet it again as an
            // option. Words that begin with two dashes are refused: "--data --debug" reports that
            // --data needs a value instead of using a folder named --debug.
            string Value() =>
                rest.TryDequeue(out var value) && value != "" && !value.StartsWith("--")
                    ? value
                    : throw new StartException($"{option} needs a value.");
        }
        return line;
    }

    /// <summary>
    /// Moves both folders together: for /tmp/a the caches go to /tmp/a/cache.
    /// </summary>
    private CommandLine InFolder(string folder) => this with { DataFolder = folder, CacheFolder = Path.Combine(folder, "cache") };

    private static TARGET_CHANNEL ParseChannel(string text)
    {
        var names = Enum.GetNames<TARGET_CHANNEL>();
        // The names are checked first because Enum.Parse also accepts numbers, so "7" would
        // otherwise pass as a channel.
        return names.Contains(text, StringComparer.OrdinalIgnoreCase)
            ? Enum.Parse<TARGET_CHANNEL>(text, ignoreCase: true)
            : throw new StartException($"Unknown channel {text}; the channels are {string.Join(", ", names)}.");
    }

    private static string ExistingFile(string path) =>
        File.Exists(path) ? Path.GetFullPath(path) : throw new StartException($"There is no file {path}.");

    private static Uri ParseHost(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new StartException("--services needs an http or https address.");
}
