using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Benches;

/// <summary>
/// Shipped troops of four heroes against shipped bugs, with their own weapons and effects, in the real battle scene with fog and
/// without drawing. The fallen are replaced from the rear.
/// </summary>
internal static class BattleBench
{
    private const int WarmUpFrames = 600;
    private const int Frames = 1200;

    /// <summary>The front grows with the armies, so that every size fights at the same density.</summary>
    private const float FrontPerUnit = 0.08f;
    private const float RearLine = 9;

    /// <summary>Riflemen, gunners and a tank from one hero, the first troops of three others, and chain-lightning walkers.</summary>
    private static readonly string[] Troops =
    [
        "T_BATTALION_RIFLE",
        "T_HARDCORE_MINIBOT",
        "T_CHRNO_TROOPER",
        "T_DOCTOR_MOTE",
        "T_BATTALION_GUNNER",
        "T_BATTALION_RIFLE",
        "T_DOCTOR_ARC",
        "T_HARDCORE_MINIBOT",
        "T_CHRNO_TROOPER",
        "T_BATTALION_TANK",
    ];

    /// <summary>Biters and spitters, with a chain-lightning stormtail and a charging rammer.</summary>
    private static readonly string[] Bugs = ["T_BUG_MELEE", "T_BUG_SPIT", "T_BUG_MELEE", "T_BUG_SHOCK2", "T_BUG_MELEE2"];

    [Bench("battle")]
    private static IEnumerable<BenchResult> Run()
    {
        // BATTLE_SIZES=1000 runs only the sizes named, so that two builds can be timed side by side at the same moment.
        int[] sizes = Environment.GetEnvironmentVariable("BATTLE_SIZES") is { } only
            ? [.. only.Split(',').Select(int.Parse)]
            : [250, 500, 1000];
        if (Environment.GetEnvironmentVariable("BATTLE_CENSUS") == "heap")
        {
            UnitHeapCensus.Run(Troops, Bugs);
            return [];
        }
        // The first battle only lets the compiler finish its optimising.
        Fight(1000);
        return sizes.Select(Fight).ToArray();
    }

    private static BenchResult Fight(int size)
    {
        var halfFront = size * FrontPerUnit / 2;
        using var game = Harness.StartBattle(new() { Fog = true, HalfSize = (20, (int)halfFront + 5) });
        // Timed as a player's frame is: the main thread does not wait for the fog's worker, whose picture the battle's outcome
        // does not depend on (the fighting and fallen figures are the same either way).
        App.Lockstep = false;
        var units = Enumerable.Range(0, size).Select(Enlist).ToArray();
        BenchResult.Measure(size, WarmUpFrames, Frame, Reinforce);

        if (Environment.GetEnvironmentVariable("BATTLE_LISTS") != null)
            FrameLists.Print(size);
        if (Environment.GetEnvironmentVariable("BATTLE_CENSUS") == "pages")
            UnitPages.Print(units);
        else if (Environment.GetEnvironmentVariable("BATTLE_CENSUS") != null)
            UnitCensus.Print(units, Frame);
        // BATTLE_ALLOCATIONS=1 prints what the timed frames and the reinforcements allocate, by type.
        var allocations = Environment.GetEnvironmentVariable("BATTLE_ALLOCATIONS") != null;
        using var watch = new CollectionWatch(allocations);
        var fallen = Fallen();
        var collections = (Full: GC.CollectionCount(2), Any: GC.CollectionCount(0));
        var processor = 0.0;
        var result = BenchResult.Measure(size, Frames, TimedFrame, Reinforce);
        if (ThreadClock.IsAvailable)
            result.With("cpu_ms", processor / Frames);
        if (allocations)
            foreach (var (_, type, bytes) in watch.Allocated.Take(25))
                Console.WriteLine($"  {bytes >> 10, 10} KB  {type}");
        return result
            .With("fighting", units.Count(unit => unit.unit_ai!.battle_target != null))
            .With("fallen", Fallen() - fallen)
            .With("collections", GC.CollectionCount(0) - collections.Any)
            .With("full_collections", GC.CollectionCount(2) - collections.Full)
            .With("full_blocking", watch.Full.Count(full => full.Blocking))
            .With("promoted_mb", watch.PromotedToOldest.Values.Sum() / (double)(1 << 20));

        static int Fallen() => STG.self.playdata_kill + STG.self.playdata_killed;

        void Frame() => Runtime.Step(game.FrameSeconds);

        void TimedFrame()
        {
            if (!ThreadClock.IsAvailable)
            {
                Frame();
                return;
            }
            var started = ThreadClock.Milliseconds();
            Frame();
            processor += ThreadClock.Milliseconds() - started;
        }

        void Reinforce()
        {
            for (var i = 0; i < size; i++)
            {
                if (units[i].dead)
                    units[i] = Enlist(i);
            }
        }

        STG_Unit Enlist(int index)
        {
            var (x, y) = (Rng.Range(RearLine / 2, RearLine), Rng.Range(-halfFront, halfFront));
            var unit =
                index % 2 == 0
                    ? game.SpawnMonster(Bugs[index / 2 % Bugs.Length], x, y)
                    : game.Spawn(Troops[index / 2 % Troops.Length], -x, y);
            unit.unit_ai!.OnCmdMove(new Vector3(index % 2 == 0 ? 1 : -3, y, 0), false);
            return unit;
        }
    }
}
