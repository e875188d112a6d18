/*
 * Drives units through a simulated battle and checks where they end up when they walk, fly, rush,
 * warp, trail an owner, circle a point or ride in a train. Each test starts its own battle, adds
 * data rows, spawns units from them, gives an order through the unit's move and lets time pass.
 * Step counts frames and Run counts seconds, while RunUntil waits for a condition and returns the
 * time that took. Most state hangs on the global STG.self and on static dictionaries, so the
 * harness is disposed at the end of each test. WithDrones sets up the owner and three drones that
 * the drone tests share.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class MovementTests
{
    /// <summary>
    /// The row gives speed 2, of which the player keeps 2 and the monster is expected to show 1.5.
    /// The last value says whether the walker gets over the monster-only strip at x = 7.
    /// </summary>
    [Theory]
    [InlineData(Fraction.MONSTER, 1.5f, true)]
    [InlineData(Fraction.PLAYER, 2, false)]
    public void AWalkerGoesRoundAWallFreezesInAPauseAndCrossesMonsterGroundOnlyIfItIsOne(Fraction side, float speed, bool crosses)
    {
        using var game = Harness.StartBattle(new() { Level = level => level.Paint("W_ROCK", new(2, -2), new(2, 2)) });
        // The strip runs from y = -15 to 15, far past both ends of the rock, so the detour round
        // the rock does not also lead round the strip.
        for (var y = -15; y <= 15; y++)
            STG.self.navmesh.SetArea(new Inctor2(7, y), NavMeshTool.MonsterOnlyArea);
        STG.self.navmesh.Bake();
        game.AddUnitRow("U", "mov_speed=2");
        var unit = game.Spawn("U", side: side);
        game.Step(2);

        unit.move!.MoveTo(new Vector2(10, 0));
        game.Run(0.5f);
        Assert.Equal(speed, unit.move.actual_velo_m, 0.05f);
        STG.self.Pause("test");
        game.Step(2);
        STG.self.UnPause("test");
        game.Step();
        var before = unit.Position;
        // An order given during a pause must not move the unit. At the speeds tested, two seconds
        // of walking would cover 3 or 4, so the limit of 0.1 leaves room for the one frame after
        // the pause and no more.
        STG.self.Pause("test");
        unit.move.MoveTo(new Vector2(10, 0));
        game.Run(2);
        STG.self.UnPause("test");
        game.Step();
        Assert.InRange(unit.Position.DistanceTo(before), 0, 0.1f);

        var widest = 0f;
        // Start and goal both lie on y = 0, so the end position cannot show the detour. The widest
        // |y| of any frame does: the rock is painted to y = 2 and the walker should pass its end
        // at about 3.
        game.Stepped += () => widest = MathF.Max(widest, MathF.Abs(unit.Position.Y));
        game.RunUntil(() => !unit.move.moving);
        Assert.InRange(widest, 2.5f, 3.5f);
        // The goal is x = 10. A walker that may not cross comes to rest at about 6, just before
        // the strip, and counts as no longer moving there.
        Assert.InRange(unit.Position.X, crosses ? 9.9f : 5.5f, crosses ? 10.1f : 6.5f);
    }

    /// <summary>Aiming slows the battle to a tenth, and the frame rate is at most 60.</summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0.2", false)]
    public void InTheAimingSlowMotionAWalkerGetsGoingAndOneBelowTheStallSpeedStopsAfterFiveFrames(string speed, bool moving)
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "mov_speed=" + speed);
        var unit = game.Spawn("U");
        (game.FrameSeconds, Clock.TimeScale, STG.game_time_scale) = (1 / 60f, 0.1f, 0.1f);
        // A frame of 1/60 s at a scale of 0.1 is 1/600 s of battle, in which speed 1 covers about
        // 0.0017 and speed 0.2 about 0.0003. Such tiny steps must not be taken for a stall in the
        // faster unit.
        game.Step(2);
        unit.move!.MoveTo(new Vector2(5, 0));
        // Eight frames outlast the five after which the slow unit gives up, while the goal at 5 is
        // still far off for the other.
        game.Step(8);
        Assert.Equal(moving, unit.move.moving);
    }

    /// <summary>
    /// A flier brakes from 1 before its goal. It has arrived within 0.3 of it, or once at rest short of it: a slow one, or one
    /// ordered to a point within its braking distance, which it does not leave.
    /// </summary>
    [Theory]
    [InlineData(3.3f, 9, 0, 0.3f)]
    [InlineData(3, 0.2f, 0.2f, 0.2f)]
    [InlineData(1, 5, 0.85f, 1)]
    [InlineData(3, 0.8f, 0.8f, 0.8f)]
    public void AFlierArrivesNearItsGoalOrAtRestWithinItsBrakingDistance(float speed, float distance, float least, float most)
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", $"mov_speed={NumberCulture.ToText(speed)}", "main=P(move_type=float)");
        var unit = game.Spawn("U");
        // The flier starts at the origin, so the distance is also the length of its way. Ordered
        // to 0.2 or 0.8 it stays put, and its final distance equals the one ordered; at speed 1 it
        // starts for 5 and comes to rest 0.85 to 1 short.
        unit.move!.MoveTo(new Vector2(distance, 0));
        game.Run(10);
        Assert.False(unit.move.moving);
        Assert.InRange(unit.Object.Position2D.DistanceTo(new Vector2(distance, 0)), least - 0.01f, most);
    }

    /// <summary>
    /// Two monsters stand 0.4 to either side of the line to (6, 0) and the third 4 away from it.
    /// Comparing whole lists checks the order of the hits as well, and would show a unit that was
    /// hit twice.
    /// </summary>
    [Fact]
    public void ARushHitsEachUnitOnItsWayOnceAndEndsAtItsGoal()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U");
        var rusher = game.Spawn("U");
        STG_Unit[] monsters = [game.SpawnMonster("U", 2, 0.4f), game.SpawnMonster("U", 4, -0.4f), game.SpawnMonster("U", 3, 4)];
        game.Step();

        var hit = new List<STG_Unit>();
        rusher.move!.RushTo(new Vector3(6, 0, 0), 10, Fraction.MONSTER, 1, hit.Add);
        game.Run(1);
        Assert.Equal(monsters[..2], hit);
        // X is compared without a tolerance, so the rush has to finish exactly on its goal, with
        // the mover active afterwards.
        Assert.Equal((6, true), (rusher.Position.X, rusher.move.active));
    }

    [Fact]
    public void AWarpedBuildingTakesItsTileAlong()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("B", "unit_type=B", "mov_speed=0");
        var building = STG.self.BuildBD("B", Inctor2.Zero, Fraction.PLAYER)!;
        building.move!.WarpTo(new Vector3(4, 2, 0));
        // Assert.Single fails if the old tile at (0, 0) still refers to the building as well as if
        // no tile does.
        Assert.Equal(new Inctor2(4, 2), Assert.Single(STG.self.map_manager.dic_tiles.Values, tile => tile.bd == building).pos);
    }

    [Theory]
    [InlineData("drone")]
    [InlineData("drone_float")]
    [InlineData("drone_surround")]
    public void DronesKeepNearTheirOwnerAndDieWithIt(string kind)
    {
        using var game = Harness.StartBattle();
        var (owner, drones) = WithDrones(game, kind);
        owner.move!.MoveTo(new Vector2(10, 0));
        game.Run(10);
        // The lower bound shows that a drone keeps off its owner's own spot, the upper one that it
        // came along on the way to x = 10.
        Assert.All(drones, drone => Assert.InRange(drone.Position.DistanceTo(owner.Position), 0.1f, 2.6f));

        owner.Die();
        game.Step(2);
        Assert.All(drones, drone => Assert.True(drone.dead));
    }

    /// <summary>A dead drone keeps its place until a later recomputation finds it gone, which spreads by the count before.</summary>
    [Fact]
    public void CirclingDronesSpreadEvenlyAndAreSpreadAgainWhenTheOwnerGainsOne()
    {
        using var game = Harness.StartBattle();
        var (owner, drones) = WithDrones(game, "drone_surround");
        // The owner stands at the origin, so the angle between two drones' positions is their
        // angle as seen from it.
        float Apart(int a, int b) => MathF.Abs(drones[a].Object.Position2D.AngleTo(drones[b].Object.Position2D));
        // Places are fractions of a full turn in the order in which the drones joined, so three
        // drones have 0, 1/3 and 2/3.
        float[] Places() =>
            [.. MOVE_DRONE_SURROUND.dic_surround_units[owner].Select(drone => ((CirclingMove)drone.move!).offset_angle)];
        game.Run(12);
        Assert.All(new[] { Apart(0, 1), Apart(1, 2), Apart(2, 0) }, degrees => Assert.Equal(120, degrees, 15f));

        drones[1].Die();
        game.Run(4);
        Assert.Equal([0, 1 / 3f, 2 / 3f], Places());
        var added = game.Spawn("DRONE", 0, -1);
        ((IDrone)added.move!).SetDroneTarget(owner);
        // The newcomer is counted before the dead drone is dropped, which makes four places a
        // quarter apart. The dead one held 0.25, so 0, 0.5 and 0.75 remain. The next to join finds
        // three living drones, makes four again and closes the gap.
        Assert.Equal([0, 0.5f, 0.75f], Places());
        ((IDrone)game.Spawn("DRONE", 1, 1).move!).SetDroneTarget(owner);
        Assert.Equal([0, 0.25f, 0.5f, 0.75f], Places());
    }

    [Fact]
    public void ACirclerFollowsItsGuardPositionAndANewBattleForgetsTheLastOnes()
    {
        using var game = Harness.StartBattle();
        // These drones fill dic_surround_units, without which the check that a new battle empties
        // it would prove nothing.
        WithDrones(game, "drone_surround");
        game.AddUnitRow("GUARD", "main=P(move_type=surround)");
        var guard = game.Spawn("GUARD", 5, 5);
        var move = (MOVE_SURROUND_POS)guard.move!;
        guard.unit_ai!.guard_pos = new Vector3(-5, 0, 0);
        // One frame is enough to move the guard from the set of its old position to that of the
        // new one. The old key stays in the dictionary, as the lookup below relies on it.
        game.Step();
        Assert.Equal(
            (false, true),
            (
                MOVE_SURROUND_POS.dic_surround_pos[new(5, 5)].Contains(guard),
                MOVE_SURROUND_POS.dic_surround_pos[new(-5, 0)].Contains(guard)
            )
        );
        // Registration changes at once, but the position the mover steers by follows about 1.5 s
        // later.
        Assert.Equal(1.5f, game.RunUntil(() => move.last_surround_pos.X == -5), 0.05f);
        game.Run(8);
        Assert.InRange(guard.Object.Position2D.DistanceTo(new Vector2(-5, 0)), 0.2f, 2);

        SceneHost.LoadNow(STG.SceneName);
        Assert.Empty(MOVE_SURROUND_POS.dic_surround_pos);
        Assert.Empty(MOVE_DRONE_SURROUND.dic_surround_units);
    }

    [Fact]
    public void TheCarsOfATrainFollowOneAnotherRoundACorner()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("CAR", "mov_speed=2", "main=P(move_type=train)");
        var train = new UnitGroup();
        train.AddUnit([game.Spawn("CAR"), game.Spawn("CAR"), game.Spawn("CAR")]);
        var cars = train.units.ConvertAll(car => (MOVE_TRAIN)car.move!);
        cars.ForEach(car => car.SetUp([Vector2.Zero, new(4, 0), new(4, 10)]));
        game.Run(3);
        cars.ForEach(car => car.StopMove());
        game.Run(1);

        // Three seconds at speed 2 make 6 along the path: 4 to the corner and 2 up, so the first
        // car is at (4, 2). The others follow 1.3 apart, at 4.7 and 3.4 along the path, which is
        // (4, 0.7) and (3.4, 0).
        Vector2[] places = [new(4, 2), new(4, 0.7f), new(3.4f, 0)];
        Assert.All(cars.Zip(places), pair => Assert.InRange(pair.First.Object.Position2D.DistanceTo(pair.Second), 0, 0.05f));
    }

    /// <summary>
    /// The kind becomes the move_type of the DRONE row and must name a mover that implements
    /// IDrone, or the cast throws. Drones are bound in array order, which settles their places on a
    /// circle.
    /// </summary>
    private static (STG_Unit Owner, STG_Unit[] Drones) WithDrones(Harness game, string kind)
    {
        game.AddUnitRow("OWNER");
        game.AddUnitRow("DRONE", $"main=P(move_type={kind})");
        var owner = game.Spawn("OWNER");
        STG_Unit[] drones = [game.Spawn("DRONE", 1), game.Spawn("DRONE", 0, 1), game.Spawn("DRONE", -1)];
        foreach (var drone in drones)
            ((IDrone)drone.move!).SetDroneTarget(owner);
        return (owner, drones);
    }
}
