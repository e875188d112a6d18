/*
 * Checks the rail mission by starting its level with short scripts given for RAIL_RUNS and
 * RAIL_WAVES. StartTwoRails sends a rail down each of the two roads, and Escort turns a rail's
 * block into the group it sent, with its core and bodyguard. Yards casts the static Level, so a
 * game has to be started before either is read.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Missions.MachineMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class RailTests
{
    private const string Rail = "MSN_MAC_RAIL";

    private static LevelData_MACHINE_Rail Yards => (LevelData_MACHINE_Rail)Level;

    /// <summary>Two rails at once, one down each road; a fast rail arrives before the base's guns can stop it.</summary>
    private static Harness StartTwoRails() =>
        Start(
            "MACHINE_RAIL",
            game => SD_UNIT.dic[Rail].mov_speed = 12,
            ("RAIL_RUNS", [$"Rail(2@unit={Rail}@path=0@instant_next)", $"Rail(2@unit={Rail}@path=1@num=120)"]),
            ("RAIL_WAVES", ["None(1)"])
        );

    [Fact]
    public void A_rail_that_arrives_hurts_the_base_and_vanishes_and_one_destroyed_takes_its_guards_along()
    {
        using var game = StartTwoRails();
        var panel = Assert.IsType<UI_LEVEL_SP_3_3>(Level.sp_ui);
        // The panel has at least three icons but only two rails run, so the third stays hidden.
        Assert.Equal([true, true, false], panel.list_msp.Take(3).Select(icon => icon.Object.IsActiveSelf));
        var blocks = Level.logics[0].bb_list.OfType<BB_Rail>().ToList();
        Assert.Equal([0, 1], blocks.Select(block => block.cur_rail_ind));
        // The escort wave is null until a block has sent its rail, and Escort needs it, so this
        // wait comes first.
        game.RunUntil(() => blocks.All(block => block.escort_wave != null), 5);
        var (arriving, doomed) = (Escort(blocks[0]), Escort(blocks[1]));
        var first = arriving.core[0];
        // The extra health keeps the first rail alive past the guns until it arrives.
        first.unit_data.max_hp.CreateMod(ModAction.MUL, 50);
        Assert.NotEmpty(doomed.bodyguard);
        // The copy keeps the guards at hand whatever the core's death does to the group's own
        // list.
        var guards = doomed.bodyguard.ToList();

        // Read before the second rail dies, so the loss of exactly 300 below also shows that a
        // destroyed rail costs the base nothing.
        var ghp = STG.self.ghp;
        doomed.core[0].Die();
        game.RunUntil(() => panel.list_msp[1].ind == BB_Rail.Destroyed, 10);
        Assert.All(guards, guard => Assert.True(guard.dead));

        game.RunUntil(() => panel.list_msp[0].ind == BB_Rail.Arrived, 30);
        Assert.Equal(ghp - 300, STG.self.ghp, 1f);
        Assert.True(first.dead);
        Assert.False(first.leave_corpse);
        Assert.Contains(game.Texts, text => text.Contains("A rail has reached the Core"));
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 15);
        AssertNoTextIsMissing(game);
    }

    private static UnitGroup_Protect_Core Escort(BB_Rail block) =>
        Assert.IsType<UnitGroup_Protect_Core>(block.escort_wave!.unit_group);

    [Fact]
    public void Each_road_index_picks_its_road_and_any_other_draws_one()
    {
        using var game = Start("MACHINE_RAIL", ("RAIL_RUNS", Idle), ("RAIL_WAVES", Idle));
        var roads = Yards.sp_paths;
        Assert.Equal(2, roads.Count);
        Assert.All(roads, road => Assert.True(road.Count >= 4));
        Assert.Same(roads[0], Yards.GetSPPath(0));
        Assert.Same(roads[1], Yards.GetSPPath(1));
        // The indexes alternate between -1 and 2, one on each side of the valid 0 and 1. The set
        // drops repeats, so two entries mean that both roads came up in the 40 draws.
        var drawn = Enumerable.Range(0, 40).Select(i => Yards.GetSPPath(i % 2 == 0 ? -1 : 2)).ToHashSet();
        Assert.Equal(2, drawn.Count);
        // A tuple is evaluated from left to right: the calls give 0 and 1, and the counter is read
        // after both, as 2.
        Assert.Equal((0, 1, 2), (Yards.GetNewRailInd(), Yards.GetNewRailInd(), Yards.all_wave_counter));
    }

    [Fact]
    public void A_wave_that_ends_with_the_base_spent_never_wins()
    {
        using var game = Start("MACHINE_RAIL", ("RAIL_RUNS", ["None(1)"]), ("RAIL_WAVES", ["None(1)"]));
        game.RunUntil(() => Level.logics.Count == 0, 5);
        STG.self.ghp = 0;
        Yards.OnAttackWaveEnd(new AttackWave { tobedel = true });
        // As long as the win below is given, so a win that was merely late would show here.
        game.Run(8);
        Assert.Equal(LevelOutcome.Undecided, Level.Outcome);

        // The same call now wins, so the spent base alone held the win back.
        STG.self.ghp = 100;
        Yards.OnAttackWaveEnd(new AttackWave { tobedel = true });
        game.RunUntil(() => Level.Outcome == LevelOutcome.Won, 8);
    }
}
