using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Graphics;

/// <summary>The enabled renderers, and the sorting of those that one pass draws.</summary>
internal static class RenderQueue
{
    private const int KeyBytes = sizeof(ulong);

    /// <summary>World units around a camera's view in which a renderer counts as seen, for a camera that moves before it draws.</summary>
    private const float SeenMargin = 2;

    // Removal leaves a hole, closed later, so that the order of enabling is kept cheaply.
    private static readonly List<Renderer?> Enabled = [];
    private static readonly List<SortedComponent> Gathered = [];
    private static Entry[] _entries = new Entry[1024];
    private static Entry[] _spare = new Entry[1024];
    private static int _holes;
    private static int _next;
    private static long _pass;

    public static void Add(Renderer renderer)
    {
        if (_holes > Enabled.Count / 2)
            CloseHoles();
        renderer.Slot = Enabled.Count;
        Enabled.Add(renderer);
    }

    public static void Remove(Renderer renderer)
    {
        if (renderer.Slot >= Enabled.Count || !ReferenceEquals(Enabled[renderer.Slot], renderer))
            return;
        Enabled[renderer.Slot] = null;
        _holes++;
    }

    /// <summary>Finds and sorts what the camera sees in the view, or without a camera what the overlay holds.</summary>
    public static void Gather(Camera? camera, Rect view)
    {
        Gathered.Clear();
        _next = 0;
        _pass++;
        var nearest = camera?.NearestDepth ?? 0;
        var frame = Clock.FrameCount;
        var near = view.Grown(SeenMargin);
        for (var i = 0; i < Enabled.Count; i++)
        {
            if (Enabled[i] is not { } renderer || renderer.IsOverlay != camera is null)
                continue;
            if (camera is not null && (!camera.Sees(renderer.Object.Layer) || renderer.Object.Position.Z < nearest))
                continue;
            if (renderer.WorldBounds is not { } bounds || bounds.Overlaps(view))
            {
                Place(renderer, SortingGroup.Around(renderer.Object));
                renderer.SeenInFrame = frame;
            }
            else if (camera is not null && bounds.Overlaps(near))
            {
                renderer.SeenInFrame = frame;
            }
        }
        Sort(Gathered.Count);
    }

    /// <summary>Emits, in order, what has been gathered and not yet emitted, stopping short of a layer if one is given.</summary>
    public static void Emit(Batch batch, SortingLayer? before = null)
    {
        var gathered = CollectionsMarshal.AsSpan(Gathered);
        var limit = before is { } layer ? (ulong)layer << 56 : ulong.MaxValue;
        for (; _next < gathered.Length && _entries[_next].Key < limit; _next++)
            gathered[_entries[_next].Index].Emit(batch);
    }

    private static void Place(SortedComponent item, SortingGroup? group)
    {
        if (group is not null)
        {
            if (group.Join(item, _pass))
                Place(group, SortingGroup.Around(group.Object.Parent));
            return;
        }
        if (Gathered.Count == _entries.Length)
        {
            Array.Resize(ref _entries, 2 * _entries.Length);
            _spare = new Entry[_entries.Length];
        }
        _entries[Gathered.Count] = new Entry(item.SortKey, Gathered.Count);
        Gathered.Add(item);
    }

    /// <summary>A radix sort: stable, linear, and it skips the bytes in which no two keys differ.</summary>
    private static void Sort(int count)
    {
        var differing = 0UL;
        foreach (var entry in _entries.AsSpan(0, count))
            differing |= entry.Key ^ _entries[0].Key;

        Span<int> starts = stackalloc int[256];
        for (var shift = 0; shift < KeyBytes * 8; shift += 8)
        {
            if ((byte)(differing >> shift) == 0)
                continue;
            var from = _entries.AsSpan(0, count);
            var to = _spare.AsSpan();
            starts.Clear();
            foreach (var entry in from)
                starts[(byte)(entry.Key >> shift)]++;
            for (int digit = 0, total = 0; digit < starts.Length; digit++)
                (starts[digit], total) = (total, total + starts[digit]);
            foreach (var entry in from)
                to[starts[(byte)(entry.Key >> shift)]++] = entry;
            (_entries, _spare) = (_spare, _entries);
        }
    }

    private static void CloseHoles()
    {
        Enabled.RemoveAll(static renderer => renderer is null);
        for (var i = 0; i < Enabled.Count; i++)
            Enabled[i]!.Slot = i;
        _holes = 0;
    }

    [StateReset]
    private static void ResetState()
    {
        Enabled.Clear();
        Gathered.Clear();
        _holes = 0;
    }

    private readonly record struct Entry(ulong Key, int Index);
}
