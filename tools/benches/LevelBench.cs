using System.Diagnostics;
using Corewatch.Desktop;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Tools.Benches;

/// <summary>Real levels of the first chapter: how long a generated one takes to prepare, and what a battle costs to draw.</summary>
internal static class LevelBench
{
    /// <summary>The first chapter's level on a generated map.</summary>
    private const string Generated = "BUG_WILDS";

    /// <summary>The first chapter's first level, on its designed map.</summary>
    private const string First = "BUG_ASSAULT";

    private const int Seeds = 5;
    private const float BattleSeconds = 6;
    private const int WarmUpFrames = 30;
    private const int Frames = 120;

    /// <summary>Each figure is one preparation, from the quick test's start to the battle's first frame, each on another seed.</summary>
    [Bench("prepare")]
    private static IEnumerable<BenchResult> Prepare()
    {
        // The first preparation only lets the compiler and the file cache settle.
        PrepareOnce(Seeds + 1);
        var times = Enumerable.Range(1, Seeds).Select(PrepareOnce).Order().ToList();
        return [new BenchResult(Seeds, times.Average(), times[^1], 0)];
    }

    /// <summary>
    /// The first level with an army and a group of bugs fighting in view, through real OpenGL at 1280 x 720 as the window would
    /// draw it. Each frame is stepped, drawn and read back, since only reading waits for a software renderer to finish.
    /// </summary>
    [Bench("draw")]
    private static IEnumerable<BenchResult> Draw() => Draw(weather: null);

    /// <summary>The same, in the rain: the heaviest weather, which the level may pick.</summary>
    [Bench("draw-rain")]
    private static IEnumerable<BenchResult> DrawInRain() => Draw("ENV_RAIN");

    private static IEnumerable<BenchResult> Draw(string? weather)
    {
        using var graphics = new OffscreenGraphics();
        using var game = Harness.StartGame(null, new HarnessOptions { DisplaySize = (1280, 720) });
        GlobalObject.self.Touch();
        var test = Harness.LevelTest(First);
        test.scripts.AddRange(["StandardPlayerArmy", "SpawnMonsterGroup(BUG_2)"]);
        game.Play(test);
        if (weather != null)
            STG.self.DoLevelVisual(game.AddRow<SD_Level_Visual>("BENCH_WEATHER", $"weather={weather}"));
        STG.self.cam.LookAt(Vector3.Zero);
        game.Run(BattleSeconds);
        var (most, pixels) = (0, new uint[1280 * 720]);
        BenchResult.Measure(1280, WarmUpFrames, Frame);
        return [BenchResult.Measure(1280, Frames, Frame).With("draw_calls", most)];

        void Frame()
        {
            game.Step();
            Rendering.DrawFrame();
            Rendering.Device!.Read(null, pixels);
            most = Math.Max(most, Rendering.DrawCalls);
        }
    }

    private static double PrepareOnce(int seed)
    {
        using var game = Harness.StartGame(null, new HarnessOptions { Seed = seed });
        GlobalObject.self.Touch();
        var test = Harness.LevelTest(Generated);
        var started = Stopwatch.GetTimestamp();
        game.Play(test);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
