using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Turns a disc of cells into ground. It redraws and rebakes inside the call, so it logs the time of each stage.</summary>
public class WeaponActionLAND : WeaponAction
{
    private const int Radius = 4;

    public static readonly IReadOnlyList<Inctor2> land_shape = GenShape(Radius);

    /// <summary>The terrain code of the new ground.</summary>
    public string tile_name = "";

    /// <summary>The offsets that lie strictly inside a circle.</summary>
    public static List<Inctor2> GenShape(int rad) =>
        [
            .. from x in Enumerable.Range(-rad, 2 * rad)
            from y in Enumerable.Range(-rad, 2 * rad)
            where x * x + y * y < rad * rad
            select new Inctor2(x, y),
        ];

    /// <summary>Makes a cell plain ground in the grid and in the renderer's data; <paramref name="eva"/> is not read.</summary>
    public static void AddLand(string tex_name, Inctor2 pos, MapDesignTileEva eva)
    {
        // Mended: the cell's tile is made new in place, so that its building and reservation stay; a fresh tile would lose
        // them and let another building be placed on top of one.
        var stage = STG.self;
        if (!stage.map_manager.dic_tiles.TryGetValue(pos, out var tile))
        {
            stage.map_manager.dic_tiles[pos] = tile = new StgTile { pos = pos };
            Log.Info("Create Land");
        }
        (tile.terrain_eva, tile.effect) = (MapDesignTileEva.GROUND, TILE_EFFECT.NONE);
        (tile.unlocked_by_unit, tile.reachable, tile.power_zone) = (true, true, false);
        (tile.deco, tile.strong_deco) = (null, false);
        stage.navmesh.AddSquareTile(tile, 1);

        if (stage.map_render_spm is TerrainRender_NEW terrain)
            terrain.dic_tiles[pos] = new MapDesignTile
            {
                pos = pos,
                eva = MapDesignTileEva.GROUND,
                data = { [tex_name] = MapDesignTile.DrawnMark },
            };
    }

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        tile_name = po.GetAsString("tile");
    }

    public override void Call()
    {
        var stage = STG.self;
        var start = Clock.Wall.GetTimestamp();
        var cell = STG.toGrid(tar_pos.XY);
        var terrain = stage.map_render_spm as TerrainRender_NEW;
        var covered = land_shape.SelectMany(offset => CodesAt(terrain, cell + offset)).ToList();
        foreach (var offset in land_shape)
            AddLand(tile_name, cell + offset, MapDesignTileEva.GROUND);
        LogTime();
        stage.map_render_simple.Render_SGT();
        LogTime();

        if (GlobalTerrain.Find(tile_name) == null)
            return;
        // Mended: redraws every option that the land covered, over the disc's whole reach of 4 cells; with the new option alone
        // in a box of extents 3, covered walls stayed drawn on the new ground and its outer cells were not drawn.
        var area = Rect.FromCenter(STG.toWP(cell), new Vector2(2 * Radius));
        foreach (var option in covered.Append(tile_name).Distinct().Select(GlobalTerrain.Find).OfType<TerrainOptionBase>())
            terrain?.Render(option, area);
        LogTime();
        stage.navmesh.Bake();
        LogTime();

        void LogTime() => Log.Info("WeaponActionLAND" + (long)Clock.Wall.GetElapsedTime(start).TotalMilliseconds);
    }

    private static IEnumerable<string> CodesAt(TerrainRender_NEW? terrain, Inctor2 cell) =>
        terrain?.dic_tiles.GetValueOrDefault(cell)?.data.Keys.AsEnumerable() ?? [];
}
