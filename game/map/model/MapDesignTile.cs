using Corewatch.Game.Foundation;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Map;

/// <summary>What a cell is to the rules: a hole, ground to walk on, or a wall.</summary>
public enum MapDesignTileEva
{
    HOLLOW,
    GROUND,
    WALL,
}

/// <summary>What a cell does to the units on it.</summary>
public enum TILE_EFFECT
{
    NONE,
    DOUBLE_DAM,
    FORTIFY,
    INFECTED,
    HUMAN_POWER,
    SUPER,
}

/// <summary>One cell of a map, with the terrain codes painted on it.</summary>
public class MapDesignTile
{
    public const int DrawnMark = 0;
    public const int InvisibleMark = 1;

    public Inctor2 pos;

    /// <summary>The codes in the order of painting, each with its brush's mark.</summary>
    public Dictionary<string, int> data = [];
    public TILE_EFFECT effect;
    public MapDesignTileEva eva;

    public void DrawValue(string code, TerrainToolOp op)
    {
        if (op == TerrainToolOp.ERASE)
            data.Remove(code);
        else
            data[code] = op == TerrainToolOp.DRAW_INVI ? InvisibleMark : DrawnMark;
        UpdateEvaluation();
    }

    public bool Has(string code) => data.ContainsKey(code);

    public bool HasLogic(string logic_name)
    {
        foreach (var (code, _) in data)
        {
            if (GlobalTerrain.Find(code)?.GetLogicLayerName() == logic_name)
                return true;
        }
        return false;
    }

    /// <summary>The cell's first code whose option has the texture type, or null.</summary>
    public string? FirstCodeOf(TexType type)
    {
        foreach (var (code, _) in data)
        {
            if (GlobalTerrain.Find(code)?.tex_type == type)
                return code;
        }
        return null;
    }

    /// <summary>Any wall code makes a wall; else any ground code makes ground.</summary>
    public void UpdateEvaluation() =>
        eva =
            FirstCodeOf(TexType.WALL) != null ? MapDesignTileEva.WALL
            : FirstCodeOf(TexType.GROUND) != null ? MapDesignTileEva.GROUND
            : MapDesignTileEva.HOLLOW;
}
