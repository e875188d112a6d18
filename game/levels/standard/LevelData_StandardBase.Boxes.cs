/*
 * Places supply boxes, either on the cells a caller passes in or on cells it picks itself. To
 * pick, it filters the design's tiles for nooks, weights each by its distance from map points,
 * enemy nodes and the player's base, and draws up to five into box_poses, which CreateBoxUnit then
 * turns into units. The nodes and player_base need to be set first, since the weight leaves out
 * whichever is missing.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

public partial class LevelData_StandardBase
{
    private const int BoxCount = 5;

    /// <summary>Within this distance of a box, another is the less likely the nearer it is.</summary>
    private const float BoxSpacing = 7;
    private const float LeastBoxWeight = 0.1f;
    private const float EnemyDistanceWeight = 2;
    private const float BaseNearnessWeight = 2;

    /// <summary>The share of the map's size beyond which the distance from the base counts against a cell.</summary>
    private const float BaseReach = 1 / 3f;
    private static readonly Inctor2[] TwoStepsAway =
    [
        new(2, 0),
        new(1, 1),
        new(1, -1),
        new(0, 2),
        new(0, -2),
        new(-1, 1),
        new(-1, -1),
        new(-2, 0),
    ];

    public virtual void CreateBox_Standard(List<Inctor2> points)
    {
        foreach (var point in points)
            CreateBox("BOX", STG.toWP(point));
    }

    /// <summary>Scatters the supply boxes in nooks: near walls, on the player's side of the map and away from its points.</summary>
    public void CreateBox_NearWall()
    {
        var points = map_design.points.ConvertAll(CellOf);
        var enemies = target_nodes.Concat(wave_nodes).Select(node => node.pos).ToList();
        // IsNearWall looks tiles up by design cell, so it has to run before GetFlip converts the
        // cells that BoxWeight measures.
        var candidates = map_design
            .tiles.Keys.Where(IsNearWall)
            .Select(GetFlip)
            .Weighted(cell => BoxWeight(cell, points, enemies));

        box_poses.Clear();
        while (candidates.items.Count > 0 && box_poses.Count < BoxCount)
        {
            // Each draw scales down the remaining weights around it: a cell 3.5 away is halved,
            // one 7 or more away is untouched, and cuts from several boxes multiply.
            var cell = candidates.GetRemove();
            box_poses.Add(STG.toWP(cell));
            for (var i = 0; i < candidates.items.Count; i++)
                candidates.weights[i] *= Math.Min(1, Inctor2.Distance(cell, candidates.items[i]) / BoxSpacing);
        }
        CreateBoxUnit();
    }

    /// <summary>The last box is the big one.</summary>
    public void CreateBoxUnit()
    {
        foreach (var (index, pos) in box_poses.Index())
        {
            // Going by the list's length gives a big box even when fewer than BoxCount places were
            // found.
            var bigChance = index == box_poses.Count - 1 ? 1 : 0;
            var big = Rng.Value < bigChance;
            var box = CreateBox(big ? "BOX_BIG" : "BOX", pos);
            if (big && box != null)
                box.effect_host.GetEffect<Effect_UNIT_BOX_Reward>()?.is_big = true;
        }
    }

    private static STG_Unit? CreateBox(string row, Vector2 pos) => STG.self.CreateUnitFromSD(row, pos.WithZ(), Fraction.MONSTER);

    private static float Nearest(List<Inctor2> cells, Inctor2 to) => cells.Min(cell => Inctor2.Distance(cell, to));

    private bool IsGround(Inctor2 design_cell) => map_design.tiles.GetValueOrDefault(design_cell)?.eva == MapDesignTileEva.GROUND;

    /// <summary>
    /// A cell absent from the design is not ground, so it counts as wall here.
    /// </summary>
    private bool IsNearWall(Inctor2 design_cell) =>
        Inctor2.DIRS_AND_SELF.All(step => IsGround(design_cell + step))
        && !TwoStepsAway.All(step => IsGround(design_cell + step));

    private float BoxWeight(Inctor2 cell, List<Inctor2> points, List<Inctor2> enemies)
    {
        var weight = points.Count > 0 ? Nearest(points, cell) : 1;
        if (enemies.Count > 0)
            weight += EnemyDistanceWeight * Nearest(enemies, cell);
        if (player_base != null)
        {
            // On a 60 by 40 map the reach is 20: a cell 5 from the base gains 30, one 35 away
            // loses 30.
            var reach = Math.Max(map_design.map_size_x, map_design.map_size_y) * BaseReach;
            weight += BaseNearnessWeight * (reach - Inctor2.Distance(player_base.bd_pos, cell));
        }
        // The floor keeps far cells, whose sum can fall below zero, at a positive starting weight.
        return Math.Max(weight, LeastBoxWeight);
    }
}
