using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The battle's tile grid: where one may build, and what can be reached.</summary>
public partial class STG_MapManager : Component
{
    /// <summary>Nothing can be built within so many grid steps of a monster.</summary>
    public const int ENEMY_RANGE = 2;

    private const float RefreshSeconds = 2;

    /// <summary>The share of the tiles that a reachability pass tests in a second.</summary>
    private const float ReachTestsPerSecond = 0.25f;

    public readonly List<IOccupier> occupiers = [];
    public Dictionary<Inctor2, StgTile> dic_tiles = [];

    /// <summary>Game seconds since the last timed refresh.</summary>
    public float timer;

    public void RegOccupy(IOccupier occupier)
    {
        if (!occupiers.Contains(occupier))
            occupiers.Add(occupier);
    }

    public void UnRegOccupy(IOccupier occupier) => occupiers.Remove(occupier);

    /// <summary>The tiles of a square footprint. An odd size is centred on the cell; an even one reaches further up and right.</summary>
    public IEnumerable<StgTile> TilesUnder(Inctor2 cell, int size)
    {
        var first = -((size - 1) / 2);
        for (var x = first; x < first + size; x++)
        {
            for (var y = first; y < first + size; y++)
            {
                if (dic_tiles.TryGetValue(cell + new Inctor2(x, y), out var tile))
                    yield return tile;
            }
        }
    }

    /// <summary>Recomputes which tiles are powered and which are blocked by units and map actors.</summary>
    public void RefreshBuildable()
    {
        foreach (var tile in dic_tiles.Values)
        {
            tile.power_zone = false;
            tile.unlocked_by_unit = true;
        }
        foreach (var unit in STG.self.unit_manager.all.Keys)
        {
            MarkPowerZone(unit);
            MarkBlocked(unit);
        }
        foreach (var occupier in occupiers)
            occupier.DoOccupy(this);
    }

    /// <summary>Starts a reachability pass, beside any that is still running.</summary>
    public void RefreashReachable() => StartRoutine(Proc_RefreashReachable());

    /// <summary>Tests every tile, spread over about four seconds. It walks a snapshot, since land may be added meanwhile.</summary>
    public IEnumerator Proc_RefreashReachable()
    {
        var tiles = dic_tiles.Values.ToArray();
        var elapsed = Clock.DeltaTime;
        for (var done = 1; done <= tiles.Length; done++)
        {
            var tile = tiles[done - 1];
            tile.reachable = ConstData.Reachable(STG.self.player_base_pos, STG.toWP(tile.pos));
            if (elapsed * tiles.Length * ReachTestsPerSecond < done)
            {
                yield return null;
                elapsed += Clock.DeltaTime;
            }
        }
    }

    protected override void Update()
    {
        timer += STG.game_delta_time;
        if (timer <= RefreshSeconds)
            return;
        timer -= RefreshSeconds;
        RefreshBuildable();
    }

    private void MarkPowerZone(STG_Unit unit)
    {
        var radius = unit.unit_data.gen_power_zone.value;
        if (radius <= 0)
            return;
        var centre = unit.sd.unit_type == UNIT_TYPE.BD ? unit.bd_pos : new Inctor2(unit.Position.XY);
        for (var x = -radius; x <= radius; x++)
        {
            for (var y = -radius; y <= radius; y++)
            {
                var offset = new Vector2(x, y);
                if (offset.Length() <= radius && dic_tiles.TryGetValue(centre + new Inctor2(offset), out var tile))
                    tile.power_zone = true;
            }
        }
    }

    private void MarkBlocked(STG_Unit unit)
    {
        var cell = STG.toGrid(unit.Position.XY);
        if (unit.sd.unit_type == UNIT_TYPE.GUARD)
        {
            BlockAround(cell, steps: 0);
        }
        else if (unit.fraction == Fraction.MONSTER)
        {
            BlockAround(cell, ENEMY_RANGE);
        }
        else if (unit.fraction == Fraction.PLAYER && unit.sd.unit_type != UNIT_TYPE.BD && unit.sd.bd_size > 0)
        {
            foreach (var tile in TilesUnder(cell, unit.sd.bd_size))
                tile.unlocked_by_unit = false;
        }
    }

    private void BlockAround(Inctor2 cell, int steps)
    {
        for (var x = -steps; x <= steps; x++)
        {
            var reach = steps - Math.Abs(x);
            for (var y = -reach; y <= reach; y++)
            {
                if (dic_tiles.TryGetValue(cell + new Inctor2(x, y), out var tile))
                    tile.unlocked_by_unit = false;
            }
        }
    }
}
