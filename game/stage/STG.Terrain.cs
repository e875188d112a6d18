using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;

namespace Corewatch.Game.Stage;

// The steps by which a level, while it prepares, turns its map into the battlefield.
public partial class STG
{
    // How far inside the map's camera area the minimap ends, and the darkening of the world's edge begins.
    private const float MinimapInset = 3;
    private const float WorldEdgeInset = 5;
    private const float WeatherDepth = 0.2f;

    /// <summary>A cell with this code is ground, whatever it looks like.</summary>
    private const string PassableCode = "SP_PASSABLE";

    /// <summary>The weather effects that are running.</summary>
    public readonly List<ENV_Manager_Base> env = [];

    public LUT_MANAGER lut = null!;
    public ShadowSystem shadow_system = null!;
    public NavMeshTool navmesh = null!;
    public TerrainRenderBase map_render_spm = null!;
    public TerrainRenderBase map_render_simple = null!;
    public MapDeco map_deco = null!;
    public HyperFOG fow = null!;

    /// <summary>Builds the tile grid and places the map's actors.</summary>
    public void SetupTerrain(MapDesign map)
    {
        // Sized at once: grown step by step, it would leave as much again in discarded arrays.
        var tiles = new Dictionary<Inctor2, StgTile>(map.tiles.Count);
        foreach (var cell in map.tiles.Values)
        {
            var tile = new StgTile
            {
                pos = level_data.GetFlip(cell.pos),
                terrain_eva = cell.Has(PassableCode) ? MapDesignTileEva.GROUND : cell.eva,
                effect = cell.effect,
                unlocked_by_unit = true,
            };
            tiles.Add(tile.pos, tile);
        }
        map_manager.dic_tiles = tiles;
        map_deco.LoadMap(map);
    }

    public void CreateNavMesh() => navmesh.BuildNavMeshTiles();

    /// <summary>Draws the terrain, in the world and on the minimap, and fits the minimap and the world's edge to it.</summary>
    public void RenderTerrain()
    {
        var (map, flip) = (level_data.map_design, level_data.map_flip);
        map_render_simple.Init();
        map_render_simple.LinkData(map_manager.dic_tiles);
        map_render_simple.Render_SGT();
        map_render_eng.LinkData(map_manager.dic_tiles);

        map_render_spm.empty_tile_name = map.empty_tile_name;
        map_render_spm.Init();
        map_render_spm.map_flip = flip;
        map_render_spm.SetData(map.tiles);
        map_render_spm.Render_SGT();

        var half =
            (flip.SwapsAxes() ? new Vector2(map.cam_size_y, map.cam_size_x) : new Vector2(map.cam_size_x, map.cam_size_y)) / 2;
        minimap_cam.Size = MathF.Max(half.X, half.Y) - MinimapInset;
        var border = half - new Vector2(WorldEdgeInset);
        world_edge.SetVector("_BorderMin", -border);
        world_edge.SetVector("_BorderMax", border);
        input.world_edge_border = border;

        new MapGen { design = map }.GenColorMask();
        if (map_render_spm is TerrainRender_NEW terrain)
            terrain.SetColorMask(map.dic_color_terrain, map.map_size_x, map.map_size_y, flip);
    }

    /// <summary>Applies a level's colour grade and weather, skipping whatever does not exist.</summary>
    public void DoLevelVisual(SD_Level_Visual visual)
    {
        Material.Globals.SetFloat(ENV_Rain.RainValue, 0);
        if (ColorGrade.FindTable(visual.color) is { } table)
        {
            amplify.Table = table;
            amplify.Amount = visual.color_strength;
        }

        foreach (var name in visual.weather)
            Template.Find(name)?.Instantiate(new Vector3(0, 0, WeatherDepth), cam.Object);
    }
}
