/*
 * Runs a whole battle frame by frame and checks how it is prepared, started, ticked, paused and
 * reloaded. Harness.OpenBattle hands the battle over before its preparation, so handlers can still
 * be attached to it, while Harness.StartBattle hands it over in play. The tests then write fields
 * of the current stage, advance time with Run, Step or RunUntil, and read the stage, the clock and
 * the interface back. Events go through GlobalEvent.self, so a test has to subscribe before the
 * steps that raise them.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public class LifecycleTests
{
    /// <summary>
    /// Looked up at each use and not stored, because loading the scene again within a test puts
    /// another battle behind STG.self.
    /// </summary>
    private static STG Stage => STG.self;

    [Fact]
    public void TheLevelIsPreparedAndThenStartedWhileTheBattleWaitsPaused()
    {
        using var game = Harness.OpenBattle();
        var (prepared, started) = (0f, 0f);
        // Both handlers have to be attached before the first step, as the preparation is over
        // about 0.2 seconds in.
        GlobalEvent.self.EVNET_LEVEL_PREPARED += () => prepared = Clock.Time;
        GlobalEvent.self.EVENT_LEVEL_START += () => started = Clock.Time;

        game.Run(1);
        // One second in, the level is prepared but its start at about 1.2 is still to come, so the
        // stage is paused and no play time has passed. Half a second later it runs.
        Assert.Equal((GameState.PREPARE, true, 0f), (Stage.game_state, Stage.paused, Stage.played_time));
        game.Run(0.5f);
        Assert.Equal((GameState.START, false, ProvingGround.Ghp), (Stage.game_state, Stage.paused, Stage.ghp));
        Assert.Equal(0.2, prepared, 0.04);
        Assert.Equal(1.2, started, 0.06);
    }

    [Fact]
    public void WhatThePreparationLeftIsCollectedBehindTheBlackScreenBeforePlayBegins()
    {
        // Declared ahead of the game, so it is disposed after it and watches for the battle's
        // whole life.
        using var watch = new CollectionWatch();
        using var game = Harness.OpenBattle();
        game.Stepped += watch.Mark;
        var prepared = false;
        object? madeLast = null;
        // The object is allocated in the handler itself, which makes it younger than what the
        // preparation built before the event. That makes it the hardest case for the promotion
        // checked at the end.
        GlobalEvent.self.EVNET_LEVEL_PREPARED += () => (prepared, madeLast) = (true, new object());

        game.RunUntil(() => prepared);
        // The collection is expected within one step of the event, while the state is still
        // PREPARE and a blocking pause can't be felt in play.
        game.Step();
        Assert.Equal(GameState.PREPARE, Stage.game_state);
        var full = Assert.Single(watch.Full, full => full.Reason == "induced, compacting");
        Assert.Equal((true, PlayPhase.Preparing, STG.level_data.sd_level.name), (full.Blocking, full.Phase, full.Level));
        // The map and the armies outlive the collections of the preparation, so they move into the oldest generation; even
        // what was made last is there, and not left in the middle one for the level's first collections to move.
        Assert.InRange(watch.PromotedToOldest.GetValueOrDefault(PlayPhase.Preparing), 1 << 20, long.MaxValue);
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(madeLast!));
    }

    [Fact]
    public void TheHeroSetsTheStartValuesAndIncomeComesEachSecondUpToItsCap()
    {
        using var game = Harness.StartBattle(
            new() { Hero = "RICH", Setup = run => run.AddRow<SD_Hero>("RICH", "po_values=V(metal=70@eng=50@pop=50)") }
        );
        // The stocks are then set below their caps, so that the next ticks have room to show.
        Assert.Equal((70f, 50f, 40f, 3f), (Stage.metal, Stage.eng, Stage.max_pop.value, Stage.build_charge));
        (Stage.eng, Stage.build_charge) = (40, 0);
        (Stage.ammo_max, Stage.ammo_produce) = (new(7), new(2));
        (Stage.eleball_max, Stage.eleball_produce, Stage.eleball_produce_mul) = (new(99), new(2), new(1.5f));

        game.Run(5.5f);
        // In 5.5 seconds five ticks run. Energy goes from 40 to 45, ammo would reach 5 * 2 = 10
        // but stops at its cap of 7, and eleball gets 5 * 2 * 1.5 = 15, well under 99.
        Assert.Equal((70f, 45f, 7f, 15f), (Stage.metal, Stage.eng, Stage.ammo, Stage.eleball));
        Assert.Equal(0.125, Stage.build_charge, 4);

        Stage.eng = 50;
        var changes = new List<float>();
        GlobalEvent.self.EVENT_ENG_CHANGE += changes.Add;
        game.Run(1);
        // At the cap, a tick still adds its 1 and then takes it back, and both changes are
        // announced. A listener that sums the changes therefore stays right.
        Assert.Equal([1, -1], changes);
    }

    [Fact]
    public void ALongFrameRunsOneTickAndCarriesTheRest()
    {
        // A frame of 1/16 second at a scale of 40 is 2.5 seconds of game time. One tick pays 2
        // energy and takes one second off the timer, which leaves 1.5 for later frames.
        using var game = Harness.StartBattle();
        (Stage.eng, Stage.timer_second, STG.game_time_scale, game.FrameSeconds) = (0, 0, 40, 1 / 16f);
        game.Step();
        Assert.Equal((2f, 1.5f), (Stage.eng, Stage.timer_second));

        (Stage.timer_second, STG.game_time_scale) = (0, 16);
        game.Step();
        // Now the frame is exactly 16 / 16 = 1 second. Energy stays at 2 and the timer keeps its
        // 1, because a tick needs more than a full second.
        Assert.Equal((2f, 1f), (Stage.eng, Stage.timer_second));
    }

    [Fact]
    public void TheBattleStandsStillUntilEveryPauseIsReleased()
    {
        using var game = Harness.StartBattle();
        Stage.eng = 0;
        var before = Stage.played_time;
        // The same reason is given twice but released once below. Reasons are held as a set and
        // not counted, so POP_HELP alone keeps the battle paused, and releasing a reason that was
        // never held changes nothing.
        foreach (var reason in (string[])["pause_menu", "pause_menu", "POP_HELP"])
            Stage.Pause(reason);
        Stage.UnPause("pause_menu");
        Stage.UnPause("never held");
        game.Run(2);
        Assert.Equal((before, 0f), (Stage.played_time, Stage.eng));

        Stage.UnPause("POP_HELP");
        game.Run(1.5f);
        Assert.Equal(before + 1.5, Stage.played_time, 0.01);
        Assert.Equal(2, Stage.eng);
    }

    [Fact]
    public void EscapeOpensThePauseWindowAndTheEscapeThatClosesItDoesNotOpenItAgain()
    {
        using var game = Harness.StartBattle();
        game.Press(Key.Escape);
        game.Run(0.5f);
        Assert.True(Stage.paused);
        Assert.Equal(["pause_menu"], Stage.pause_elements);
        Assert.True(UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP));

        // One key press both closes the window and could be read by the stage as a new request to
        // pause. The second of running leaves time for a wrong reopening to show.
        game.Press(Key.Escape);
        game.Run(1);
        Assert.False(UI_Manager.self.IsOpening(UI_Manager.PATH_PAUSE_CP));
        Assert.Equal((false, 0), (Stage.paused, Stage.pause_elements.Count));
    }

    [Fact]
    public void ASecondBattleHasNormalTimeAndCountsEachChangeOnce()
    {
        using var game = Harness.StartBattle();
        // The first battle is abandoned in the middle of a selection, so whatever that did to the
        // clock must not reach the next one.
        Stage.EnterSelecting(_ => { }, bding: true, new EqCmd_BD());
        SceneHost.LoadNow(STG.SceneName);
        Assert.Equal(1, Clock.TimeScale);
        // The reloaded battle prepares itself again, and the counters are zeroed only after that,
        // so nothing from the start is counted.
        game.RunUntil(() => Stage.game_state == GameState.START);

        (game.Ground.metal_get, game.Ground.metal_used) = (0, 0);
        Stage.metal += 5;
        Stage.metal -= 2;
        // If handlers of the first battle were still attached, the same changes would be counted
        // twice and give 10 and 4.
        Assert.Equal((5f, 2f), (game.Ground.metal_get, game.Ground.metal_used));
    }

    [Fact]
    public void DeveloperKeysWorkOnlyWhileDebuggingIsAllowed()
    {
        using var game = Harness.StartBattle();
        game.Press(Key.G);
        Assert.False(STG_Debug.mode_god);

        GlobalObject.self.allow_debug = true;
        game.Press(Key.G);
        game.Press(Key.F);
        game.Press(Key.LeftShift, Key.PageUp);
        game.Press(Key.PageDown);
        game.Press(Key.J);
        Assert.Equal((true, 2000f, 8f), (STG_Debug.mode_god, Stage.metal, Stage.builders.value));
        // The page key with Shift and the one without act on different scales, so
        // STG.game_time_scale ends at 1.5 and Clock.TimeScale at 0.5.
        Assert.Equal((1.5f, 0.5f), (STG.game_time_scale, Clock.TimeScale));
        Assert.False(Stage.input.cam.Sees(StageLayers.FloatingUI));
        // J is a toggle: the first press hid the floating interface from the camera and this one
        // brings it back.
        game.Press(Key.J);
        Assert.True(Stage.input.cam.Sees(StageLayers.FloatingUI));
    }

    [Fact]
    public void DeveloperKeysThatGoDownInOneFrameAllAct()
    {
        using var game = Harness.StartBattle();
        GlobalObject.self.allow_debug = true;
        // Both keys are queued before a single step, unlike calls to game.Press, so the frame has
        // to handle the two together and not stop at the first.
        InputQueue.ReportKey(Key.G, true);
        InputQueue.ReportKey(Key.F, true);
        game.Step();
        Assert.Equal((true, 2000f), (STG_Debug.mode_god, Stage.metal));
    }

    [Fact]
    public void AMissingPoolTemplateIsReportedAtEveryRequest()
    {
        using var game = Harness.StartBattle();
        Assert.All((string[])["", "nowhere", "nowhere"], path => Assert.Null(Stage.pool.GetPoolItem(path)));
        // Three requests give two errors: the empty path returns null without this error, and the
        // repeated path is reported again, not just the first time.
        Assert.Equal(2, game.ExpectError("Can't find template"));
    }
}
