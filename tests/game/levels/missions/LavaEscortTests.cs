/*
 * Plays the LAVA_ESCORT level, where a script sends a convoy along a path built from the map's
 * links. BB_Escort brings in the train and stays alive for the whole trip, while a BB_Escort_Next
 * block holds the convoy at a station until its timer ends. The tests shorten those timers with
 * Expire instead of waiting them out. Progress, the panel's bar and the win all follow from the
 * escort block, and raids started by their own actions aim at its train.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class LavaEscortTests
{
    private static LevelData_LAVA_Escort Escort => LevelAs<LevelData_LAVA_Escort>();

    private static LevelLogic Line => Level.GetLogic("LAVA_ESCORT")!;

    /// <summary>
    /// An unnamed point is shown by its type, so two unnamed points of one type look alike in the
    /// result; only their order tells them apart.
    /// </summary>
    private static List<string> Names(IEnumerable<string> ids) =>
        [.. ids.Select(id => Level.dic_id_node[id]).Select(point => point.name != "" ? point.name : point.type.ToString())];

    [Fact]
    public void The_way_walks_the_links_from_the_yard_and_stops_where_every_link_is_walked()
    {
        using var game = Start("LAVA_ESCORT");
        string[] line = ["START", "X_ROAD", "S1", "X_ROAD", "S2", "X_ROAD", "S3", "X_ROAD", "S4", "END"];
        Assert.Equal(line, Names(Escort.escort_path));
        Assert.Same(Escort.escort_path, game.Block<BB_Escort>(Line).path);

        // A loop back to the start adds nothing.
        var points = Escort.escort_path.ConvertAll(id => Level.dic_id_node[id]);
        points[^1].next_pos.Add(points[0]);
        // Start built the path before the link was added, so it is built again by hand. The result
        // must be the same ten points, neither longer nor added to the old ones.
        Escort.BuildEscortPath();
        Assert.Equal(line, Names(Escort.escort_path));
    }

    /// <summary>
    /// The bar is the station index plus the share of the current stretch, divided by four: (1 +
    /// 0.5) / 4 = 0.375. Before the first station the index is -1, and -0.3 / 4 must show as 0; at
    /// the other end 4.6 / 4 must show as 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.7f, 0)]
    [InlineData(1, 0.5f, 0.375f)]
    [InlineData(2, 0, 0.5f)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 1.6f, 1)]
    public void The_bar_gives_each_stretch_an_equal_share(int stretch, float progress, float bar)
    {
        using var game = Start("LAVA_ESCORT");
        var block = game.Expire<BB_Escort>(Line);
        Assert.Equal(5, Line.sd_level_action.actions.Count);
        block.escort_wave = new FixedWave(progress) { node_path = block.escort_wave!.node_path };
        block.cur_station_ind = stretch;
        Assert.Equal(bar, block.Bar(), 4);
        // Bar only computes the value; it takes a step for it to reach the mission's progress and
        // the panel.
        game.Step();
        Assert.Equal(bar, Level.main_mission_progress, 4);
        Assert.Equal(bar, Escort.bar_train!.img_bar.FillAmount, 4);
    }

    [Fact]
    public void The_convoy_waits_at_stations_goes_on_when_told_and_wins_at_the_end()
    {
        using var game = Start("LAVA_ESCORT");
        var panel = Assert.IsType<UI_LEVEL_SP_2_3>(Escort.bar_train);
        Assert.False(panel.Object.IsActiveSelf);
        var escort = game.Expire<BB_Escort>(Line);
        var train = Assert.IsType<STG_Unit>(escort.train);
        var wave = escort.escort_wave!;
        Assert.Equal(Fraction.PLAYER, train.fraction);
        Assert.Equal(Level.GetNodePosById(Escort.escort_path[0]), train.Position.XY);
        Assert.True(panel.Object.IsActiveSelf);
        Assert.Contains(wave, STG.self.bosses.waves);
        Assert.False(escort.tobedel);

        // Its script went on at once, and the convoy stops at the first station.
        var next = game.Block<BB_Escort_Next>(Line);
        Assert.Same(escort, next.escort);
        // The icon shows 1 while the convoy stands and 0 once it moves. The station index rises
        // only when the convoy is sent on, so it is still -1 while the convoy waits at the first
        // station.
        game.RunUntil(() => !wave.moving, 60, "the convoy stops at a station");
        Assert.Equal(1, panel.mc_icon.ind);
        Assert.Equal(-1, escort.cur_station_ind);

        next.timer = 0.001f;
        game.Step();
        Assert.Equal((0, 0), (escort.cur_station_ind, panel.mc_icon.ind));
        Assert.True(next.tobedel);
        Assert.Matches("^00:[0-5][0-9]$", panel.txt_timer.Text);

        RunTheLine(game, escort);
        // RunUntil returns the time it took, so this also checks that the win comes about four
        // seconds after the arrival and not at once.
        Assert.InRange(game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 6), 3.9f, 4.3f);
    }

    [Theory]
    [InlineData(false, LevelOutcome.Lost)]
    [InlineData(true, LevelOutcome.Undecided)]
    public void A_lost_convoy_loses_the_battle_only_when_no_target_is_left_to_win_it(bool target_left, LevelOutcome outcome)
    {
        using var game = Start("LAVA_ESCORT");
        var escort = game.Expire<BB_Escort>(Line);
        Assert.Empty(Level.target_nodes);
        // The level has no targets of its own, so any node will do to make the list non-empty;
        // nothing in the test clears it.
        if (target_left)
            Level.target_nodes.Add(Level.nodes[0]);
        escort.train!.Die(true);
        game.Run(1);
        Assert.Equal(outcome, Level.Outcome);
    }

    [Fact]
    public void Reaching_the_end_without_ghp_wins_nothing_and_a_restart_lays_the_way_again()
    {
        using var game = Start("LAVA_ESCORT");
        var escort = game.Expire<BB_Escort>(Line);
        // Set directly and not through SubGHP, which LoseByTheCore uses to lose. The battle stays
        // undecided, so the arrival alone is put to the test.
        STG.self.ghp = 0;
        RunTheLine(game, escort);
        // Longer than the four seconds or so that a win takes to follow the arrival.
        game.Run(6);
        Assert.Equal(LevelOutcome.Undecided, Level.Outcome);

        STG.self.ghp = 100;
        game.LoseByTheCore();
        game.RestartBattle();
        // Ten points and not twenty: the restart builds the path anew, and the station index below
        // is back at -1.
        Assert.Equal(10, Escort.escort_path.Count);
        Assert.Same(Escort.escort_path, game.Block<BB_Escort>(Line).path);
        Assert.Equal(-1, Line.GetLevelBehaviour<BB_Escort>()!.cur_station_ind);
    }

    [Fact]
    public void A_raid_lands_by_pod_near_a_camp_ahead_and_goes_for_the_convoy()
    {
        using var game = Start("LAVA_ESCORT");
        var escort = game.Expire<BB_Escort>(Line);
        Level.StartLevelAction("ESCORT_RAID_1");
        var raid = game.Block<BB_Escort_Atk_Wave>(Level.GetLogic("ESCORT_RAID_1")!);
        Assert.Same(escort, raid.escort);
        Assert.Equal(1.5f, raid.time_predo);

        // Just under the 1.5 of time_predo, so the next step chooses the landing point and the
        // target while the wave itself is still to come.
        raid.timer = 1.4f;
        game.Step();
        // Looks for the landing point on the convoy's own path. If the raid chose a place off that
        // path, Find would give null and the lookups below would throw.
        var landing = escort.escort_wave!.node_path.Find(id => Level.GetNodePosById(id) == raid.start_pos)!;
        var camps = Level.map_design.points.Where(point =>
            point.type is MapEdPointType.X_MONSTER or MapEdPointType.X_MONSTER_M or MapEdPointType.X_MONSTER_S
        );
        Assert.Contains(camps, camp => camp.pos.DistanceTo(Level.dic_id_node[landing].pos) < 3);
        Assert.Equal(landing, raid.attack_path![0]);
        Assert.Same(escort.train, raid.attack_target);

        game.RunUntil(() => raid.tobedel, 3);
        var wave = Assert.IsType<AttackWave>(raid.wave);
        Assert.NotEmpty(wave.unit_group.units);
        // The units are spread around the landing point, so each is allowed up to 5 from it.
        Assert.All(wave.unit_group.units, unit => Assert.InRange(unit.Position.XY.DistanceTo(raid.start_pos), 0, 5));
        Assert.Same(escort.train, wave.target);
    }

    /// <summary>Sends the convoy on from every station at once, and then along the rest of the way.</summary>
    private static void RunTheLine(Testing.Harness game, BB_Escort escort)
    {
        // Each pass ends one station's wait, and Expire first lets the convoy travel until the
        // next block appears. The loop ends when no station block follows.
        while (Line.GetLevelBehaviour<BB_Escort_Next>() != null)
            game.Expire<BB_Escort_Next>(Line);
        // No game time passes in this loop. It ends only because reaching the last node marks the
        // escort block for deletion within the call itself.
        while (!escort.tobedel)
            escort.escort_wave!.MoveToNextNode();
    }

    /// <summary>An escort wave whose way to the next stop is always the same share done.</summary>
    private sealed class FixedWave(float progress) : AttackWave_ESCORT
    {
        public override float GetProgressToNextNode() => progress;
    }
}
