/*
 * Drives crowds of agents over small tile grounds and checks where they end up and what they leave
 * alone. Each test builds a Ground, adds agents, sets destinations and lets simulated time pass
 * through Ground.Run, which also fails if an agent is off walkable ground after a frame. Two tests
 * step the crowd directly instead, one to check its walker on every frame and the other to measure
 * memory. Random layouts and goals use fixed seeds, so a failure can be repeated.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;

namespace Corewatch.Engine.Tests.Navigation;

public class CrowdTests
{
    [Theory]
    [InlineData(1 / 240f, 2)]
    [InlineData(1 / 60f, 2)]
    [InlineData(1 / 60f, 0.5f)]
    [InlineData(1 / 5f, 9)]
    public void AWalkerKeepsItsPaceRoundEveryCornerAndEndsOnItsGoal(float frame, float speed)
    {
        var random = new Random(7);
        var ground = new Ground(24, 24, (_, _) => random.NextDouble() < 0.3 ? null : NavArea.Walkable);
        var agent = ground.AddAgent(12, 12);
        agent.Speed = speed;
        for (var trip = 0; trip < 40; trip++)
        {
            var goal = new Vector2(random.NextSingle(), random.NextSingle()) * 23;
            var path = ground.Path(agent.Position, goal);
            var seconds = path.Corners.Zip(path.Corners.Skip(1), Vector2.Distance).Sum() / speed;
            agent.SetDestination(goal);
            // The time comes from a separate path to the same goal: corners (0, 0), (3, 0) and (3,
            // 4) make 7 units, 3.5 seconds at speed 2, so 4.35 are allowed. Coarse frames get
            // twice the time, since at speed 9 one frame of 0.2 seconds covers 1.8 units.
            ground.Run(seconds * (frame < 0.1f ? 1.1f : 2) + 0.5f, frame);
            Assert.False(agent.IsMoving, $"Trip {trip} is still at {agent.Position}.");
            // The goal may lie on a missing tile, so the agent is measured against the point where
            // the path ends.
            Assert.True(agent.Position.DistanceTo(path.End) < 0.02f);
        }
    }

    [Fact]
    public void TwoBlocksPassThroughOneDoorInOppositeDirectionsTheSameWayEveryTime()
    {
        Assert.Equal(Swap(), Swap());

        static Vector2[] Swap()
        {
            var ground = Ground.WithDoor(NavArea.Walkable);
            // Mirrors each agent about the wall at x = 10: the left block at 3 to 5.5 goes to 17
            // to 14.5, the right one at 14 to 16.5 goes to 6 to 3.5, and all 72 must share the
            // door's single tile.
            foreach (var agent in ground.AddBlock(3, 8, 6).Concat(ground.AddBlock(14, 8, 6)))
                agent.SetDestination(agent.Position with { X = 20 - agent.Position.X });
            ground.Run(45);
            Assert.All(ground.Crowd.Agents, agent => Assert.InRange(agent.Position.DistanceTo(agent.Destination), 0, 1));
            return Positions(ground);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ACrowdSentToOnePointGathersThereAndComesToAFullRest(float spacing)
    {
        var ground = Ground.Open(30);
        var goal = new Vector2(20, 20);
        // Integer division makes rows of ten: with spacing 0.5, agent 37 starts at (8.5, 6.5).
        // With spacing 0 all hundred start on one point and must still push apart.
        for (var i = 0; i < 100; i++)
            ground.AddAgent(5 + i % 10 * spacing, 5 + i / 10 * spacing).SetDestination(goal);
        ground.Run(20);
        var rested = Positions(ground);
        ground.Run(2);

        Assert.All(rested.Zip(Positions(ground)), move => Assert.InRange(move.First.DistanceTo(move.Second), 0, 1e-3f));
        Assert.All(rested, at => Assert.InRange(at.DistanceTo(goal), 0, 3));
        // Each position matches itself, so a single match means nobody else is within 0.28. Two
        // radii of 0.15 touch at 0.3, which leaves 0.02 for overlap.
        Assert.All(rested, at => Assert.Single(rested, other => other.DistanceTo(at) < 0.28f));
    }

    [Fact]
    public void AColumnCrossesAStandingArmyWithoutCarryingItAway()
    {
        var ground = Ground.Open(30);
        var army = ground.AddBlock(12, 12, 10).Select(agent => (Agent: agent, Post: agent.Position)).ToArray();
        var column = ground.AddBlock(4, 13, 7);
        foreach (var (agent, _) in army)
            agent.Priority = CrowdAgent.LowestPriority;
        foreach (var agent in column)
        {
            agent.Priority = 0;
            agent.SetDestination(agent.Position + new Vector2(20, 0));
        }
        ground.Run(18);

        Assert.All(column, agent => Assert.InRange(agent.Position.DistanceTo(agent.Destination), 0, 1));
        Assert.All(army, soldier => Assert.InRange(soldier.Agent.Position.DistanceTo(soldier.Post), 0, 1));
    }

    [Fact]
    public void AWalkerGetsThroughAPluggedCorridorAndNeverLooksStuckMeanwhile()
    {
        var ground = new Ground(20, 1, (_, _) => NavArea.Walkable);
        // Fills x = 6 to 10.2 with 15 ranks of three. Their centres are 0.24 apart across a
        // corridor one unit wide, so there is no gap for a walker 0.3 across.
        for (var i = 0; i < 45; i++)
            ground.AddAgent(6 + i / 3 * 0.3f, (i % 3 - 1) * 0.24f);
        var walker = ground.AddAgent(4, 0);
        walker.SetDestination(new(18, 0));
        for (var frame = 0; frame < 60 * 30 && walker.Position.X < 17; frame++)
        {
            ground.Crowd.Advance(1 / 60f);
            Assert.True(walker.PathPending || walker.Velocity.Length() > 0.3f);
        }
        // Fails if the loop used up its 1800 frames, 30 seconds, before the walker came through.
        Assert.InRange(walker.Position.X, 17, 18);
    }

    /// <summary>
    /// A pocket one tile wide below open ground, with an agent standing in its mouth: a walker sent past it, into the pocket, is
    /// pushed out of sight of its corner again and again. Each new plan once restarted its patience, so that it shook there for
    /// ever; it must settle near the mouth instead, and then stand still.
    /// </summary>
    [Theory]
    [InlineData(4.81f, 4.63f, 4.4f)]
    [InlineData(4.78f, 4.72f, 4.6f)]
    [InlineData(4.81f, 4.69f, 4.7f)]
    public void AWalkerHeldOutOfADeadEndGivesUpInsteadOfShakingForEver(float standerX, float standerY, float walkerX)
    {
        // Tiles are centred on whole numbers and walkers keep 0.25 from edges, so the pocket
        // leaves them x from 4.75 to 5.25. The goal at x = 4.755 is just inside that, close to the
        // corner the walker must round.
        var ground = new Ground(10, 10, (x, y) => y >= 5 || (x == 5 && y == 4) ? NavArea.Walkable : null);
        ground.AddAgent(standerX, standerY).Priority = CrowdAgent.LowestPriority;
        var walker = ground.AddAgent(walkerX, 4.75f);
        walker.Speed = 1.9f;
        walker.SetDestination(new(4.755f, 4.19f));
        ground.Run(5, 1 / 30f);
        Assert.False(walker.IsMoving, $"The walker still walks at {walker.Position}.");

        var settled = walker.Position;
        ground.Run(5, 1 / 30f);
        Assert.InRange(walker.Position.DistanceTo(settled), 0, 1e-3f);
    }

    [Fact]
    public void PriorityDecidesWhoGivesWayAndStoppedOrUnavoidingAgentsAreNotPushed()
    {
        var ground = Ground.Open(10);
        var (first, last) = (ground.AddAgent(1, 1), ground.AddAgent(1.1f, 1));
        (first.Priority, last.Priority) = (0, 99);
        var (stopped, ghost) = (ground.AddAgent(5, 5), ground.AddAgent(5.05f, 5));
        ground.AddAgent(5.1f, 5);
        stopped.SetDestination(new(8, 5));
        stopped.IsStopped = true;
        ghost.Avoids = false;
        ground.Run(1);

        // The agent with the higher number gives way: if the first is pushed 0.02 to the left, the
        // last must go more than 0.06 to the right.
        Assert.True(last.Position.X - 1.1f > 3 * (1 - first.Position.X));
        Assert.Equal((new Vector2(5, 5), new Vector2(5.05f, 5)), (stopped.Position, ghost.Position));

        stopped.IsStopped = false;
        stopped.StoppingDistance = 1;
        ground.Run(2);
        Assert.Equal(1, stopped.Position.DistanceTo(new(8, 5)), 0.02f);
    }

    [Fact]
    public void ADoorThatClosesHoldsWalkersBackAndPutsOutWhoeverStoodInIt()
    {
        var ground = Ground.WithDoor(NavArea.Walkable);
        var (walker, porter) = (ground.AddAgent(2, 10), ground.AddAgent(10.2f, 10));
        walker.SetDestination(new(18, 10));
        ground.Run(1);
        ground.Shapes.Add(NavShape.Box(new(10, 10), Vector2.One, NavArea.Blocked));
        ground.Rebuild();
        ground.Run(6);

        Assert.False(walker.IsMoving);
        // The wall's faces are at x = 9.5 and 10.5, and walkable ground ends 0.25 before each. The
        // porter at 10.2 is nearer the right face, so it is put out on that side.
        Assert.Equal(9.25f, walker.Position.X, 0.03f);
        Assert.Equal(10.75f, porter.Position.X, 0.03f);
    }

    /// <summary>
    /// A building's hole with monsters standing about it, as they were found round a lair's core, and a walker between the two,
    /// sent north along the hole's edge and sent again to a point near the last every 3 seconds, as a wave does. Pushed out of
    /// sight of its corner, it planned and reached the same corner again and again, so it never counted as held up long enough to
    /// slip, and swerved round those standing into the hole's edge for ever.
    /// </summary>
    [Fact]
    public void AWalkerShutInBetweenAHoleAndAStandingCrowdGetsOut()
    {
        var ground = Ground.Open(21);
        ground.Shapes.Add(NavShape.Circle(new(10, 10), 0.7f, NavArea.Blocked));
        ground.Rebuild();
        Vector2[] standing =
        [
            new(11.59f, 8.50f),
            new(10.76f, 8.37f),
            new(11.76f, 9.58f),
            new(10.83f, 8.96f),
            new(10.36f, 8.69f),
            new(10.55f, 8.99f),
            new(11.30f, 9.65f),
            new(11.09f, 8.56f),
            new(11.18f, 9.39f),
        ];
        foreach (var at in standing)
            ground.AddAgent(at.X, at.Y).Priority = CrowdAgent.LowestPriority;
        var walker = ground.AddAgent(11.04f, 9.19f);
        (walker.Priority, walker.Speed) = (0, 1.5f);
        var random = new Random(1);
        // Up to 14 orders of 3 seconds each. Goals lie between y = 18 and 20, so the loop may end
        // before the walker has arrived.
        for (var second = 0; second < 40 && walker.Position.Y < 18; second += 3)
        {
            walker.SetDestination(new Vector2(10, 19) + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2);
            ground.Run(3, 1 / 30f);
        }
        Assert.InRange(walker.Position.Y, 17, 21);
    }

    [Fact]
    public void AgentsThatLeaveAndJoinAgainKeepTheirOwnSettingsWhoeverTakesTheirPlace()
    {
        var ground = Ground.Open(20);
        var (first, leaver, last) = (ground.AddAgent(2, 2), ground.AddAgent(2, 10), ground.AddAgent(2, 18));
        (leaver.Speed, leaver.Priority, last.Speed) = (3, 7, 1);
        leaver.SetDestination(new(18, 10));
        ground.Run(1);
        ground.Crowd.Remove(leaver);
        Assert.False(leaver.IsOnSurface);

        var newcomer = ground.AddAgent(10, 2);
        (leaver.Speed, newcomer.Priority) = (4, 60);
        Assert.Equal((2f, 60, 4f, 7, 1f), (newcomer.Speed, newcomer.Priority, leaver.Speed, leaver.Priority, last.Speed));

        ground.Crowd.Add(leaver, new(4, 10));
        Assert.Equal(new Vector2(4, 10), leaver.Position);
        foreach (var (agent, goal) in new[] { (first, new Vector2(2, 6)), (leaver, new(18, 10)), (last, new(6, 18)) })
            agent.SetDestination(goal);
        // Six seconds tell the speeds apart: the leaver needs 3.5 for its 14 units at speed 4, but
        // would need 7 at the newcomer's speed of 2.
        ground.Run(6);
        Assert.Equal([first, last, newcomer, leaver], ground.Crowd.Agents);
        Assert.All([first, leaver, last], agent => Assert.InRange(agent.Position.DistanceTo(agent.Destination), 0, 0.02f));
        Assert.Equal(new Vector2(10, 2), newcomer.Position);
    }

    [Fact]
    public void AWalkingCrowdAllocatesNothing()
    {
        var ground = Ground.WithDoor(NavArea.Walkable);
        foreach (var agent in ground.AddBlock(5, 8, 8))
            agent.SetDestination(new(18, 10));
        // Lets allocations that happen only once, as the crowd starts up, fall before the count
        // begins.
        ground.Run(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ground.Run would spoil the count, as the messages it formats for its checks are
        // allocations too.
        for (var i = 0; i < 300; i++)
            ground.Crowd.Advance(1 / 60f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Copies the positions in crowd order, so two snapshots of the same agents can be paired by
    /// index, and later movement doesn't alter the first.
    /// </summary>
    private static Vector2[] Positions(Ground ground) => [.. ground.Crowd.Agents.Select(agent => agent.Position)];
}
