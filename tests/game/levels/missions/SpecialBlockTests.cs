/*
 * Checks script blocks one at a time: nukes, rings, air drops, waves and the waking of a boss.
 * Apart from the sleeping boss, which uses the level's own script, each test adds a script with
 * StartScript, takes its block with Block, and may use Expire to skip the countdown. A second
 * line, Wait(50), serves as a probe: when it is the single block left in bb_list, the tested block
 * has handed over. A block kept in a variable can still be watched after it has left the script.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using static Corewatch.Game.Tests.Levels.Missions.BarrenMissions;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>The special blocks, run as extra scripts in the shipped barren levels.</summary>
public class SpecialBlockTests
{
    [Fact]
    public void A_core_nuke_aims_from_its_first_frame_and_ends_seven_seconds_after_firing()
    {
        using var game = Start("BUG_BOMBER");
        var core = Level.GetNodeByBossInd(2)!.core_unit!;
        // The script starts only after the core has finished activating, so that the times below
        // measure the nuke alone.
        game.RunUntil(() => !core.activating, 5);
        var script = game.StartScript("AttackWP_CORE_NUKE(20@boss_ind=2)", "Wait(50)");
        var shot = game.Block<BB_AttackWP_CORE_NUKE>(script);
        game.Step();
        Assert.NotNull(shot.attackMarker_direct);
        Assert.Same(Level.player_base, shot.attack_target);
        Assert.Equal(20, core.sp_value_max);

        // RunUntil returns the seconds it waited. The first wait should come close to the script's
        // 20 s, and the second, from firing to removal, close to 7 s.
        var fired = game.RunUntil(() => shot.started, 21);
        Assert.InRange(game.RunUntil(() => shot.tobedel, 8), 6.9f, 7.2f);
        Assert.InRange(fired, 19.5f, 20.2f);
        Assert.IsType<BB_Wait>(Assert.Single(script.bb_list));
        Assert.Null(shot.attackMarker_direct);
    }

    [Fact]
    public void A_core_nuke_whose_core_is_dead_hands_over_at_once()
    {
        using var game = Start("BUG_BOMBER");
        game.Clear(Level.GetNodeByBossInd(3)!);
        var script = game.StartScript("AttackWP_CORE_NUKE(20@boss_ind=3)", "Wait(50)");
        // No frame is run after StartScript, so the handover has to happen while the script is
        // being started.
        Assert.IsType<BB_Wait>(Assert.Single(script.bb_list));
    }

    [Fact]
    public void A_ring_fires_without_its_panel()
    {
        using var game = Start("BUG_BOMBER");
        var script = game.StartScript("AttackWP_RING(20)", "Wait(50)");
        var ring = game.Block<BB_AttackWP_RING>(script);
        // This level has no ring panel, so the block must count down and fire with a null bar.
        Assert.Null(ring.bar_ring);
        game.Expire<BB_AttackWP_RING>(script);
        Assert.True(ring.started);
        game.RunUntil(() => ring.tobedel, 1);
    }

    [Fact]
    public void A_sleeping_boss_that_dies_before_it_wakes_loses_its_mark_at_once()
    {
        using var game = Start("BUG_BOMBER");
        var node = Level.GetNodeByBossInd(1)!;
        var waking = game.Block<BB_ActiveBoss>(((LevelData_BUG_Bomber)Level).logic_active!);
        Assert.NotNull(node.vfx_mark);
        Assert.NotNull(waking.text_hint);
        node.core_unit!.Die(true);
        // A death is told in the frame after the killing blow.
        game.Step(2);
        Assert.Null(node.vfx_mark);
        // The node is not yet completed, so it is the death itself that took the mark away, not
        // the completion of the node.
        Assert.False(node.completed);
    }

    [Fact]
    public void An_air_drop_lands_beside_the_base_and_attacks_as_one_wave()
    {
        using var game = Start("BUG_CLEAR_EGG");
        var script = game.StartScript("AirDrop(41@num=300@vfx=U_CLIMB_OUT_BUG_S)", "Wait(50)");
        var drop = game.Block<BB_AirDrop>(script);
        // Long before the 41 s are over, the block has already chosen its target, its marker and
        // its landing point.
        game.Run(1.2f);
        Assert.Same(Level.player_base, drop.attack_target);
        Assert.NotNull(drop.attackMarker_direct);
        var home = Level.player_base!.Position.XY;
        Assert.InRange(drop.spawn_point.DistanceTo(home), 3, 9);

        game.Expire<BB_AirDrop>(script);
        // The block is done when the last pod is launched, not when it lands. The script therefore
        // moves on while pods are still in the air, and the wave appears only afterwards.
        game.RunUntil(() => drop.tobedel, 10, "every pod is launched");
        Assert.IsType<BB_Wait>(Assert.Single(script.bb_list));
        game.RunUntil(() => drop.wave != null, 1.1f, "the first pod after the last launch lands");
        // The units to bring are listed in res, while group fills as the pods land, so equal
        // counts mean that none is still in the air.
        game.RunUntil(() => drop.group!.units.Count == drop.res!.units.Count, 1.1f, "every pod lands");
        Assert.Same(drop.group, drop.wave!.unit_group);
        Assert.All(drop.group!.units, unit => Assert.InRange(unit.Position.XY.DistanceTo(drop.spawn_point), 0, 3.5f));
        Assert.Contains(drop.wave, STG.self.bosses.waves);
    }

    [Fact]
    public void Pods_that_land_after_the_battle_is_decided_bring_nothing()
    {
        using var game = Start("BUG_CLEAR_EGG");
        var script = game.StartScript("AirDrop(41@num=300)");
        var drop = game.Block<BB_AirDrop>(script);
        game.Run(1.2f);
        game.Expire<BB_AirDrop>(script);
        // The loss comes right after the countdown ends, before any pod has landed. The group
        // already exists by then but must stay empty, and no wave may be made from it.
        game.LoseByTheCore();
        Assert.Empty(drop.group!.units);
        Assert.Null(drop.wave);
    }

    [Fact]
    public void An_air_drop_too_weak_for_any_unit_hands_over_at_once()
    {
        using var game = Start("BUG_CLEAR_EGG");
        var script = game.StartScript("AirDrop(5@num=0)", "Wait(50)");
        // A strength of 0 buys no unit, so there is nothing to launch and the block gives way one
        // frame after its countdown.
        game.Expire<BB_AirDrop>(script);
        game.Step();
        Assert.IsType<BB_Wait>(Assert.Single(script.bb_list));
    }

    [Fact]
    public void A_fixed_wave_sends_whole_numbers_of_its_listed_units()
    {
        using var game = Start("BUG_BOMBER");
        // Both rows belong to one list: the script names only TEST_FIXED, and the row with ~1 is
        // sent along with it. The number of units is cut, not rounded: 2.7 sends 2 and 1 sends 1.
        game.AddRow<SD_Common>("TEST_FIXED", "value_unit=T_BUG_MELEE", "value_float=2.7");
        game.AddRow<SD_Common>("TEST_FIXED~1", "value_unit=T_BUG_SPIT", "value_float=1");
        var script = game.StartScript("FixedWave(25@cmn=TEST_FIXED@ind=0@one_by_one=FALSE)");
        var wave = game.Expire<BB_FixedWave>(script);
        var sent = wave.attack_group.units.GroupBy(unit => unit.sd.name).ToDictionary(kind => kind.Key, kind => kind.Count());
        Assert.Equal(new Dictionary<string, int> { ["T_BUG_MELEE"] = 2, ["T_BUG_SPIT"] = 1 }, sent);
    }

    [Fact]
    public void A_unit_wave_is_led_by_its_unit_and_says_when_it_has_none()
    {
        using var game = Start("BUG_BOMBER");
        var script = game.StartScript("AttackWave_Unit(25@unit=T_BUG_MELEE_ELITE@num=50@ind=0@one_by_one=FALSE)");
        var wave = game.Expire<BB_AttackWave_Unit>(script);
        Assert.Contains(wave.attack_group.units, unit => unit.sd.name == "T_BUG_MELEE_ELITE");

        game.StartScript("AttackWave_Unit(25@num=50)");
        // The missing unit has to be logged as an error exactly once.
        Assert.Equal(1, game.ExpectError("unit require!"));
    }

    [Fact]
    public void A_wave_bar_counts_down_on_the_defence_panel_and_then_says_to_hold()
    {
        using var game = Start("BUG_DEFENSE");
        var panel = Assert.IsType<UI_LEVEL_SP_DEF>(Level.sp_ui);
        // The level's own waves use the same panel.
        foreach (var own in Level.logics)
            own.OnLevelEnd();
        var script = game.StartScript("AttackWaveBar(90@num=20)");
        var wave = game.Block<BB_AttackWaveBar>(script);
        Assert.Same(panel, wave.bar_def);
        // With 75.5 s left of 90 the text reads 01:15 and the bar stands at 14.5 / 90, about 0.16.
        // The half second keeps the one frame run below from changing the second shown.
        wave.timer = 75.5f;
        game.Step();
        Assert.Equal("Next wave in 01:15", panel.txt_des.Text);
        Assert.InRange(panel.img_bar.FillAmount, 0.15f, 0.17f);

        game.Expire<BB_AttackWaveBar>(script);
        Assert.Equal("Hold the line!", panel.txt_des.Text);
        Assert.Equal(1, panel.img_bar.FillAmount);
    }
}
