using System.Diagnostics;
using System.Diagnostics.Tracing;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;

namespace Corewatch.Testing;

/// <summary>What the game was doing when a collection began.</summary>
public enum PlayPhase
{
    /// <summary>Before the first level was prepared.</summary>
    StartUp,

    /// <summary>A level's map and armies being made, behind the loading and black screens.</summary>
    Preparing,

    /// <summary>From the level's start until it is decided.</summary>
    Playing,

    /// <summary>After a level was decided, in its end window and on the screens until the next level.</summary>
    AfterEnd,
}

/// <summary>One full collection: when it began, whether it stopped the program, and why the runtime began it.</summary>
public sealed record FullCollection(DateTime At, bool Blocking, string Reason)
{
    public PlayPhase Phase { get; init; }

    /// <summary>The level's played seconds at the collection, while <see cref="Phase"/> is <see cref="PlayPhase.Playing"/>.</summary>
    public float PlayedSeconds { get; init; }

    /// <summary>The level being prepared, played or left, if any.</summary>
    public string? Level { get; init; }
}

/// <summary>
/// Listens to the runtime's collection events in this process: each full collection, blocking or in the background, and on
/// request a sample of what is allocated, by type (one sample for about every 100 KB). <see cref="Mark"/>, called after each
/// frame, notes what the game is doing, so that each collection can be put in a phase of play.
/// </summary>
public sealed class CollectionWatch : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CollectionKeyword = (EventKeywords)0x1;
    private const int CollectionStartEvent = 1;
    private const int AllocationTickEvent = 10;
    private const int HeapStatsEvent = 4;
    private const uint BackgroundCollection = 1;

    private static readonly string[] Reasons =
    [
        "small allocation",
        "induced",
        "low memory",
        "empty",
        "large allocation",
        "out of space (small objects)",
        "out of space (large objects)",
        "induced, not forced",
        "stress",
        "low memory, induced",
        "induced, compacting",
        "low memory, from the host",
        "pinned allocation",
    ];

    private readonly Lock _lock = new();
    private readonly List<FullCollection> _full = [];
    private readonly Dictionary<(PlayPhase, string), long> _allocated = [];
    private readonly Dictionary<PlayPhase, long> _promoted = [];
    private readonly List<(DateTime At, PlayPhase Phase, float Played, string? Level)> _marks = [];
    private readonly bool _sampleAllocations;
    private readonly (int Gen0, int Gen1, int Gen2) _before;
    private int _heapStats;
    private bool _seenLevel;
    private PlayPhase _phase;
    private int _playedSecond = -1;
    private bool _enabled;

    /// <param name="sampleAllocations">Also sample allocations by type.</param>
    public CollectionWatch(bool sampleAllocations = false)
    {
        _sampleAllocations = sampleAllocations;
        _before = Counts;
        lock (_lock)
        {
            _enabled = true;
            EnableRuntime();
        }
    }

    /// <summary>The collections of each generation in this process so far.</summary>
    public static (int Gen0, int Gen1, int Gen2) Counts => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>The collections of each generation since the watch began.</summary>
    public (int Gen0, int Gen1, int Gen2) Collections
    {
        get
        {
            var now = Counts;
            return (now.Gen0 - _before.Gen0, now.Gen1 - _before.Gen1, now.Gen2 - _before.Gen2);
        }
    }

    /// <summary>The full collections seen so far, each placed in its phase.</summary>
    public IReadOnlyList<FullCollection> Full
    {
        get
        {
            WaitForEvents();
            lock (_lock)
                return [.. _full.Select(Place)];
        }
    }

    /// <summary>The sampled bytes by phase and type, most first.</summary>
    public IReadOnlyList<(PlayPhase Phase, string Type, long Bytes)> Allocated
    {
        get
        {
            lock (_lock)
                return
                [
                    .. _allocated
                        .Select(pair => (pair.Key.Item1, pair.Key.Item2, pair.Value))
                        .OrderByDescending(row => row.Value),
                ];
        }
    }

    /// <summary>
    /// The bytes that collections of generation 1 moved into the oldest generation, by phase of play. What reaches it stays until a
    /// full collection, so the oldest generation's growth during play is what brings one.
    /// </summary>
    public IReadOnlyDictionary<PlayPhase, long> PromotedToOldest
    {
        get
        {
            WaitForEvents();
            lock (_lock)
                return new Dictionary<PlayPhase, long>(_promoted);
        }
    }

    /// <summary>Notes what the game is doing now: a mark at each change of phase and at each played second.</summary>
    public void Mark()
    {
        var stage = STG.self;
        var phase =
            stage == null ? (_seenLevel ? PlayPhase.AfterEnd : PlayPhase.StartUp)
            : stage.game_state == GameState.PREPARE ? PlayPhase.Preparing
            : stage.game_state == GameState.START && STG.level_data.Outcome == LevelOutcome.Undecided ? PlayPhase.Playing
            : PlayPhase.AfterEnd;
        _seenLevel |= phase != PlayPhase.StartUp;
        var played = phase == PlayPhase.Playing ? stage!.played_time : 0;
        if (phase == _phase && (int)played == _playedSecond)
            return;
        (_phase, _playedSecond) = (phase, (int)played);
        var level = stage != null ? STG.level_data.sd_level.name : _marks.LastOrDefault().Level;
        lock (_lock)
            _marks.Add((DateTime.UtcNow, phase, played, level));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name != RuntimeSource)
            return;
        lock (_lock)
        {
            // The base constructor announces the runtime's source before this one's fields are set.
            if (_enabled)
                EnableRuntime(source);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventId == CollectionStartEvent && Convert.ToUInt32(data.Payload![1]) == 2)
        {
            var reason = Convert.ToInt32(data.Payload[2]);
            var collection = new FullCollection(
                data.TimeStamp.ToUniversalTime(),
                Convert.ToUInt32(data.Payload[3]) != BackgroundCollection,
                reason >= 0 && reason < Reasons.Length ? Reasons[reason] : $"reason {reason}"
            );
            lock (_lock)
                _full.Add(collection);
        }
        else if (data.EventId == HeapStatsEvent && data.PayloadNames!.IndexOf("TotalPromotedSize1") is var promoted and >= 0)
        {
            var bytes = Convert.ToInt64(data.Payload![promoted]);
            lock (_lock)
            {
                var phase = PhaseAt(data.TimeStamp.ToUniversalTime()).Phase;
                _promoted[phase] = _promoted.GetValueOrDefault(phase) + bytes;
                _heapStats++;
            }
        }
        else if (data.EventId == AllocationTickEvent && data.PayloadNames!.IndexOf("TypeName") is var name and >= 0)
        {
            var at = data.TimeStamp.ToUniversalTime();
            var bytes = Convert.ToInt64(data.Payload![0]);
            lock (_lock)
            {
                var key = (PhaseAt(at).Phase, data.Payload[name] as string ?? "?");
                _allocated[key] = _allocated.GetValueOrDefault(key) + bytes;
            }
        }
    }

    private void EnableRuntime(EventSource? source = null)
    {
        source ??= EventSource.GetSources().FirstOrDefault(each => each.Name == RuntimeSource);
        if (source != null)
            EnableEvents(source, _sampleAllocations ? EventLevel.Verbose : EventLevel.Informational, CollectionKeyword);
    }

    /// <summary>The runtime hands its events to listeners a little later, on a thread of its own; each collection ends with its heap's figures.</summary>
    private void WaitForEvents()
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(3))
        {
            lock (_lock)
            {
                var (all, _, full) = Collections;
                if (_full.Count >= full && _heapStats >= all)
                    return;
            }
            Thread.Sleep(20);
        }
    }

    private FullCollection Place(FullCollection collection)
    {
        var (_, phase, played, level) = PhaseAt(collection.At);
        return collection with { Phase = phase, PlayedSeconds = played, Level = level };
    }

    private (DateTime At, PlayPhase Phase, float Played, string? Level) PhaseAt(DateTime at)
    {
        var (low, high) = (0, _marks.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _marks[middle].At <= at ? (middle + 1, high) : (low, middle);
        }
        return low == 0 ? (at, PlayPhase.StartUp, 0, null) : _marks[low - 1];
    }
}
