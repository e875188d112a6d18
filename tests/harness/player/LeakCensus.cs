using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>
/// Plays many battles in one process, each from the campaign map to the main menu and back by clicks, and compares what lives
/// after the last with what lived after the first: scene objects, event listeners, threads and memory. Every battle's scene
/// but the last must also have been collected.
/// </summary>
public static class LeakCensus
{
    private const float FrameSeconds = 1 / 30f;

    // What a later count may exceed the first by before it counts as a leak.
    private const float SpareMemoryShare = 0.15f;
    private const long SpareMemoryBytes = 16L << 20;

    private const string TemplateShelf = "Unit templates";
    private const string UnnamedThreads = "(threads unnamed)";

    /// <summary>What lives in the process at one moment.</summary>
    /// <param name="Threads">The program's own threads and the pool's workers that are busy with its work: those that could
    /// grow with battles. The runtime's own threads (its collector's, the pool's idle workers, its timer) are in
    /// <paramref name="ThreadsByName"/> only, since the runtime makes and retires them by rules of its own.</param>
    /// <param name="ThreadsByName">Every thread by its name, where the system names threads (Linux); elsewhere all under
    /// one name, counted with the runtime's, since most of them are.</param>
    public sealed record Census(
        int Objects,
        int Components,
        int Listeners,
        int Threads,
        long Memory,
        Dictionary<string, int> ObjectsByName,
        Dictionary<string, int> ListenersByField,
        Dictionary<string, int> ThreadsByName
    )
    {
        public IEnumerable<(string Name, long Value)> Rows =>
            [
                ("scene objects", Objects),
                ("components", Components),
                ("event listeners", Listeners),
                ("own threads", Threads),
                ("runtime threads", ThreadsByName.Where(pair => IsRuntimes(pair.Key)).Sum(pair => pair.Value)),
                ("managed bytes", Memory),
            ];
    }

