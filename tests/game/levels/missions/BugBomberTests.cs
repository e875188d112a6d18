/*
 * Follows the bomber mission through its script and its side panel. The script in logic_active
 * wakes one bomber each time its BB_ActiveBoss block expires, and an awake bomber has a script of
 * its own, BOMBER_FIRE_1 for the first, that shells the base. The tests expire blocks rather than
 * wait for them, clear nodes to destroy bombers, and step a frame so that the panel can catch up.
 */
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using static Corewatch.Game.Tests.Levels.Missions.BarrenMissions;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class BugBomberTests
{
    [Fact]
    public void The_panel_follows_the_bombers_from_asleep_to_awake_to_destroyed()
    {
        using var game = Start("BUG_BOMBER");
        var level = LevelAs<LevelData_BUG_Bomber>();
        var panel = Assert.IsType<UI_LEVEL_SP_1_3>(level.sp_ui_1_3);
        var waking = Assert.IsType<LevelLogic>(level.logic_active);
        game.Step();
        // The states read 0 for asleep, 1 for awake and 2 for destroyed.
        Assert.Equal([0, 0, 0], level.IconStates);
        Assert.Equal("Next bomber wakes in 02:20", panel.txt_des.Text);
        Assert.InRange(panel.img_bar.FillAmount, 0, 0.05f);
        Assert.Equal("Bombers destroyed 0/3", MainLine);

        var first = level.GetNodeByBossInd(1)!;
        // Waking changes the model of the node's core unit, from the egg here to BOSS_BUG_BOMBER
        // below.
        Assert.Equal("BOSS_BUG_EGG", first.core_unit!.cur_model_sd!.name);
        game.Expire<BB_ActiveBoss>(waking);
        game.Step();
        Assert.Equal([1, 0, 0], level.IconStates);
        Assert.Equal("BOSS_BUG_BOMBER", first.core_unit!.cur_model_sd!.name);
        Assert.NotNull(level.GetLogic("BOMBER_FIRE_1"));

        game.Clear(first);
        game.Step();
        Assert.Equal([2, 0, 0], level.IconStates);
        Assert.Equal(1 / 3f, level.main_mission_progress, 3);
        Assert.Equal("Bombers destroyed 1/3", MainLine);

        // The level writes its line again as it updates, so a text set by something else lasts no
        // longer than a step.
        STG.self.ui.boss_text.SetMainMSNText("something else");
        game.Step();
        Assert.Equal("Bombers destroyed 1/3", MainLine);
    }

    [Fact]
    public void Once_every_bomber_is_awake_the_panel_counts_them_and_the_last_one_wins()
    {
        using var game = Start("BUG_BOMBER");
        var level = LevelAs<LevelData_BUG_Bomber>();
        var waking = level.logic_active!;
        for (var i = 0; i < LevelData_BUG_Bomber.Bombers; i++)
            game.Expire<BB_ActiveBoss>(waking);
        game.Step(2);
        Assert.Empty(waking.bb_list);
        Assert.Equal([1, 1, 1], level.IconStates);
        // With no bomber left to wake there is no countdown, so the panel shows the count and a
        // full bar.
        Assert.Equal("Bombers destroyed 0/3", level.sp_ui_1_3!.txt_des.Text);
        Assert.Equal(1, level.sp_ui_1_3.img_bar.FillAmount);

        // The copy allows target_nodes to change while its nodes are cleared.
        foreach (var bomber in level.target_nodes.ToList())
            game.Clear(bomber);
        game.RunUntil(() => game.Shows("All targets are down"), 2);
        Assert.InRange(game.RunUntil(() => level.Outcome == LevelOutcome.Won, 6), 3.9f, 4.3f);
        Assert.Equal(1, level.main_mission_progress);
    }

    [Fact]
    public void An_awake_bomber_shells_the_base_until_it_dies()
    {
        using var game = Start("BUG_BOMBER");
        var level = LevelAs<LevelData_BUG_Bomber>();
        game.Expire<BB_ActiveBoss>(level.logic_active!);
        var shelling = level.GetLogic("BOMBER_FIRE_1")!;
        // A building takes no orders while it rises from the ground.
        game.RunUntil(() => !level.GetNodeByBossInd(1)!.core_unit!.activating, 5);
        var shot = game.Block<BB_AttackWP_CORE_NUKE>(shelling);
        var ghp = STG.self.ghp;
        Assert.Null(shot.attackMarker_direct);
        // Brings the timer to where two frames make the marker appear, without waiting for it.
        shot.timer = 30.01f;
        game.Step(2);
        Assert.NotNull(shot.attackMarker_direct);
        game.Expire<BB_AttackWP_CORE_NUKE>(shelling);
        game.RunUntil(() => shot.tobedel, 8);
        Assert.True(STG.self.ghp < ghp, "the shell reached the base");

        game.Clear(level.GetNodeByBossInd(1)!);
        // Read again after the shell's damage, so the 45 seconds that follow show whether a
        // cleared bomber still fires.
        ghp = STG.self.ghp;
        game.Run(45);
        Assert.Equal(ghp, STG.self.ghp);
    }

    [Fact]
    public void A_restart_takes_the_new_panel_and_script()
    {
        using var game = Start("BUG_BOMBER");
        var level = LevelAs<LevelData_BUG_Bomber>();
        var (panel, waking) = (level.sp_ui_1_3, level.logic_active);
        // One bomber is woken first, so that all zeros after the restart prove a reset and not an
        // untouched start.
        game.Expire<BB_ActiveBoss>(waking!);
        game.LoseByTheCore();

        game.RestartBattle();
        game.Step();
        Assert.NotNull(level.sp_ui_1_3);
        Assert.NotSame(panel, level.sp_ui_1_3);
        Assert.NotSame(waking, level.logic_active);
        Assert.Equal([0, 0, 0], level.IconStates);
        Assert.Equal(3, level.target_nodes.Count);
        game.LoseByTheCore();
    }
}
