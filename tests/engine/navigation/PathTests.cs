/*
 * Compares path finding with answers worked out in other ways: a flood fill over the tiles,
 * straight-line lengths, the finder's own count of searched nodes and, for memory, the patches
 * that survive a garbage collection. Tests build a Ground and ask it for paths; those that change
 * its shapes must call Rebuild before the map takes up the change. Length and Along turn a path's
 * corners into a distance and into sample points that can be checked against the walls.
 */
using System.Runtime.CompilerServices;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;

namespace Corewatch.Engine.Tests.Navigation;

public class PathTests
{
    [Theory]
    [InlineData(1, 0.05)]
    [InlineData(2, 0.2)]
    [InlineData(3, 0.35)]
    [InlineData(4, 0.45)]
    public void PathsOnRandomGroundAgreeWithAFloodFillAndKeepClearOfWalls(int seed, double wallShare)
    {
        const int Size = 30;
        var random = new Random(seed);
        var tiles = new HashSet<(int X, int Y)>();
        // Records a tile as open while deciding its area: Add returns true for a new tile, and a
        // wall never gets that far, so the set and the ground agree.
        var ground = new Ground(
            Size,
            Size,
            (x, y) => random.NextDouble() >= wallShare && tiles.Add((x, y)) ? 0 : NavArea.Blocked
        );
        var all = tiles.ToArray();

        for (var i = 0; i < 150; i++)
        {
            var (from, to) = (all[random.Next(all.Length)], (X: random.Next(Size), Y: random.Next(Size)));
            var goal = new Vector2(to.X, to.Y);
            var steps = Flood(tiles, from);
            var path = ground.Path(new Vector2(from.X, from.Y), goal);

            Assert.Equal(steps.ContainsKey(to) ? PathStatus.Complete : PathStatus.Partial, path.Status);
            Assert.Equal(path.End, path.Corners[^1]);
            Assert.True(path.End.DistanceTo(goal) <= steps.Keys.Min(tile => goal.DistanceTo(new Vector2(tile.X, tile.Y))));
            // The flood counts steps along the axes, so a path free to cut across is usually
            // shorter; ten steps allow a length of up to 12.5.
            if (steps.TryGetValue(to, out var stepCount))
                Assert.InRange(Length(path), 0, stepCount * 1.05f + 2);
            foreach (var point in Along(path))
                for (var angle = 0; angle < 360; angle += 45)
                {
                    // Looks just inside the 0.25 kept from walls. Tiles are centred on whole
                    // numbers, so a rim at 3.49 is still in tile 3, while one at 3.51 is in tile
                    // 4.
                    var rim = point + MathUtil.Direction(angle) * 0.24f;
                    Assert.True(
                        tiles.Contains((MathUtil.RoundToInt(rim.X), MathUtil.RoundToInt(rim.Y))),
                        $"{from} to {to}: {point}"
                    );
                }
        }
    }

    [Fact]
    public void APathIsStraightInTheOpenAndHugsARoundBlocker()
    {
        var ground = Ground.Open(40);
        var center = new Vector2(20, 20);
        // Comes before the tiles in the list, so blocked ground must win even where a walkable
        // shape follows it.
        ground.Shapes.Insert(0, NavShape.Circle(center, 3, NavArea.Blocked));
        ground.Rebuild();

        Assert.Equal([new(1, 1), new(38, 9)], ground.Path(new(1, 1), new(38, 9)).Corners);
        var around = ground.Path(new(2, 19), new(38, 21));
        // The straight line is 36.06 long and runs through the centre. Two tangents of 17.73 and
        // an arc of 1.18 at radius 3.25 make 36.64.
        Assert.InRange(Length(around), 36.5f, 37.5f);
        Assert.All(Along(around), point => Assert.True(point.DistanceTo(center) >= 3.24f));
    }

    [Fact]
    public void ShortPathsBetweenPointsOnARimTakeNoDetour()
    {
        var ground = Ground.Open(24);
        var center = new Vector2(12, 12);
        ground.Shapes.Add(NavShape.Circle(center, 4, NavArea.Blocked));
        ground.Rebuild();

        for (var angle = 0; angle < 360; angle += 3)
        {
            ground.Map.TryGetNearest(center + MathUtil.Direction(angle) * 4, 1, out var start);
            // Both ends move out to a radius of about 4.25, where 25 degrees make a chord of 1.84,
            // so the path may be at most 2.76 long.
            var path = ground.Path(start, center + MathUtil.Direction(angle + 25) * 4);
            Assert.InRange(Length(path), 0, start.DistanceTo(path.End) * 1.5f);
        }
    }

