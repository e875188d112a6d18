using Corewatch.Engine.Maths;

namespace Corewatch.Tools.Benches;

/// <summary>Measures crowd movement in the situations that test it hardest.</summary>
internal static class CrowdBench
{
    private const int ArmySize = 200;

    [Bench("crowd")]
    private static IEnumerable<BenchResult> HeadOnAtEverySize() => AfterWarmUp(250, 500, 1000, 2000).Select(HeadOn);

    [Bench("crowd-gap")]
    private static IEnumerable<BenchResult> ThroughGap() => AfterWarmUp(ArmySize).Select(Gap);

    [Bench("crowd-maze")]
    private static IEnumerable<BenchResult> ThroughMaze() => AfterWarmUp(ArmySize).Select(Maze);

    [Bench("crowd-chase")]
    private static IEnumerable<BenchResult> Chases() =>
        AfterWarmUp(true, false).Select(reachable => Chase(ArmySize, reachable).With("reachable", reachable ? 1 : 0));

    /// <summary>Lets the runtime finish optimising the code first, or the first case would pay for it.</summary>
    private static T[] AfterWarmUp<T>(params T[] cases)
    {
        Chase(ArmySize, reachable: true);
        HeadOn(1000);
        return cases;
    }

    /// <summary>Two square blocks meet on open ground and swap places.</summary>
    private static BenchResult HeadOn(int count)
    {
        const float FrontGap = 4;
        var scene = new CrowdScene(40, (_, _) => true);
        var march = new Vector2(CrowdScene.SideOf(count / 2) * CrowdScene.Spacing + FrontGap, 0);
        scene.AddBlock(count / 2, new Vector2(-FrontGap / 2, 0), 1, march);
        scene.AddBlock(count / 2, new Vector2(FrontGap / 2, 0), -1, -march);
        return scene.Run(20);
    }

    /// <summary>A block passes a wall through a gap two cells wide, and forms up again behind it.</summary>
    private static BenchResult Gap(int count)
    {
        var scene = new CrowdScene(30, (x, y) => x != 0 || y is 0 or 1);
        scene.AddBlock(count, new Vector2(-4, 0), 1, new Vector2(18, 0));
        return scene.Run(60);
    }

    /// <summary>A block winds through corridors two cells wide, past dead ends.</summary>
    private static BenchResult Maze(int count)
    {
        string[] maze =
        [
            "###########",
            "..#.....#.#",
            "#.#.###.#.#",
            "#.#...#...#",
            "#.###.###.#",
            "#.....#.#.#",
            "#.#####.#.#",
            "#...#......",
            "###########",
        ];
        var scene = new CrowdScene(
            40,
            (x, y) => x < 0 || x / 2 >= maze[0].Length || (y >= 0 && y / 2 < maze.Length && maze[y / 2][x / 2] == '.')
        );
        scene.AddBlock(count, new Vector2(-3, 8), 1, new Vector2(38, 0));
        return scene.Run(120);
    }

    /// <summary>A block is ordered ten times a second after a target that circles in a far yard, which has a gate or none.</summary>
    private static BenchResult Chase(int count, bool reachable)
    {
        var yard = new Vector2(50, 0);
        var scene = new CrowdScene(75, (x, y) => IsFence(x, y) ? reachable && x < yard.X && Math.Abs(y) < 2 : !IsRock(x, y));
        scene.AddBlock(count, new Vector2(-10, 0), 1, Vector2.Zero);
        return scene.Run(
            40,
            step =>
            {
                var target = yard + MathUtil.Direction(step * CrowdScene.StepSeconds * 20) * 5;
                for (var i = step % 6; i < count; i += 6)
                    scene.Agents[i].SetDestination(target);
            }
        );

        bool IsFence(int x, int y) => Math.Max(Math.Abs(x - yard.X), Math.Abs(y - yard.Y)) == 8;
        static bool IsRock(int x, int y) => x is > 0 and < 38 && x % 9 < 3 && (y + 100 + x / 9 * 4) % 9 < 3;
    }
}
