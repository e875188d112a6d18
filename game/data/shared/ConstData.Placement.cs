using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Data;

public static partial class ConstData
{
    private const float NavSnapDistance = 1000;
    private const float ArrivalDistance = 0.5f;
    private const int WalkableAreas = 1 << NavArea.Walkable;
    private const int ScatterPasses = 4;

    private static readonly NavPath temp_path = new();

    /// <summary>The cell offsets that a square building of that side covers.</summary>
    public static List<Inctor2> GetBDPosBySize(int size)
    {
        var (low, high) = FootprintRange(size);
        var offsets = new List<Inctor2>();
        for (var x = low; x <= high; x++)
        for (var y = low; y <= high; y++)
            offsets.Add(new Inctor2(x, y));
        return offsets;
    }

    /// <summary>1 when a building of that side can stand around the cell, else -1. Dropping it changes nothing.</summary>
    public static int CanBuildCallback(Inctor2 cell, int size, bool drop, bool check_fog, bool check_enemy, bool req_power_zone)
    {
        if (check_fog && !STG.self.fow.QuerryPosVisible(STG.toWP(cell)))
            return -1;
        return Fits(STG.self.map_manager.dic_tiles, cell, size, check_enemy, req_power_zone) ? 1 : -1;
    }

    /// <summary>The nearest cell, walking over ground from the given one, where a building of that side can stand.</summary>
    public static Inctor2? GetNearbyBuildableSlot(int size, Inctor2 cell, bool drop = false)
    {
        Log.Info("GetNearbyBuildableSlot: " + cell);
        var tiles = STG.self.map_manager.dic_tiles;
        var queue = new Queue<Inctor2>([cell]);
        HashSet<Inctor2> seen = [cell];
        while (queue.TryDequeue(out var next))
        {
            if (!tiles.TryGetValue(next, out var tile) || tile.terrain_eva != MapDesignTileEva.GROUND)
                continue;
            var result = CanBuildCallback(next, size, drop, check_fog: false, check_enemy: false, req_power_zone: false);
            Log.Info($"CanBuildCallback: {next} = {result}");
            if (result == 1)
                return next;
            foreach (var step in Inctor2.DIRS)
            {
                if (seen.Add(next + step))
                    queue.Enqueue(next + step);
            }
        }
        return null;
    }

    /// <summary>Whether a walker can get from the start to the target.</summary>
    public static bool Reachable(Vector2 start, Vector2 target)
    {
        if (NavWorld.TryGetNearest(start, NavSnapDistance, out var nearest, WalkableAreas))
            start = nearest;
        return NavWorld.FindPath(start, target, temp_path, WalkableAreas) && temp_path.End.DistanceTo(target) <= ArrivalDistance;
    }

    /// <summary>Refills the list with the side's units that have a collider and whose body lies within the radius.</summary>
    public static void GetNearUnitsNoAlloc(List<STG_Unit> list, Vector2 centre, float radius, Fraction side)
    {
        list.Clear();
        foreach (var unit in STG.self.unit_manager.all.Keys)
        {
            if (
                !unit.no_collider
                && FitFraction(side, unit.fraction)
                && unit.Position.XY.DistanceTo(centre) - unit.sd.size <= radius
            )
                list.Add(unit);
        }
    }

    public static List<Vector2> GenerateEvenlyPoints(Vector2 centre, int count, float range, float min_distance) =>
        new EvenSpacedPointGen(centre, range, count, min_distance, ScatterPasses).points;

    private static (int Low, int High) FootprintRange(int size) => size < 2 ? (0, 0) : (-((size - 1) / 2), size / 2);

    private static bool Fits(Dictionary<Inctor2, StgTile> tiles, Inctor2 cell, int size, bool check_enemy, bool req_power_zone)
    {
        // Only the centre must be reachable and clear of creep and of strong decorations.
        if (
            !tiles.TryGetValue(cell, out var centre)
            || centre.effect == TILE_EFFECT.INFECTED
            || !centre.reachable
            || centre.strong_deco
        )
            return false;

        var (low, high) = FootprintRange(size);
        for (var x = low; x <= high; x++)
        for (var y = low; y <= high; y++)
        {
            var free =
                tiles.TryGetValue(cell + new Inctor2(x, y), out var tile)
                && tile.terrain_eva == MapDesignTileEva.GROUND
                && tile.bd == null
                && !tile.temp_occupied
                && (!check_enemy || tile.unlocked_by_unit)
                && (!req_power_zone || tile.power_zone);
            if (!free)
                return false;
        }
        return true;
    }
}
