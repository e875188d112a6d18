using System.Reflection;
using System.Runtime.CompilerServices;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;
using Microsoft.Extensions.Time.Testing;

namespace Corewatch.Testing;

/// <summary>
/// One headless run of the real program, stepped by hand. The game carries on after errors by design, so disposing the harness
/// throws if any error was logged that the test did not expect.
/// </summary>
public sealed partial class Harness : IDisposable
{
    private const string MissingTextMark = "miss_";

    // How long real work (a loopback request, a file) may take before a wait for it fails.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly HarnessOptions _options;
    private readonly Assembly[] _assemblies;
    private readonly string? _firstScene;
    private readonly List<LogEntry> _log = [];
    private readonly List<string> _allowed = [];
    private readonly List<LogEntry> _unclaimed = [];

    private Harness(HarnessOptions? options, string? firstScene, params Assembly[] assemblies)
    {
        _options = options ?? new HarnessOptions();
        _assemblies = [.. assemblies, .. _options.Assemblies];
        _firstScene = firstScene;
        DataFolder = _options.DataFolder ?? Directory.CreateTempSubdirectory("corewatch-").FullName;
        FrameSeconds = _options.FrameSeconds;
        Wall = new FakeTimeProvider(_options.Now);
        Restart();
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public string DataFolder { get; }

    public FakeTimeProvider Wall { get; }

    public HeadlessShell Shell { get; } = new();

    public float FrameSeconds { get; set; }

    public IReadOnlyList<LogEntry> Logged => Locked(() => _log.ToList());

    /// <summary>The errors so far that were neither expected nor allowed.</summary>
    public IReadOnlyList<LogEntry> Errors =>
        Locked(() => _unclaimed.Where(error => !_allowed.Exists(error.Message.Contains)).ToList());

    private static Assembly[] Libraries => [Assembly.Load("Vellmark.Sdk"), Assembly.Load("Corewatch.Standins.Phone")];

    /// <summary>The engine alone, in an empty scene.</summary>
    public static Harness StartEngine(HarnessOptions? options = null) => new(options, null);

    /// <summary>The engine, the maker's libraries and the phone stand-in, in an empty scene.</summary>
    public static Harness StartLibraries(HarnessOptions? options = null) => new(options, null, Libraries);

    /// <summary>The whole program in a scene: "CONFIG_SEL" for a player's start, or by default an empty one.</summary>
    public static Harness StartGame(string? scene = null, HarnessOptions? options = null) =>
        new(options, scene, [.. Libraries, typeof(STG).Assembly]);

    /// <summary>Quits and starts again on the same data folder, as a new process would.</summary>
    public void Restart() =>
        Runtime.Start(
            new RuntimeOptions
            {
                DataFolder = DataFolder,
                Assemblies = _assemblies,
                FirstScene = _firstScene,
                Shell = Shell,
                Wall = Wall,
                Seed = _options.Seed,
                // The frames are stepped by hand, so a seed replays the same run.
                Lockstep = true,
                Locale = _options.Locale,
                DisplaySize = _options.DisplaySize,
                LogListener = Record,
                Configure = _options.Configure,
            }
        );

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Wall.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
            Stepped?.Invoke();
        }
    }

    /// <summary>Steps through this much real time.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds and gives the seconds that took; throws when the limit passes first.</summary>
    public float RunUntil(
        Func<bool> condition,
        float limitSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var frames = 0; frames * FrameSeconds <= limitSeconds; frames++, Step())
            if (condition())
                return frames * FrameSeconds;
        throw new HarnessException($"After {limitSeconds} s it was still not true that {what}.{Describe(Errors)}");
    }

    /// <summary>
    /// Runs frames in which no time passes until the condition holds, so that replies from other threads arrive without racing
    /// any time-out.
    /// </summary>
    public void Settle(Func<bool> condition)
    {
        var settled = SpinWait.SpinUntil(
            () =>
            {
                Runtime.Step(0);
                return condition();
            },
            Patience
        );
        if (!settled)
            throw new HarnessException($"The awaited work never finished.{Describe(Errors)}");
    }

    /// <summary>Waits for a task as <see cref="Settle"/> does; a task that waits on the clock needs <see cref="Run"/> instead.</summary>
    public void Await(Task task)
    {
        Settle(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    /// <summary>Claims the logged errors that contain a text and gives their number; throws when there is none.</summary>
    public int ExpectError(string text)
    {
        var claimed = Locked(() => _unclaimed.RemoveAll(error => error.Message.Contains(text)));
        return claimed > 0 ? claimed : throw new HarnessException($"No error with \"{text}\" was logged.{Describe(Errors)}");
    }

    /// <summary>Lets errors that contain a text pass, past and future; the empty text lets all pass.</summary>
    public void AllowErrors(string text) => _allowed.Add(text);

    /// <summary>
    /// The errors so far as lines of their message and fault, for a long run that reports them instead of failing; every error
    /// passes from then on.
    /// </summary>
    public List<string> ReportErrors()
    {
        var lines = Errors.Select(error => $"{error.Message} {error.Exception?.GetType().Name}".TrimEnd()).ToList();
        AllowErrors("");
        return lines;
    }

    /// <summary>The number of lines of any level that contain a text.</summary>
    public int CountLogged(string text) => Logged.Count(entry => entry.Message.Contains(text));

    public void Dispose()
    {
        Runtime.Stop();
        ModelPictures.WaitForPainting();
        if (_options.DataFolder == null)
            Directory.Delete(DataFolder, recursive: true);
        if (Errors is { Count: > 0 } errors)
            throw new HarnessException($"The run logged errors.{Describe(errors)}");
    }

    private static string Describe(IEnumerable<LogEntry> errors) =>
        string.Concat(
            errors
                .GroupBy(error => error.Message)
                .Take(8)
                .Select(same =>
                    $"\n[{same.Count()}x] {same.Key}\n{string.Join('\n', $"{same.First().Exception}".Split('\n').Take(10))}"
                )
        );

    private void Record(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
            if (entry.Level == LogLevel.Error || entry.Message.Contains(MissingTextMark))
                _unclaimed.Add(entry);
        }
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_log)
            return read();
    }
}

/// <summary>A headless run did not go as its test or tool asked.</summary>
public sealed class HarnessException(string message) : Exception(message);
