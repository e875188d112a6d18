/*
 * Builds small maps for the tests and puts them into a battle or a terrain renderer. Paint returns
 * its map, so calls can be chained and end in StartBattle or Render. StartBattle replaces the
 * static STG.self and STG.level_data, so a test has one current battle at a time.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Tests.Map;

/// <summary>Small maps, and just enough of a battle around them.</summary>
internal static class MapFixture
{
    public static MapDesign Paint(this MapDesign map, string code, int left, int bottom, int width = 1, int height = 1)
    {
        // Fills row by row from the lower left corner: with a width of 5, i = 7 is column 2 of row
        // 1.
        for (var i = 0; i < width * height; i++)
            map.AcquireTile(new Inctor2(left + i % width, bottom + i / width)).DrawValue(code, TerrainToolOp.DRAW);
        return map;
    }

    public static TerrainRender_NEW Render(this MapDesign map, MapFlipStrategy flip = MapFlipStrategy.NONE)
    {
        var terrain = new SceneObject("Terrain").Add<TerrainRender_NEW>();
        terrain.map_flip = flip;
        terrain.SetData(map.tiles);
        terrain.Render_MDT();
        return terrain;
    }

    /// <summary>
    /// Gathers the layer's sprites from all parts of the terrain; a part without that layer adds
    /// nothing.
    /// </summary>
    public static List<SpriteMerge.SPMSP> Layer(this TerrainRender_NEW terrain, string name) =>
        [.. terrain.dic_spm.Values.SelectMany(layers => layers.GetValueOrDefault(name)?.sps ?? [])];

    /// <summary>The controller stays inactive, so only the map's own components run.</summary>
    public static STG StartBattle(this MapDesign map, MapFlipStrategy flip = MapFlipStrategy.NONE)
    {
        var holder = new SceneObject("Stage");
        holder.SetActive(false);
        var stage = STG.self = holder.Add<STG>();
        STG.level_data = new LevelData { map_design = map, map_flip = flip };
        stage.map_manager = holder.Add<STG_MapManager>();
        // The tiles are keyed by their flipped position, so tests look them up where they lie in
        // the battle, not where they were painted.
        stage.map_manager.dic_tiles = map
            .tiles.Values.Select(tile => new StgTile
            {
                pos = flip.Apply(tile.pos),
                terrain_eva = tile.eva,
                unlocked_by_unit = true,
            })
            .ToDictionary(tile => tile.pos);
        BattleMap.Build(stage, minimapLayer: 1);
        // The order matters: Build comes before the actors are loaded, and the navigation tiles
        // are made last, from the finished map.
        stage.map_deco.LoadMap(map);
        stage.navmesh.BuildNavMeshTiles();
        return stage;
    }
}
