using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>A map in memory: a sparse grid of terrain codes, with linked points, actors, units and unit groups.</summary>
public partial class MapDesign
{
    public const string DefaultEmptyTile = "VOID";

    public float map_size_x;
    public float map_size_y;
    public float cam_size_x;
    public float cam_size_y;
    public string map_type = "";
    public string map_stage = "";

    /// <summary>The terrain code that stands for every place without a cell.</summary>
    public string empty_tile_name = DefaultEmptyTile;

    /// <summary>The level-visual row to use when the level names none.</summary>
    public string default_visual = "";

    /// <summary>The map text and the generator rely on this map's order of insertion.</summary>
    public readonly Dictionary<Inctor2, MapDesignTile> tiles = [];

    /// <summary>Colour masks, each with the texture type that it tints.</summary>
    public readonly Dictionary<Texture, TexType> dic_color_terrain = [];
    public readonly List<MapDesignActor> actors = [];
    public readonly List<MapDesignPos> points = [];
    public readonly List<MapDesignUnit> units = [];
    public readonly List<MapDesignUnitGroup> groups = [];

    /// <summary>Empties everything but the unit groups.</summary>
    public void Reset()
    {
        tiles.Clear();
        actors.Clear();
        points.Clear();
        units.Clear();
        empty_tile_name = DefaultEmptyTile;
    }

    public void ClearTiles() => tiles.Clear();

    public void ClearNodes() => points.Clear();

    public void ClearLink()
    {
        foreach (var point in points)
            point.next_pos.Clear();
    }

    /// <summary>The cell at a position, added without codes when there is none.</summary>
    public MapDesignTile AcquireTile(Inctor2 pos)
    {
        if (!tiles.TryGetValue(pos, out var tile))
            tiles.Add(pos, tile = new MapDesignTile { pos = pos });
        return tile;
    }
}