    /// <summary>
    /// An area is a bit in the mask: area 3 is worth 8, which is in 13 (8 + 4 + 1) but not in 5 (4
    /// + 1).
    /// </summary>
    [Theory]
    [InlineData(NavArea.Walkable, Ground.PlayerMask, PathStatus.Complete)]
    [InlineData(Ground.MonsterArea, Ground.PlayerMask, PathStatus.Partial)]
    [InlineData(Ground.MonsterArea, Ground.MonsterMask, PathStatus.Complete)]
    [InlineData(NavArea.Blocked, NavArea.All, PathStatus.Partial)]
    public void ADoorOpensToTheMasksThatHoldItsArea(int area, int mask, PathStatus expected) =>
        Assert.Equal(expected, Ground.WithDoor(area).Path(new(2, 2), new(18, 2), mask).Status);

    [Fact]
    public void ReachabilityCostsNoSearchAndOneGoalIsSearchedOnce()
    {
        var ground = Ground.WithDoor(NavArea.Walkable);
        // Reads only End, which needs no search; reading Corners below starts one.
        Assert.Equal(new Vector2(18, 2), ground.Path(new(2, 2), new(18, 2)).End);
        Assert.Equal(0, ground.Finder.NodesSearched);

        Assert.NotEmpty(ground.Path(new(0, 0), new(18, 2)).Corners);
        var searched = ground.Finder.NodesSearched;
        Assert.NotEmpty(ground.Path(new(8, 8), new(18.3f, 2.2f)).Corners);
        Assert.Equal(searched, ground.Finder.NodesSearched);
    }

    [Fact]
    public void AChangeRebuildsOnlyWhatItTouchesAndOutdatesEarlierAnswers()
    {
        var ground = Ground.WithDoor(NavArea.Walkable);
        var early = ground.Path(new(2, 2), new(18, 2));

        ground.Shapes.Add(NavShape.Circle(new(10, 10), 0.7f, NavArea.Blocked));
        ground.Rebuild();
        Assert.Equal(1, ground.Map.ChunksRebuilt);
        // The early path's corners are first read here, after the door has closed, so they must
        // stop at the wall instead of crossing it.
        Assert.InRange(early.Corners[^1].X, 9, 9.25f);

        ground.Shapes.RemoveAt(ground.Shapes.Count - 1);
        ground.Rebuild();
        Assert.Equal(PathStatus.Complete, ground.Path(new(2, 2), new(18, 2)).Status);

        ground.Shapes.Add(NavShape.Box(new(-10, 2), new(20, 1)));
        ground.Rebuild();
        Assert.Equal(new Vector2(-19, 2), ground.Path(new(18, 2), new(-19, 2)).Corners[^1]);
    }

    [Fact]
    public void TheNearestPositionRespectsTheDistanceAndNoGroundGivesNoPath()
    {
        var ground = Ground.Open(10);
        // Walkable ground starts at x = -0.25, which is 29.75 units away: out of reach at 29,
        // within it at 30.
        Assert.False(ground.Map.TryGetNearest(new(-30, 4), 29, out _));
        Assert.True(ground.Map.TryGetNearest(new(-30, 4), 30, out var nearest));
        Assert.True(nearest.DistanceTo(new(-0.25f, 4)) < 0.02f);
        Assert.Equal(PathStatus.None, ground.Path(new(-30, 4), new(4, 4)).Status);
        Assert.Equal(PathStatus.None, ground.Path(new(4, 4), new(float.NaN, 4)).Status);
        Assert.Empty(Ground.Open(0).Path(Vector2.Zero, Vector2.One).Corners);
    }

    [Fact]
    public void AnOldPatchThatASearchStillHoldsHoldsNoOtherPatch()
    {
        var ground = WalledGround();
        var (held, made) = ChangeTheGround(ground, 20);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var current = ground.Map.Patches.ToHashSet();
        // A collected patch has a null target, which OfType drops. What is left outside the
        // current map must be the held patch alone; if it referred to a neighbour, that one would
        // be listed too.
        Assert.Equal([held], made.Select(patch => patch.Target).OfType<Patch>().Where(alive => !current.Contains(alive)));
    }

