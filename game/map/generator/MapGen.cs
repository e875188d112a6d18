using System.Globalization;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using static Corewatch.Game.Map.MapEdPointType;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Game.Map;

/// <summary>
/// Builds a map from a seed: linked nodes with roles, a clearing around each, corridors between them, and mountains and void
/// everywhere else. A seed reproduces its map only while the number and order of the random draws stay as they are.
/// </summary>
public partial class MapGen
{
    private const int StandardNodeCount = 14;
    private const int StandardDistance = 18;
    private const float StandardLandSize = 7;
    private const float StandardPathWidth = 3;
    private const int StandardMonsterNodes = 3;
    private const int RelaxationPasses = 7;

    /// <summary>How much smaller than the map the camera's bounds are, in cells.</summary>
    private const int CameraMargin = 10;

    /// <summary>The model that every operation reads and writes; the caller sets it first.</summary>
    public MapDesign design = null!;
    public int node_count = StandardNodeCount;

    /// <summary>The spacing of the nodes, and the margin around them.</summary>
    public int min_distance = StandardDistance;

    /// <summary>The most links that a node keeps in the assault generation.</summary>
    public int max_connect = 5;
    public int rd_seed;

    /// <summary>The radius of a clearing, in cells.</summary>
    public float land_size = StandardLandSize;

    /// <summary>Half the width of a corridor, in cells.</summary>
    public float path_width = StandardPathWidth;

    // An empty code paints nothing.
    public string tex_ground = "G_PLAIN";
    public string tex_path = "G_PLAIN_ROAD";
    public string tex_moutain = "W_ROCK";
    public string tex_void = "V_PLAIN";

    /// <summary>The smallest angle between two links of one node in the assault generation, in degrees.</summary>
    public float min_angle = 30;

    /// <summary>About how many noise cells span the map's shorter side.</summary>
    public int dark_white_scale = 5;

    /// <summary>The nodes that the current step is working on.</summary>
    private readonly List<MapDesignPos> open_nodes = [];

    public void SetSeed(int seed)
    {
        rd_seed = seed;
        Rng.Seed(seed);
    }

    public void Reset() => design.Reset();

    /// <summary>Generates a level's map: its map name is the seed, and its chapter picks the terrain.</summary>
    public void GenWithLevel(LevelData ld)
    {
        // Picked before the seeding, so one seed can come in several looks.
        var chapter = ld.chapter?.name ?? "";
        var environment =
            SD_Planet_Env.GetRandomENV(chapter)
            ?? throw new InvalidOperationException($"The table planet_env has no row for the chapter \"{chapter}\".");
        UseEnvironment(environment);
        GenMap_StandardAssault(int.Parse(ld.map_name, CultureInfo.InvariantCulture));
    }

    public void UseEnvironment(SD_Planet_Env environment) =>
        (tex_ground, tex_path, tex_moutain, tex_void) = (
            environment.ground,
            environment.road,
            environment.moutain,
            environment.deep
        );

    public void GenMap_StandardAssault(int seed)
    {
        node_count = StandardNodeCount;
        min_distance = StandardDistance;
        land_size = StandardLandSize;
        path_width = StandardPathWidth;
        SetSeed(seed);
        Reset();
        GenBaseNodes();
        Scan_LinkAndSpecializeNodes(StandardQuota(StandardMonsterNodes));
        GenPath();
        GenTerrain();
    }

    /// <summary>Links the nodes that are there by the standard rules, with three or four monster nodes.</summary>
    public void Test_StandardPath() =>
        Scan_LinkAndSpecializeNodes(StandardQuota(Rng.Range(StandardMonsterNodes, StandardMonsterNodes + 2)));

    /// <summary>Works on the level's map from now on, with the terrain codes found on it and no road.</summary>
    public void BindLevelData(LevelData ld)
    {
        design = ld.map_design;
        tex_ground = tex_path = tex_moutain = tex_void = "";
        foreach (var code in design.tiles.Values.SelectMany(tile => tile.data.Keys))
        {
            switch (GlobalTerrain.Find(code)?.tex_type)
            {
                case TexType.HOLLOW:
                    tex_void = code;
                    break;
                case TexType.GROUND:
                    tex_ground = code;
                    break;
                case TexType.WALL:
                    tex_moutain = code;
                    break;
            }
        }
    }

    /// <summary>Scatters plain, unlinked nodes and sizes the map around them.</summary>
    public void GenBaseNodes()
    {
        var reach = Vector2.Zero;
        foreach (
            var (i, pos) in new EvenSpacedPointGen(Vector2.Zero, 1, node_count, min_distance, RelaxationPasses).points.Index()
        )
        {
            design.points.Add(
                new MapDesignPos
                {
                    type = X_SP,
                    node_id = $"NODE_{i}",
                    pos = pos,
                }
            );
            reach = Vector2.Max(reach, Vector2.Abs(pos));
        }
        design.map_size_x = MathF.Floor((reach.X + min_distance) * 2);
        design.map_size_y = MathF.Floor((reach.Y + min_distance) * 2);
        design.cam_size_x = design.map_size_x - CameraMargin;
        design.cam_size_y = design.map_size_y - CameraMargin;
    }

    /// <summary>Swaps every place with any other. This is not an even shuffle, but seeds depend on its draws.</summary>
    public static void ListRandom<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var other = Rng.Range(0, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    public static void LinkNode(MapDesignPos a, MapDesignPos b)
    {
        if (!a.next_pos.Contains(b))
            a.next_pos.Add(b);
        if (!b.next_pos.Contains(a))
            b.next_pos.Add(a);
    }

    public static void DeLinkNode(MapDesignPos a, MapDesignPos b)
    {
        a.next_pos.Remove(b);
        b.next_pos.Remove(a);
    }

    public void AddTile(Inctor2 cell, string code)
    {
        if (!string.IsNullOrEmpty(code))
            design.AcquireTile(cell).DrawValue(code, TerrainToolOp.DRAW);
    }

    public void RemoveMountain(Inctor2 cell)
    {
        if (!design.tiles.TryGetValue(cell, out var tile))
            return;
        while (tile.FirstCodeOf(TexType.WALL) is { } code)
            tile.DrawValue(code, TerrainToolOp.ERASE);
    }

    private static Dictionary<MapEdPointType, int> StandardQuota(int monsters) =>
        new()
        {
            [X_RES] = 2,
            [X_REWARD] = 2,
            [DROP] = 2,
            [X_EVENT] = 1,
            [X_BOSS] = 1,
            [X_MONSTER] = monsters,
        };

    private void RefillPool()
    {
        open_nodes.Clear();
        open_nodes.AddRange(design.points);
    }

    /// <summary>Bosses take the last candidates that do not guard a reward.</summary>
    private static void PickBosses(List<MapDesignPos> candidates, int count)
    {
        for (var i = candidates.Count - 1; i >= 0 && count > 0; i--)
        {
            if (candidates[i].LinksTo(X_REWARD))
                continue;
            Assign(candidates, i, X_BOSS);
            count--;
        }
    }

    private static void PickAtRandom(List<MapDesignPos> candidates, MapEdPointType role, int count)
    {
        for (; count > 0 && candidates.Count > 0; count--)
            Assign(candidates, Rng.Range(0, candidates.Count), role);
    }

    private static MapDesignPos Assign(List<MapDesignPos> candidates, int index, MapEdPointType role)
    {
        var node = candidates[index];
        node.type = role;
        candidates.RemoveAt(index);
        return node;
    }
}
