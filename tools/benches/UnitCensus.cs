using System.Reflection;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Benches;

/// <summary>
/// The scene objects of one unit of each kind in the battle and of a corpse, with their components, and which of them ten
/// frames read the placement of: <c>BATTLE_CENSUS=1 ./dev bench battle</c> prints it after the warm-up (the ten frames then
/// change the battle that the bench times).
/// </summary>
internal static class UnitCensus
{
    private static readonly FieldInfo Version = typeof(SceneObject).GetField(
        "_placementVersion",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    public static void Print(IEnumerable<STG_Unit> units, Action frame)
    {
        var picked = units.Where(unit => unit != null && !unit.dead).DistinctBy(unit => unit.sd.name).ToList();
        var corpse = STG.self.unit_manager.all.Keys.OfType<CORPSE>().FirstOrDefault(unit => !unit.dead);
        if (corpse != null)
            picked.Add(corpse);
        var before = picked.SelectMany(unit => unit.Object.Branch()).ToDictionary(o => o, o => (int)Version.GetValue(o)!);
        for (var i = 0; i < 10; i++)
            frame();
        foreach (var unit in picked)
        {
            if (unit.Object == null)
                continue;
            var branch = unit.Object.Branch();
            var read = branch.Count(o => before.TryGetValue(o, out var v) && (int)Version.GetValue(o)! != v);
            Console.WriteLine(
                $"{unit.sd.name} ({unit.GetType().Name}): {branch.Count} objects, {branch.Sum(o => o.Components.Count)} components, {read} read in 10 frames"
            );
            Describe(unit.Object, 1, before);
        }
    }

    private static void Describe(SceneObject node, int depth, Dictionary<SceneObject, int> before)
    {
        var read = before.TryGetValue(node, out var v) && (int)Version.GetValue(node)! != v ? "*" : " ";
        var components = string.Join(", ", node.Components.Select(c => c.GetType().Name + (c.Enabled ? "" : "(off)")));
        Console.WriteLine($"  {read}{new string(' ', depth * 2)}{node.Name}{(node.IsActive ? "" : " [inactive]")}: {components}");
        foreach (var child in node.Children)
            Describe(child, depth + 1, before);
    }
}

/// <summary>
/// What one unit of each of the battle's kinds keeps alive, 400 of a kind at a time on an empty field: <c>BATTLE_CENSUS=heap</c>,
/// or <c>BATTLE_CENSUS_KINDS=A,B</c> for some. With <c>BATTLE_CENSUS_PAUSE=FILE</c> it waits before they come, while they
/// live and once they have fallen, until FILE exists (and removes it), so that a heap dump can be taken at each point.
/// </summary>
internal static class UnitHeapCensus
{
    private const int Count = 400;

    public static void Run(IEnumerable<string> troops, IEnumerable<string> bugs)
    {
        var only = Environment.GetEnvironmentVariable("BATTLE_CENSUS_KINDS")?.Split(',');
        var kinds = troops
            .Distinct()
            .Select(row => (row, Fraction.PLAYER))
            .Concat(bugs.Distinct().Select(row => (row, Fraction.MONSTER)))
            .Where(kind => only == null || only.Contains(kind.row));
        foreach (var (row, side) in kinds)
        {
            using var game = Harness.StartBattle(new() { Fog = true, HalfSize = (30, 30) });
            for (var i = 0; i < 60; i++)
                Runtime.Step(game.FrameSeconds);
            var empty = Settle("empty " + row);
            var units = Enumerable
                .Range(0, Count)
                .Select(i => game.Spawn(row, -25 + i % 20 * 2.5f, -25 + i / 20 * 2.5f, side))
                .ToList();
            for (var i = 0; i < 120; i++)
                Runtime.Step(game.FrameSeconds);
            var alive = Settle("alive " + row);
            foreach (var unit in units)
                unit.Die(true);
            units.Clear();
            for (var i = 0; i < 600; i++)
                Runtime.Step(game.FrameSeconds);
            Settle("fallen " + row);
            Console.WriteLine($"{row}: alive {(alive - empty) / Count / 1024.0:F1} KB a unit");
        }
    }

    private static long Settle(string point)
    {
        var bytes = GC.GetTotalMemory(true);
        if (Environment.GetEnvironmentVariable("BATTLE_CENSUS_PAUSE") is { } signal)
        {
            Console.WriteLine($"{point}: pid {Environment.ProcessId}, waiting for {signal}");
            while (!File.Exists(signal))
                Thread.Sleep(200);
            File.Delete(signal);
            bytes = GC.GetTotalMemory(true);
        }
        return bytes;
    }
}