    [Fact]
    public void ASearchBegunOnNewGroundLetsGoOfTheOld()
    {
        var ground = WalledGround();
        ground.Shapes.Add(NavShape.Circle(new Vector2(30, 10), 3, NavArea.Blocked));
        ground.Shapes.Add(NavShape.Box(new Vector2(60, 0), Vector2.One, NavArea.Walkable));
        ground.Rebuild();
        var field = new GoalField();
        var old = SearchAcross(ground, field);
        // Fewer portals than before, and every chunk new.
        ground.Shapes.RemoveRange(ground.Shapes.Count - 2, 2);
        ground.Rebuild();
        var goal = new Vector2(38, 38);
        field.Restart(ground.Map, ground.Map.PatchAt(goal), goal, 0);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.DoesNotContain(old, patch => patch.IsAlive);
    }

    /// <summary>A wall with a door, so that paths across need a search.</summary>
    private static Ground WalledGround() => new(40, 40, (x, y) => x != 20 || y is > 17 and < 22 ? NavArea.Walkable : null);

    /// <summary>Searches from one side of the wall to the other, and holds the ground's patches only weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> SearchAcross(Ground ground, GoalField field)
    {
        // This method and ChangeTheGround are kept out of line, so that their locals don't stay in
        // the caller's frame and hold patches through the collection.
        var (start, goal) = (new Vector2(2, 2), new Vector2(38, 2));
        long settled = 0;
        field.Restart(ground.Map, ground.Map.PatchAt(goal), goal, 0);
        Assert.NotNull(field.FindExit(ground.Map.PatchAt(start), start, ref settled));
        return [.. ground.Map.Patches.Select(patch => new WeakReference(patch))];
    }

    /// <summary>
    /// Moves a blocker again and again, now and then widening the ground so that every chunk is new. Holds one patch of the
    /// first ground, as a search might, and all the others only weakly.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Patch Held, List<WeakReference> Made) ChangeTheGround(Ground ground, int changes)
    {
        var held = ground.Map.Patches[0];
        var made = ground.Map.Patches.Select(patch => new WeakReference(patch)).ToList();
        var blocker = ground.Shapes.Count;
        for (var change = 0; change < changes; change++)
        {
            ground.Shapes.RemoveRange(blocker, ground.Shapes.Count - blocker);
            ground.Shapes.Add(NavShape.Circle(new Vector2(6 + change % 10, 8 + change % 25), 2, NavArea.Blocked));
            // True for the first change, so the held patch is already out of the map when patches
            // are next noted, and is listed just once.
            if (change % 5 == 0)
                ground.Shapes.Add(NavShape.Box(new Vector2(60 + change % 2, 0), Vector2.One, NavArea.Walkable));
            ground.Rebuild();
            made.AddRange(ground.Map.Patches.Select(patch => new WeakReference(patch)));
        }
        return (held, made);
    }

    private static float Length(NavPath path) => path.Corners.Zip(path.Corners.Skip(1), Vector2.Distance).Sum();

    /// <summary>
    /// Takes samples at most 0.1 apart, both ends included: a leg of 0.25 gives 3 intervals and 4
    /// points. The added 1 avoids a division by zero on a leg without length.
    /// </summary>
    private static IEnumerable<Vector2> Along(NavPath path) =>
        from leg in path.Corners.Zip(path.Corners.Skip(1))
        let samples = (int)(leg.First.DistanceTo(leg.Second) * 10) + 1
        from i in Enumerable.Range(0, samples + 1)
        select Vector2.Lerp(leg.First, leg.Second, (float)i / samples);

    /// <summary>
    /// Goes breadth first, so the first count a tile gets is its smallest, and TryAdd keeps a tile
    /// from being queued twice. Tiles that touch only at a corner aren't joined, as a path couldn't
    /// keep clear of the walls there.
    /// </summary>
    private static Dictionary<(int X, int Y), int> Flood(HashSet<(int, int)> tiles, (int X, int Y) start)
    {
        var steps = new Dictionary<(int X, int Y), int> { [start] = 0 };
        var open = new Queue<(int X, int Y)>([start]);
        while (open.TryDequeue(out var at))
            foreach (var next in new[] { (at.X + 1, at.Y), (at.X - 1, at.Y), (at.X, at.Y + 1), (at.X, at.Y - 1) })
                if (tiles.Contains(next) && steps.TryAdd(next, steps[at] + 1))
                    open.Enqueue(next);
        return steps;
    }
}
