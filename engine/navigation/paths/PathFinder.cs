namespace Corewatch.Engine.Navigation;

/// <summary>Finds any-angle paths over a map, and keeps its recent searches for whoever next heads the same way.</summary>
public sealed class PathFinder(NavMap map)
{
    /// <summary>How far off the ground a path's start may lie.</summary>
    private const float StartReach = 1;

    /// <summary>Goals in one patch and one square of this edge share a search.</summary>
    private const float SharedGoalSize = 2;

    private const int FieldsKept = 48;

    private readonly GoalField[] _fields = [.. Enumerable.Range(0, FieldsKept).Select(_ => new GoalField())];
    private readonly Funnel _funnel = new();
    private long _requests;
    private long _nodesSearched;

    public NavMap Map => map;

    /// <summary>The portals settled by all searches so far: the measure of work that budgets count.</summary>
    public long NodesSearched => _nodesSearched;

    /// <summary>
    /// Fills in the path from the start to the goal, or to the nearest point that can be reached. False when the start is not on or
    /// beside walkable ground.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, NavPath path, int areaMask = NavArea.All)
    {
        if (!NavMap.IsFinite(goal) || !map.TryGetNearest(start, StartReach, out start, areaMask))
        {
            path.Clear();
            return false;
        }
        var barred = NavArea.BarredBy(areaMask);
        var end = map.NearestReachable(start, goal, barred);
        path.Set(this, start, end, areaMask, end == goal ? PathStatus.Complete : PathStatus.Partial);
        return true;
    }

    /// <summary>Lists the corners, both ends included, between two open points of one island.</summary>
    internal void Trace(Vector2 start, Vector2 end, byte barred, List<Vector2> corners)
    {
        corners.Clear();
        corners.Add(start);
        var (patch, endPatch) = (map.PatchAt(start), map.PatchAt(end));
        if (patch == endPatch || map.Grid.Sees(start, end, barred))
        {
            corners.Add(end);
            return;
        }

        var innerStart = patch.Nearest(start, Funnel.EndInset);
        var field = FieldFor(endPatch, end, barred);
        for (var portal = field.FindExit(patch, start, ref _nodesSearched); portal != null; portal = field.After(portal))
        {
            _funnel.Add(portal, patch);
            patch = portal.Across(patch);
        }
        _funnel.Pull(innerStart, endPatch.Nearest(end, Funnel.EndInset), corners);
        corners.Add(end);
        DropNeedlessCorners(corners, barred);
    }

    private GoalField FieldFor(Patch patch, Vector2 goal, byte barred)
    {
        var point = patch.Nearest(Vector2.Round(goal / SharedGoalSize) * SharedGoalSize);
        var chosen = _fields[0];
        foreach (var field in _fields)
        {
            if (field.Serves(map, patch, point, barred))
            {
                field.LastUsed = ++_requests;
                return field;
            }
            if (field.LastUsed < chosen.LastUsed)
                chosen = field;
        }
        chosen.Restart(map, patch, point, barred);
        chosen.LastUsed = ++_requests;
        return chosen;
    }

    /// <summary>The funnel also bends round the corners of patches that border on open ground.</summary>
    private void DropNeedlessCorners(List<Vector2> corners, byte barred)
    {
        var kept = 1;
        for (var i = 1; i < corners.Count; i++)
        {
            while (kept > 1 && map.Grid.Sees(corners[kept - 2], corners[i], barred))
                kept--;
            corners[kept++] = corners[i];
        }
        corners.RemoveRange(kept, corners.Count - kept);
    }
}
