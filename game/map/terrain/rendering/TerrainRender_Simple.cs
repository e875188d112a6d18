using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>The plain renderer of the minimaps: one flat tile for ground, another for walls.</summary>
public class TerrainRender_Simple : TerrainRenderBase
{
    public const int GroundTile = 0;
    public const int WallTile = 18;

    private static readonly Color GroundColor = Color.FromHex("#5f7794");
    private static readonly Color WallColor = Color.FromHex("#1f2c40");

    public Dictionary<Inctor2, StgTile> dic_tiles = [];
    public Dictionary<Inctor2, MapDesignTile> dic_tiles_mapdesign = [];
    public TilemapRenderer map_land = null!;

    /// <summary>Adds a renderer on an object of its own, on the layer that a minimap's camera sees.</summary>
    public static TerrainRender_Simple Create(SceneObject? parent, int layer)
    {
        var root = new SceneObject("TerrainSimple", parent) { Layer = layer };
        var land = root.Add<TilemapRenderer>();
        land.SortingLayer = SortingLayer.Ground;
        land.DefineTile(GroundTile, null, GroundColor);
        land.DefineTile(WallTile, null, WallColor);
        return root.Add<TerrainRender_Simple>(simple => simple.map_land = land);
    }

    public override void LinkData(Dictionary<Inctor2, StgTile> cells) => dic_tiles = cells;

    public override void LinkData(Dictionary<Inctor2, MapDesignTile> cells) => dic_tiles_mapdesign = cells;

    public override void Render_MDT()
    {
        map_land.Clear();
        foreach (var tile in dic_tiles_mapdesign.Values)
            Show(map_flip.Apply(tile.pos), tile.eva);
        map_land.Rebuild();
    }

    /// <summary>The battle's grid is already flipped, and never loses a cell.</summary>
    public override void Render_SGT()
    {
        foreach (var tile in dic_tiles.Values)
            Show(tile.pos, tile.terrain_eva);
        map_land.Rebuild();
    }

    private void Show(Inctor2 cell, MapDesignTileEva eva)
    {
        if (eva == MapDesignTileEva.HOLLOW)
            map_land.Erase(cell.x, cell.y);
        else
            map_land.SetTile(cell.x, cell.y, eva == MapDesignTileEva.WALL ? WallTile : GroundTile);
    }
}
