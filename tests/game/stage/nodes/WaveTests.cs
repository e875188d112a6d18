using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class WaveTests : NodeTest
{
    private static readonly Vector2 Start = new(-24, 10);

    /// <summary>From the start by a bend and a station to the base.</summary>
    public WaveTests()
    {
        (MapEdPointType Type, Vector2 Pos)[] road =
        [
            (MapEdPointType.X_WAVE, Start),
            (MapEdPointType.X_ROAD, new(-12, 10)),
            (MapEdPointType.X_STATION, new(0, 10)),
            (MapEdPointType.X_HOME, new(0, -10)),
        ];
        var points = game.Ground.map_design.points;
        points.AddRange(
            road.Select(
                (point, i) =>
                    new MapDesignPos
                    {
                        type = point.Type,
                        pos = point.Pos,
                        node_id = $"N{i}",
                    }
            )
        );
        for (var i = 1; i < points.Count; i++)
            points[i - 1].next_pos.Add(points[i]);
        game.Ground.CreateNodeHelpDic();
        game.AddUnitRow("RUNNER", "mov_speed=5");
    }

    [Fact]
    public void AWaveMarchesInStepPassesBendsWaitsAtOtherNodesAndDropsOnePickup()
    {
        var (slow, fast) = (game.SpawnMonster("GRUNT", Start.X, 9), game.SpawnMonster("RUNNER", Start.X, 11));
        var wave = Send(new AttackWave(), slow, fast);
        wave.ReselectTarget();
        var (stops, ends) = (0, 0);
        wave.EVENT_MOVE_TO_NEXT += _ => stops++;
        GlobalEvent.self.EVENT_ATTACK_WAVE_END += _ => ends++;
        Assert.Equal(["N0", "N1", "N2", "N3"], wave.node_path);
        Assert.Equal((new Vector3(0, -10, 0), wave.average_pos), (wave.attack_path!.GetPoint(0), wave.attack_path.GetPoint(3)));

        Assert.InRange(game.RunUntil(() => wave.now_node_ind == 1), 3.2f, 4.5f);
        Assert.InRange(slow.Position.X - fast.Position.X, -1, 1);
        Assert.Equal((0, 0f), (stops, wave.wait_timer));

        game.RunUntil(() => wave.wait_timer > 0);
        Assert.InRange(game.RunUntil(() => stops == 1), 3.9f, 4.2f);

        Kill(slow);
        Kill(fast);
        game.Step(2);
        Assert.Equal(0, Assert.Single(Pickups).Position.XY.DistanceTo(fast.Position.XY), 0.1f);
        Assert.Equal((1, 0), (ends, STG.self.bosses.waves.Count));
        Assert.True(wave.attack_path == null && wave.MINI_WAVE == null && wave.PINNED_ICON == null);
    }

    [Fact]
    public void OrdersAreRepeatedEveryFourthSecond()
    {
        game.AddUnitRow("CRAWLER", "mov_speed=0.6");
        Send(new AttackWave(), game.SpawnMonster("CRAWLER", Start.X, Start.Y));
        var orders = game.CountLogged("MoveToNextPos");
        game.RunUntil(() => game.CountLogged("MoveToNextPos") == orders + 1);
        for (var repeat = 2; repeat <= 3; repeat++)
            Assert.InRange(game.RunUntil(() => game.CountLogged("MoveToNextPos") == orders + repeat), 3.9f, 4.1f);
    }

    [Fact]
    public void ALoneUnitNeverWaitsAndAnEmptyWaveEndsAtOnce()
    {
        var wave = STG.self.bosses.StartWave(50, Start.WithZ());
        game.Stepped += () => Assert.Equal(0, wave.wait_timer);
        game.RunUntil(() => wave.now_node_ind == 3);

        STG.self.bosses.StartWave(0, Start.WithZ());
        game.Step();
        Assert.Same(wave, Assert.Single(STG.self.bosses.waves));
    }

    [Fact]
    public void AConvoyStopsAtAStationUntilItIsSentOnAndEndsAtItsLastNode()
    {
        game.AddUnitRow("CAR", "main=P(move_type=train@ignore_command)");
        var car = STG.self.CreateUnitFromSD("CAR", Start.WithZ(), Fraction.PLAYER)!;
        var convoy = new AttackWave_ESCORT
        {
            node_path = ["N0", "N1", "N2", "N3"],
            target = game.Ground.player_base,
            auto_next_node = false,
            WAIT_TIME = 0,
        };
        var stations = 0;
        convoy.EVENT_REACH_STATION += _ => stations++;
        Send(convoy, car).SetAttackTarget(convoy.target);
        Assert.Equal(("MINI_ESCORT", 0f), (convoy.vfx_icon, convoy.GetProgressToNextNode()));
        Assert.Equal(new Vector2(0, 10), Assert.Single(convoy.list_mini_station).Position2D);

        // Short of the bend and past it, the progress is the share of the 24 cells to the station.
        foreach (var x in new[] { -14, -6 })
        {
            game.RunUntil(() => car.Position.X >= x);
            Assert.Equal((x + 24) / 24f, convoy.GetProgressToNextNode(), 0.02f);
        }

        game.RunUntil(() => !convoy.moving);
        game.Run(1);
        var stop = car.Position;
        game.Run(5);
        Assert.Equal((1, stop), (stations, car.Position));

        convoy.MoveToNextNode();
        game.RunUntil(() => !convoy.moving);
        convoy.MoveToNextNode();
        game.Step(3);
        Assert.Empty(STG.self.bosses.waves);
        Assert.Empty(convoy.list_mini_station);
    }

    [Theory]
    [InlineData(10, 2, -1, 0)]
    [InlineData(-10, 2, 1, 0)]
    [InlineData(3, 3, 0, -1)]
    [InlineData(-3, -8, 0, 1)]
    public void AnEntrancePointsIntoTheMap(float x, float y, float towardX, float towardY)
    {
        var manager = STG.self.bosses;
        manager.AddEntrace(new Vector3(x, y, 0));
        var entrance = manager.GetRandomEntrance();
        Assert.False(entrance.icon_fui!.IsActive);
        manager.cur_entrances.Add(entrance);
        manager.ShowEntrance();
        Assert.True(entrance.icon_fui.IsActive && entrance.icon_mini!.IsActive);
        Assert.Equal(0, MathUtil.Direction(entrance.icon_fui.Rotation).DistanceTo(new Vector2(towardX, towardY)), 0.001f);
    }

    private static AttackWave Send(AttackWave wave, params List<STG_Unit> units)
    {
        var group = new UnitGroup_SpeedControl();
        group.AddUnit(units);
        wave.CreateWithGroup(group);
        STG.self.bosses.AddWave(wave, play_sfx: true);
        return wave;
    }
}
