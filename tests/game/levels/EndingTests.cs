/*
 * Checks how a battle begins and how it ends: the intro, a win, a loss, leaving and a restart. The
 * tests other than the intro's call Battle, which leaves its level and run in the statics Level
 * and Run, then cause damage, clear targets or end waves by hand and let simulated time pass. A
 * win is decided some seconds after its cause, so a test must run past that delay to show that
 * none came. What was stored is read through LoadCP, which replaces Run.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.Levels;

public class EndingTests
{
    [Fact]
    public void The_assault_intro_starts_the_battle_and_then_marks_the_target()
    {
        using var game = Start();
        var test = Test();
        test.scripts.Remove("SKIP_INTRO");
        // Play returns as soon as the level has a coroutine, so the times below count from the
        // start of the intro.
        game.Play(test, until: () => Level.HasCoroutine());

        game.Run(5.8f);
        Assert.Equal(GameState.PREPARE, STG.self.game_state);
        Assert.InRange(game.RunUntil(() => Level.target_nodes[0].vfx_mark != null), 2.1f, 2.5f);
        game.RunUntil(() => STG.self.game_state == GameState.START, 5);
        game.RunUntil(() => game.Shows("Destroy the enemy stronghold"), 3);
    }

    [Fact]
    public void Clearing_the_last_target_wins_once_and_stores_the_run()
    {
        using var game = Battle();
        var (run, level) = (Run, Level);
        run.cp_logic.levels[0] = level;
        level.level_reward = new Item(Item.ResType.GHP);
        level.temp_hero!.AddTech(SD_Tech.dic["TRIAL_ARMOR"]);
        // The core starts with 1500, so 1200 is left for the stored run, to which Listener adds
        // its 7 on the win.
        STG.self.SubGHP(300);

        Clear(level.target_nodes[0]);
        Assert.InRange(game.RunUntil(() => run.state == STG_CP_STATE.LEVEL_WIN), 3.9f, 4.2f);
        // The run is already won here, so a second win, fatal damage and giving up must change
        // neither its state nor what LoadCP brings back.
        level.LevelWin();
        STG.self.SubGHP(5000);
        level.OnGiveUp();

        Assert.Equal(STG_CP_STATE.LEVEL_WIN, run.state);
        Assert.Equal(1, Listener.Listening);
        GlobalObject.self.LoadCP();
        Assert.NotSame(run, Run);
        Assert.Equal((STG_CP_STATE.LEVEL_WIN, 1200f + Listener.Repair), (Run.state, Run.ghp_cur));
        Assert.Equal("TRIAL_ARMOR", Assert.Single(Run.heroData.hero_techs).sd.name);
        Assert.Single(Run.cp_logic.cur_level!.final_level_rewards);
    }

    [Fact]
    public void A_fallen_core_loses_once_even_with_a_win_pending()
    {
        using var game = Battle();
        var (wins, losses) = (0, 0);
        GlobalEvent.self.LEVEL_WIN += _ => wins++;
        GlobalEvent.self.LEVEL_FAIL += _ => losses++;

        Clear(Level.target_nodes[0]);
        STG.self.SubGHP(5000);
        STG.self.SubGHP(1);
        // Six seconds outlast the wait of about four that clearing the target began, so a pending
        // win would have been counted by now.
        game.Run(6);

        Assert.Equal((0, 1), (wins, losses));
        var window = STG.self.ui.game_end;
        Assert.Equal((true, false, false), (window.Object.IsActive, window.victory, window.btn_restart.IsActive));
        GlobalObject.self.LoadCP();
        Assert.Equal((STG_CP_STATE.CP_FAILED, 1500f), (Run.state, Run.ghp_cur));
    }

    [Theory]
    [InlineData("lose")]
    [InlineData("restart")]
    [InlineData("quit")]
    [InlineData("skip")]
    [InlineData("win")]
    public void Leaving_a_level_silences_its_commands(string way)
    {
        using var game = Battle();
        // Adds a second Listener beside the one from the hero's TRIAL_PASSIVE, so commands of the
        // level and of the hero must both be ended.
        STG.self.eq_hide.Add(EqCmd.CreateFromString("TRIAL_PASSIVE", CmdPurpose.LEVEL_SPECIFIC)!);
        Assert.Equal(2, Listener.Listening);
        Action leave = way switch
        {
            "lose" => () => Level.LevelLose(),
            "restart" => Level.OnLevelRestart,
            "quit" => Level.OnBackToMain,
            "skip" => () =>
            {
                Level.LevelWin();
                Level.OnLevelEndBtn_Continue();
            },
            _ => () => Level.LevelWin(),
        };

        leave();

        // After a win, the run's own copy is the one that is left. Skipping a lesson wins it first.
        Assert.Equal(way is "win" or "skip" ? 1 : 0, Listener.Listening);
    }

    [Fact]
    public void A_restart_replays_the_same_level_from_its_beginning()
    {
        // Wait(50) keeps the script alive, so there is a logics[0] to compare before and after the
        // restart.
        using var game = Battle(Assault, 0, "Wait(50)");
        var (level, logic, stage) = (Level, Level.logics[0], STG.self);
        var (target, playId) = (level.target_nodes[0], level.play_id);
        level.unit_killed = 9;
        Clear(target);
        level.LevelLose();

        level.OnLevelEndBtn_Restart();
        SceneHost.Load(STG.SceneName);
        // The local still refers to the old stage; comparing it with null turns true once that
        // stage is destroyed, so the wait can't end on the START state of the old battle.
        game.RunUntil(() => stage == null && STG.self.game_state == GameState.START);
        game.Run(5);

        Assert.Equal((LevelOutcome.Undecided, 0f, playId), (level.Outcome, level.unit_killed, level.play_id));
        Assert.Same(target, Assert.Single(level.target_nodes));
        Assert.NotSame(logic, Assert.Single(level.logics));
        Assert.Null(logic.StartBehaviour(new ParsableObject("Wait(1)")));
        // The small camps are weakened again, once.
        Assert.Equal(
            [0.33f, 0.66f, 0.66f, 1],
            level.nodes.Where(node => node.sd_node.name == "MONSTER_NODE").Select(node => node.enemy_force_mul)
        );
        level.LevelWin();
        Assert.Equal(STG_CP_STATE.LEVEL_WIN, Run.state);
    }

    [Fact]
    public void A_defense_is_won_five_seconds_after_its_second_overlapping_wave_is_beaten()
    {
        using var game = Battle(Defense, 0, "AttackWave(5@num=10@instant_next)", "AttackWave(5@num=10)");
        game.RunUntil(() => STG.self.bosses.waves.Count == 2);
        var (first, second) = (STG.self.bosses.waves[0], STG.self.bosses.waves[1]);
        void Beat(AttackWave wave)
        {
            foreach (var unit in wave.unit_group.units.ToArray())
                unit.Die(false);
        }

        Beat(first);
        game.RunUntil(() => !STG.self.bosses.waves.Contains(first));
        // Longer than the five seconds a win takes, so a win caused by the first wave alone would
        // show.
        game.Run(6);
        Assert.Equal(LevelOutcome.Undecided, Level.Outcome);

        Beat(second);
        Assert.InRange(game.RunUntil(() => Level.Outcome == LevelOutcome.Won), 4.9f, 5.3f);
    }

    [Fact]
    public void A_defense_is_won_only_by_the_end_of_its_very_last_wave()
    {
        using var game = Battle(Defense, 0, "Wait(10)");
        var waves = STG.self.bosses.waves;
        void EndAWave() => GlobalEvent.self.EVENT_ATTACK_WAVE_END?.Invoke(new AttackWave { tobedel = true });

        // Three situations must not win, in turn: a wave end while Wait(10) still runs, one while
        // another wave is listed, and an empty list without a new wave end.
        EndAWave();
        game.Run(11);
        waves.Add(new AttackWave());
        EndAWave();
        waves.Clear();
        game.Run(6);
        Assert.Equal(LevelOutcome.Undecided, Level.Outcome);

        EndAWave();
        Assert.InRange(game.RunUntil(() => Level.Outcome == LevelOutcome.Won), 4.9f, 5.2f);
    }
}
