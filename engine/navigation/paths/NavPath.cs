namespace Corewatch.Engine.Navigation;

/// <summary>How far a path gets.</summary>
public enum PathStatus
{
    /// <summary>There is no path.</summary>
    None,

    /// <summary>The goal is out of reach; the path ends as near to it as one can get.</summary>
    Partial,
    Complete,
}

/// <summary>
/// A reusable answer to a path query. <see cref="Status"/> and <see cref="End"/> need no search, so asking whether a place can be
/// reached is nearly free; the search runs when <see cref="Corners"/> is first read.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector2> _corners = [];
    private (PathFinder Finder, Vector2 Start, int AreaMask, int Version)? _untraced;

    public PathStatus Status { get; private set; }

    /// <summary>The last corner.</summary>
    public Vector2 End { get; private set; }

    /// <summary>The start, every bend and the end; empty when there is no path.</summary>
    public IReadOnlyList<Vector2> Corners
    {
        get
        {
            if (_untraced is var (finder, start, areaMask, version) && version != finder.Map.Version)
                finder.FindPath(start, End, this, areaMask);
            if (_untraced is { } query)
                query.Finder.Trace(query.Start, End, NavArea.BarredBy(query.AreaMask), _corners);
            _untraced = null;
            return _corners;
        }
    }

    internal void Set(PathFinder finder, Vector2 start, Vector2 end, int areaMask, PathStatus status)
    {
        _untraced = (finder, start, areaMask, finder.Map.Version);
        (End, Status) = (end, status);
    }

    internal void Clear()
    {
        _corners.Clear();
        _untraced = null;
        End = default;
        Status = PathStatus.None;
    }
}
