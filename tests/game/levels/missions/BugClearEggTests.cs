/*
 * Tests the BUG_CLEAR_EGG mission, where five egg groups must be wiped out while a script hatches
 * them one after another into attack waves. The tests read the nests from the level's targets and
 * compare GetHatchInfo, which splits a nest into eggs and other units, with the mission line, the
 * panel and the progress. KillAll clears a whole nest, while Expire runs out the script's current
 * hatching block. The level refreshes its texts as the game steps, so a Step comes between a
 * change and the check of its text.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.BarrenMissions;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class BugClearEggTests
{
    private const string Clear = "Nest clearance ";

    private static LevelData_BUG_Clear_Egg Egg => LevelAs<LevelData_BUG_Clear_Egg>();

    /// <summary>
    /// Builds a new list from target_nodes on every read, so a test that clears nests takes its
    /// references first. The cast throws if a target is of any other kind.
    /// </summary>
    private static List<Node_Boss_EggGroup> Nests => [.. Egg.target_nodes.Cast<Node_Boss_EggGroup>()];

    [Fact]
    public void Five_egg_groups_stand_on_their_points_as_targets_only_with_stronger_bugs()
    {
        using var game = Start("BUG_CLEAR_EGG");
        var level = Egg;
        Assert.Equal([1, 2, 3, 4, 5], Nests.Select(nest => nest.boss_ind));
        Assert.All(Nests, nest => Assert.Equal(level.CellOf(level.GetMapDesignPosByName("BOSS" + nest.boss_ind)!), nest.pos));
        Assert.Empty(level.wave_nodes);
        var run = level.cpscript;
        var usual = ConstData.GetMonsterForceMultipiler(run.cp_logic.level_completed, run.diff_ind);
        // Monsters here are half as strong again as the usual value for the same progress and
        // difficulty.
        Assert.Equal(usual * 1.5f, level.monster_mul, 4);

        game.Step();
        var eggs = Nests.Sum(nest => nest.GetHatchInfo().Eggs);
        Assert.Equal(eggs, level.total_hatch_num);
        Assert.Equal($"{Clear} Eggs {eggs}", MainLine);
        Assert.Equal(eggs.ToString(), level.bar_egg!.txt_count1.Text);
        Assert.Equal(1, level.main_mission_progress);
    }

    [Fact]
    public void The_line_counts_eggs_and_hatched_bugs_and_is_written_only_when_they_change()
    {
        using var game = Start("BUG_CLEAR_EGG");
        var level = Egg;
        var (first, rest) = (Nests[0], Nests.Skip(1).ToList());
        // The three middle nests are emptied, which leaves eggs in the first and the last one.
        foreach (var nest in rest.SkipLast(1))
            KillAll(game, nest);
        var last = rest[^1];
        // Skipping the last three of the joined list spares units at the end of the last nest, so
        // exactly three eggs should remain. The copy is needed because dying units may leave the
        // lists being read.
        foreach (var egg in first.gurad_unit_group!.units.Concat(last.gurad_unit_group!.units).SkipLast(3).ToList())
            egg.Die(false);
        game.RunUntil(() => Count(first).Eggs + Count(last).Eggs == 3, 5);
        game.Step();
        Assert.Equal($"{Clear} Eggs 3", MainLine);

        // A marker text shows whether the level writes the line: with the counts unchanged, three
        // steps must leave it alone.
        STG.self.ui.boss_text.SetMainMSNText("unchanged");
        game.Step(3);
        Assert.Equal("unchanged", MainLine);

        KillAll(game, first);
        // Hatching turns the eggs into other units, so the line goes over from counting eggs to
        // counting bugs.
        last.HatchToAttackWave();
        game.RunUntil(() => Count(last).Eggs == 0, 5);
        game.Step();
        var bugs = Count(last).Others;
        Assert.Equal($"{Clear} Bugs {bugs}", MainLine);
        Assert.Equal(bugs.ToString(), level.bar_egg!.txt_count2.Text);

        KillAll(game, last);
        game.Step();
        Assert.Equal("Nest clearance complete", MainLine);
        Assert.Equal(0, level.main_mission_progress);
        game.RunUntil(() => game.Shows("Every nest is ash"), 3);
        // Measured from the closing line, the win follows after about 4 s.
        Assert.InRange(game.RunUntil(() => level.Outcome == LevelOutcome.Won, 6), 3.9f, 4.3f);
    }

    [Fact]
    public void A_nest_hatches_on_time_unless_it_is_cleared_first()
    {
        using var game = Start("BUG_CLEAR_EGG");
        var level = Egg;
        var script = level.GetLogic("BUG_CLEAR_EGG")!;
        var hatching = game.Block<BB_HatchToAttackWave>(script);
        var fifth = level.GetNodeByBossInd(5)!;
        Assert.Same(fifth, hatching.attack_source_node);
        Assert.NotNull(hatching.vfx_mark);
        game.Step(2);
        // Only the start of the text is compared, so the remaining digits may vary with the steps
        // already run.
        Assert.StartsWith("Hatching in 2", level.bar_egg!.txt_timer.Text);

        game.Expire<BB_HatchToAttackWave>(script);
        Assert.True(((Node_Boss_EggGroup)fifth).hatched);
        Assert.Null(hatching.vfx_mark);
        Assert.Contains(STG.self.bosses.waves, wave => !wave.tobedel);

        var fourth = (Node_Boss_EggGroup)level.GetNodeByBossInd(4)!;
        var next = game.Block<BB_HatchToAttackWave>(script);
        Assert.Same(fourth, next.attack_source_node);
        // The fourth nest dies while its own countdown runs. The script must drop that block
        // without hatching and go on to the third, since it works down from index 5.
        KillAll(game, fourth);
        game.Step(2);
        Assert.False(fourth.hatched);
        Assert.Same(level.GetNodeByBossInd(3), game.Block<BB_HatchToAttackWave>(script).attack_source_node);
    }

    [Fact]
    public void A_restart_keeps_the_counts_last_shown_and_counts_the_new_total()
    {
        using var game = Start("BUG_CLEAR_EGG");
        game.Step();
        var level = Egg;
        game.LoseByTheCore();
        var shown = (level.last_egg_num, level.last_bug_num);

        var stage = STG.self;
        // The button's handler is called by itself, before the scene loads, so that the counts can
        // be checked between the two steps of a restart.
        level.OnLevelEndBtn_Restart();
        Assert.Equal(shown, (level.last_egg_num, level.last_bug_num));
        SceneHost.Load(STG.SceneName);
        // The local is never reassigned, so it equals null only once the engine counts the old
        // stage as destroyed. Waiting for that and for a new stage in START keeps the checks off
        // the old battle.
        game.RunUntil(() => stage == null && STG.self != null && STG.self.game_state == GameState.START, 60);
        var total = Nests.Sum(nest => Count(nest).Eggs);
        Assert.Equal(total, level.total_hatch_num);

        Nests[0].gurad_unit_group!.units[0].Die(false);
        game.RunUntil(() => Nests.Sum(nest => Count(nest).Eggs) < total, 5);
        game.Step();
        var eggs = Nests.Sum(nest => Count(nest).Eggs);
        Assert.Equal($"{Clear} Eggs {eggs}", MainLine);
        // Progress is the share of eggs left: with a total of 40, for example, one dead egg gives
        // 39 / 40 = 0.975.
        Assert.Equal(eggs / (float)total, level.main_mission_progress, 4);
        game.LoseByTheCore();
    }

    [Fact]
    public void A_hatching_block_needs_its_egg_group()
    {
        using var game = Start("BUG_CLEAR_EGG");
        // The first block is given a time but no index, so it falls back to -1, which matches no
        // nest. Both errors must be logged once and the block left out, with the Wait after it
        // still loaded.
        var script = game.StartScript("HatchToAttackWave(30)", "Wait(5)");
        Assert.Equal(1, game.ExpectError("该Behaviour需要指定顺序"));
        Assert.Equal(1, game.ExpectError("no egg group has the index -1"));
        Assert.IsType<BB_Wait>(Assert.Single(script.bb_list));
    }

    private static (int Eggs, int Others) Count(Node_Boss_EggGroup nest) => nest.GetHatchInfo();

    private static void KillAll(Testing.Harness game, Node_Boss_EggGroup nest)
    {
        // Walks a copy, as the group's list may change while its units die, and then waits because
        // the nest is not marked completed within the same call.
        foreach (var unit in nest.gurad_unit_group!.units.ToList())
            unit.Die(false);
        game.RunUntil(() => nest.completed, 10, "the nest is cleared");
    }
}