    /// <summary>Plays the battles and takes a census after the first and after the last.</summary>
    /// <param name="hero">With <paramref name="chapter"/>, the campaign to play, begun by a player for whom every chapter is
    /// open; without them, the first campaign of a new player.</param>
    /// <returns>With the counts, the numbers of the battles whose scene is still alive, the last aside.</returns>
    public static (Census First, Census Last, List<int> KeptScenes, List<string> Problems) Measure(
        int battles,
        float seconds,
        int seed,
        string? hero = null,
        string? chapter = null,
        int difficulty = 0
    )
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, new HarnessOptions { Seed = seed, FrameSeconds = FrameSeconds });
        game.PassTitle();
        if (hero == null && chapter == null)
        {
            game.PressCaption("btn_new_campaign");
            game.PressCaption("btn_skip_tutorial");
            game.WaitForMap();
        }
        else
        {
            Harness.OpenEveryChapter();
            game.BeginCampaign(hero ?? SD_Hero.Starter, chapter ?? "BARREN", difficulty);
            // Some chapters open with a choice of rewards.
            game.TakeAllRewards();
        }

        Census? first = null;
        var scenes = new List<WeakReference>();
        for (var battle = 1; battle <= battles; battle++)
        {
            scenes.Add(PlayAndLeave(game, seconds));
            // Back on the map, as at the start of the next battle.
            game.PressCaption("btn_continue");
            game.WaitForMap();
            game.TakeAllRewards();
            if (battle == 1)
                first = Take();
        }
        var last = Take();
        var problems = game.ReportErrors();
        // The stage keeps its last battle until the next one begins.
        var kept = Enumerable.Range(1, battles - 1).Where(battle => scenes[battle - 1].IsAlive).ToList();
        return (first!, last, kept, problems);
    }

    /// <summary>Opens the next level, plays it for a while, and leaves it for the main menu by the pause window.</summary>
    private static WeakReference PlayAndLeave(Harness game, float seconds)
    {
        game.OpenNextLevel();
        game.Deploy();
        game.RunUntil(() => STG.self.game_state == GameState.START, 60);
        var stage = new WeakReference(STG.self);
        var player = new ScriptedPlayer(game);
        for (var played = 0f; played < seconds && STG.self.game_state == GameState.START; played += 0.4f)
        {
            player.Think();
            game.Run(0.4f);
        }
        if (STG.self.game_state == GameState.START)
        {
            // A choice that a site has just offered is made first, since Escape would only close it.
            game.TakeAllRewards();
            game.Press(Key.Escape);
            game.WaitForWindows();
        }
        else
            game.ReturnToMap();
        game.PressCaption("btn_to_main");
        game.PressCaption("btn_confirm");
        game.RunUntil(() => MAINMENU.self != null && !SceneHost.IsLoaded(STG.SceneName), 30);
        game.WaitForWindows();
        return stage;
    }

    public static IEnumerable<string> Compare(Census first, Census last)
    {
        if (last.Objects > first.Objects)
            yield return $"{last.Objects - first.Objects} more scene objects than after the first battle.";
        if (last.Components > first.Components)
            yield return $"{last.Components - first.Components} more components than after the first battle.";
        if (last.Listeners > first.Listeners)
            yield return $"{last.Listeners - first.Listeners} more event listeners than after the first battle.";
        if (last.Threads > first.Threads)
            yield return $"{last.Threads - first.Threads} more threads of its own or busy pool workers than after the first battle.";
        if (last.Memory > first.Memory * (1 + SpareMemoryShare) + SpareMemoryBytes)
            yield return $"{(last.Memory - first.Memory) >> 20} MB more managed memory than after the first battle.";
    }

    public static IEnumerable<(string What, int Before, int After)> Growth(
        Dictionary<string, int> first,
        Dictionary<string, int> last
    ) =>
        last.Where(pair => pair.Value > first.GetValueOrDefault(pair.Key))
            .Select(pair => (pair.Key, first.GetValueOrDefault(pair.Key), pair.Value))
            .OrderByDescending(row => row.Item3 - row.Item2)
            .Take(20);

    /// <summary>Counts what lives now, after full collections.</summary>
    public static Census Take()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        // The process keeps an inactive copy of each unit template that it has met, and parks pooled sound sources: caches as
        // large as the kinds of unit and the most sounds heard at once, which are not counted.
        var objects = SceneHost.AllObjects.Where(node => !Parked(node)).ToList();
        var listeners = Listeners();
        var threads = ThreadNames();
        return new Census(
            objects.Count,
            objects.Sum(node => node.Components.Count()),
            listeners.Values.Sum(),
            threads.Where(pair => !IsRuntimes(pair.Key)).Sum(pair => pair.Value) + BusyPoolThreads(),
            GC.GetTotalMemory(forceFullCollection: true),
            objects.GroupBy(node => $"{node.Scene.Name}/{node.Name}").ToDictionary(same => same.Key, same => same.Count()),
            listeners,
            threads
        );
    }

    /// <summary>
    /// The runtime names its own threads so: the collector's (one a heap, and one for background work on each heap that has
    /// had some), the pool's workers, its timer and finalizer. A long-running task's thread is the program's.
    /// </summary>
    private static bool IsRuntimes(string thread) =>
        thread == UnnamedThreads
        || thread.StartsWith(".NET ", StringComparison.Ordinal) && !thread.StartsWith(".NET Long", StringComparison.Ordinal);

    /// <summary>The process's threads by name, read from the system where it names them.</summary>
    private static Dictionary<string, int> ThreadNames()
    {
        const string tasks = "/proc/self/task";
        if (!Directory.Exists(tasks))
            return new() { [UnnamedThreads] = Process.GetCurrentProcess().Threads.Count };
        var names = new Dictionary<string, int>();
        foreach (var task in Directory.EnumerateDirectories(tasks))
        {
            string name;
            try
            {
                name = File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n');
            }
            // A thread that ended while it was being listed.
            catch (IOException)
            {
                continue;
            }
            names[name] = names.GetValueOrDefault(name) + 1;
        }
        return names;
    }

    /// <summary>The pool's workers that are running a work item: a task that never ends holds one for good.</summary>
    private static int BusyPoolThreads()
    {
        ThreadPool.GetMaxThreads(out var most, out _);
        ThreadPool.GetAvailableThreads(out var free, out _);
        return most - free;
    }

    private static bool Parked(SceneObject node)
    {
        if (node.Scene != SceneHost.Persistent || node.IsActive)
            return false;
        for (var up = node; up != null; up = up.Parent)
            if (up.Name == TemplateShelf || up.Get<WorldSound>() != null)
                return true;
        return false;
    }

    /// <summary>
    /// The delegates held by the program's static fields and events, and by the objects that those fields hold, such as the
    /// game's event hub.
    /// </summary>
    private static Dictionary<string, int> Listeners()
    {
        const BindingFlags statics =
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var ours = AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly =>
                assembly.GetName().Name is { } name && (name.StartsWith("Corewatch.") || name.StartsWith("Vellmark."))
            )
            .ToList();
        var count = new Dictionary<string, int>();
        // The compiler's own classes cache lambdas, which are no listeners.
        foreach (
            var type in ours.SelectMany(SafeTypes)
                .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
        )
        foreach (var field in type.GetFields(statics))
        {
            var value = field.GetValue(null);
            if (value is Delegate held)
                count[$"{type.Name}.{field.Name}"] = held.GetInvocationList().Length;
            else if (value != null && ours.Contains(value.GetType().Assembly) && !value.GetType().IsValueType)
                foreach (var member in value.GetType().GetFields(members))
                    if (member.GetValue(value) is Delegate inner)
                        count[$"{type.Name}.{field.Name}.{member.Name}"] = inner.GetInvocationList().Length;
        }
        return count;

        static IEnumerable<Type> SafeTypes(Assembly assembly)
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partly)
            {
                return partly.Types.OfType<Type>();
            }
        }
    }
}
