using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;

namespace Corewatch.Game.Stage;

// Searches outward from a cell, for places to put units and buildings.
public partial class STG_MapManager
{
    private const float RoadConeDegrees = 40;

    /// <summary>The ground that is more than <paramref name="len_min"/> and at most <paramref name="len_max"/> steps from a cell.</summary>
    public List<Inctor2> BreathSimple(Inctor2 start, int len_max, int len_min = 0) =>
        BreathSimple(GroundWithin(start, len_min), len_max - len_min);

    /// <summary>The ground beyond a region, at most so many steps from it.</summary>
    public List<Inctor2> BreathSimple(List<Inctor2> start_list, int step) =>
        new BreathSearch().DoSearch(start_list, step, BreathCheck_Simple);

    public BreathSearch.ClientRes BreathCheck_Simple(Inctor2 p) => Verdict(IsGround(p));

    /// <summary>The first cell that takes a building, in a square that grows from the start up to a side of <paramref name="len_max"/>.</summary>
    public Inctor2? BreathBuildable(Inctor2 start, int build_size, int len_max)
    {
        for (var ring = 0; ring < len_max; ring++)
        {
            var (low, high) = (-(ring / 2), (ring + 1) / 2);
            var grown_side = ring % 2 == 1 ? high : low;
            for (var x = low; x <= high; x++)
            {
                for (var y = low; y <= high; y++)
                {
                    var cell = start + new Inctor2(x, y);
                    if (
                        (x == grown_side || y == grown_side)
                        && ConstData.CanBuildCallback(cell, build_size, false, false, false, false) == 1
                    )
                        return cell;
                }
            }
        }
        return null;
    }

    /// <summary>As the simple search, but it keeps to a cone along the road that leads from the start to another cell.</summary>
    public List<Inctor2> BreathByWave(Inctor2 start, Inctor2 to, int len_max, int len_min)
    {
        if (RoadDirection(start, to) is not { } road)
            return BreathSimple(start, len_max, len_min);
        return new BreathSearch().DoSearch(
            GroundWithin(start, len_min),
            len_max - len_min,
            cell => Verdict(IsGround(cell) && IsAlong(road, (cell - start).toVector))
        );
    }

    private static BreathSearch.ClientRes Verdict(bool pass) =>
        new(pass ? BreathSearch.ClientResStrategy.PASS : BreathSearch.ClientResStrategy.WALL);

    /// <summary>Straight back along the road counts too.</summary>
    private static bool IsAlong(Vector2 road, Vector2 offset) =>
        road == Vector2.Zero || offset == Vector2.Zero || MathF.Abs(road.AngleTo(offset)) is <= RoadConeDegrees or >= 180;

    private static Vector2? RoadDirection(Inctor2 start, Inctor2 to)
    {
        var level = STG.level_data;
        if (level.wave_nodes.Count == 0)
            return null;
        var (far, near) = (level.GetNearestNodeId(to.toVector), level.GetNearestNodeId(start.toVector));
        if (string.IsNullOrEmpty(far) || string.IsNullOrEmpty(near))
            return null;
        return level.CalShortPath(far, near) is [.., var next, var last]
            ? level.GetNodePosById(next) - level.GetNodePosById(last)
            : null;
    }

    private bool IsGround(Inctor2 cell) =>
        dic_tiles.TryGetValue(cell, out var tile) && tile.terrain_eva == MapDesignTileEva.GROUND;

    private List<Inctor2> GroundWithin(Inctor2 start, int steps) => new BreathSearch().DoSearch(start, steps, BreathCheck_Simple);
}
