using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>Keeps the ground that units walk on: one square per ground cell, plus the actors' shapes. Changes take effect together, a frame later.</summary>
public class NavMeshTool : Component
{
    /// <summary>The navigation area that only monsters may cross.</summary>
    public const int MonsterOnlyArea = 3;

    public const string SquarePath = "map/NavSquare";

    /// <summary>A walkable square one cell wide.</summary>
    public Template tp_tile = Template.Require(SquarePath);

    public NavSurface surface = null!;
    public readonly Dictionary<Inctor2, NavSource> dic_tile = [];

    /// <summary>The sources changed since the last update.</summary>
    public bool dirty;

    /// <summary>Lays a square on every ground cell of the battle's grid and bakes; once per battle, after the actors are placed.</summary>
    public void BuildNavMeshTiles()
    {
        dic_tile.Clear();
        foreach (var tile in STG.self.map_manager.dic_tiles.Values)
        {
            if (tile.terrain_eva == MapDesignTileEva.GROUND)
                AddSquareTile(tile, 1);
        }
        Bake();
    }

    /// <summary>A cell that has a square keeps it.</summary>
    public void AddSquareTile(StgTile tile, float size) => AcquireSquare(tile.pos, size);

    /// <param name="shape">An object that carries a <see cref="NavSource"/>.</param>
    public void AddShapeTile(SceneObject shape)
    {
        shape.SetParent(surface.Object);
        dirty = true;
    }

    /// <summary>Sets a cell's navigation area; a cell without a square gets one.</summary>
    public void SetArea(Inctor2 pos, int area) => AcquireSquare(pos, 1).Area = area;

    /// <summary>Brings the ground up to date inside the call.</summary>
    public void Bake()
    {
        Log.Info("BAKE!");
        surface.Build();
    }

    protected override void Update()
    {
        if (!dirty)
            return;
        dirty = false;

        // Only the changed chunks are rebuilt, so this can be done at once, and the refresh never sees the old ground.
        surface.Build();
        STG.self.map_manager.RefreashReachable();
        Log.Info("NAVMESH UPDATE!");
    }

    private NavSource AcquireSquare(Inctor2 pos, float size)
    {
        dirty = true;
        if (dic_tile.TryGetValue(pos, out var square))
            return square;
        dic_tile[pos] = square = tp_tile.Instantiate<NavSource>(surface.Object);
        square.Object.Position = STG.toWP(pos).WithZ();
        square.Size *= size;
        return square;
    }

    [Template(SquarePath)]
    private static void BuildSquare(SceneObject root) => root.Add<NavSource>();
}
