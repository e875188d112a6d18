namespace Corewatch.Engine.Navigation;

/// <summary>
/// The way to one goal from everywhere searched so far. The search spreads outward from the goal over the portals, only as far as
/// anyone has asked, and resumes for the next who asks: an army sent to one place pays for one search.
/// </summary>
internal sealed class GoalField
{
    /// <summary>What is known of a portal: where it is crossed, the distance left from there, and the portal after it.</summary>
    private record struct Label(int Search, bool Settled, float Cost, Vector2 Crossing, Patch Outer, Portal? Next);

    private readonly PriorityQueue<Portal, float> _frontier = new();
    private Label[] _labels = [];
    private int _search;
    private (Patch? Patch, Vector2 Point, byte Barred, int Version) _goal;

    public long LastUsed { get; set; }

    public bool Serves(NavMap map, Patch patch, Vector2 point, byte barred) => _goal == (patch, point, barred, map.Version);

    public void Restart(NavMap map, Patch patch, Vector2 point, byte barred)
    {
        // Labels of an older ground would hold its patches, which no search reaches again.
        if (_goal.Version != map.Version)
            Array.Clear(_labels);
        _goal = (patch, point, barred, map.Version);
        _search++;
        if (_labels.Length < map.PortalCount)
            _labels = new Label[map.PortalCount * 5 / 4];
        _frontier.Clear();
        Spread(patch, point, 0, null);
    }

    /// <summary>The best portal by which to leave the start's patch. Adds the portals that it had to settle to a count.</summary>
    public Portal? FindExit(Patch patch, Vector2 start, ref long settled)
    {
        Portal? exit = null;
        var best = float.PositiveInfinity;
        foreach (var portal in patch.Portals)
            Consider(portal);

        while (_frontier.TryPeek(out var portal, out var cost) && cost < best)
        {
            _frontier.Dequeue();
            ref var label = ref _labels[portal.Index];
            if (label.Settled)
                continue;
            label.Settled = true;
            settled++;
            Spread(label.Outer, label.Crossing, label.Cost, portal);
            Consider(portal);
        }
        return exit;

        void Consider(Portal portal)
        {
            ref var label = ref _labels[portal.Index];
            if (label.Search != _search || !label.Settled || label.Outer != patch)
                return;
            var total = label.Cost + Vector2.Distance(start, label.Crossing);
            if (total < best)
                (best, exit) = (total, portal);
        }
    }

    /// <summary>The next portal on the way to the goal; none from the border of the goal's patch.</summary>
    public Portal? After(Portal portal) => _labels[portal.Index].Next;

    private void Spread(Patch patch, Vector2 from, float cost, Portal? next)
    {
        foreach (var portal in patch.Portals)
        {
            var outer = portal.Across(patch);
            if ((outer.Areas & _goal.Barred) != 0)
                continue;
            var crossing = Vector2.Clamp(from, portal.Min, portal.Max);
            var total = cost + Vector2.Distance(from, crossing);
            ref var label = ref _labels[portal.Index];
            if (label.Search == _search && (label.Settled || label.Cost <= total))
                continue;
            label = new Label(_search, false, total, crossing, outer, next);
            _frontier.Enqueue(portal, total);
        }
    }
}
