/*
 * Plays the opening of the campaign from the title screen, pressing buttons by caption key and
 * leaving battles to a scripted player. The tests follow three ways in: winning the first level
 * and resuming it, skipping through the training, and losing by doing nothing. Each starts its own
 * game and steers it through the harness, waiting for the map, a window or a game state before the
 * next press, since screens take frames to appear.
 */
using Corewatch.Engine.Input;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

/// <summary>The shipped content, played by the scripted player. <c>./dev play</c> is the full measure of its balance.</summary>
public class FirstChapterTests
{
    private const string Chapter = "BARREN";

    /// <summary>
    /// Frames of a twentieth of a second, so that whole battles need fewer steps.
    /// </summary>
    private static readonly HarnessOptions Hurried = new() { FrameSeconds = 1 / 20f };

    [Fact]
    public void A_new_player_wins_the_first_level_and_continues_after_quitting()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, Hurried);
        game.PassTitle();
        game.PressCaption("btn_new_campaign");
        game.PressCaption("btn_skip_tutorial");
        game.WaitForMap();
        game.OpenNextLevel();
        game.Deploy();

        // Collects the kinds of command used during the battle; the event is joined after
        // deploying and before the first move.
        var bought = new HashSet<CmdBaseType>();
        GlobalEvent.self.CMD_USE += cmd => bought.Add(cmd.sd.type);
        var battle = new ScriptedPlayer(game).Play();
        Assert.Equal(LevelOutcome.Won, battle.Outcome);
        // The first argument is the subset: troops, buildings and skills must all have been used,
        // and other kinds may be too.
        Assert.Superset(new HashSet<CmdBaseType> { CmdBaseType.TROOP, CmdBaseType.BD, CmdBaseType.SKILL }, bought);
        AssertNoTextIsMissing(game);

        game.ReturnToMap();
        // The hero's saved form as text, compared before the rewards, after them and after the
        // restart.
        var wonInBattle = Techs();
        while (game.TakeReward())
            AssertNoTextIsMissing(game);
        var rewarded = Techs();
        // Makes sure that the rewards changed something, or the comparison after the restart could
        // pass without them.
        Assert.NotEqual(wonInBattle, rewarded);

        game.Restart();
        game.PassTitle();
        game.Click("Continue");
        game.WaitForMap();
        var run = CPMENU.cpscript!;
        Assert.Equal(rewarded, Techs());
        // The health left at the end of the battle must come back with the save; both sides are
        // cut to whole numbers.
        Assert.Equal((1, (int)battle.Ghp), (run.cp_logic.level_completed, (int)run.ghp_cur));

        game.OpenNextLevel();
        game.Deploy();
        game.RunUntil(() => STG.self.game_state == GameState.START);
        // The index counts from 0, so levels[1] is the second level: the won one is not offered
        // again.
        Assert.Equal(SD_Chapter.dic[Chapter].levels[1], STG.level_data.sd_level.name);

        static string Techs() => CPMENU.cpscript!.heroData.SaveOb().ToString();
    }

    [Fact]
    public void The_training_that_a_new_player_is_offered_leads_on_to_the_first_chapter()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, Hurried);
        game.PassTitle();
        game.PressCaption("btn_new_campaign");
        game.PressCaption("btn_start_tutorial");
        game.WaitForMap();
        // The lessons have scripts of their own, which their tests play; here each is left by the pause menu's skip.
        for (var lesson = 0; lesson < SaveData_Main.TutorialLevels; lesson++)
        {
            game.OpenNextLevel();
            game.Deploy();
            // The pause menu is opened only once the lesson has started.
            game.RunUntil(() => STG.self.game_state == GameState.START);
            game.Press(Key.Escape);
            game.WaitForWindows();
            game.PressCaption("btn_skip_tut_level");
            game.PressCaption("btn_skip");
            game.WaitForMap();
        }
        game.PressCaption("btn_start_chapter_one");
        // CPMENU.self and cpscript can be null while scenes change, so both are guarded until the
        // chapter's map is there.
        game.RunUntil(() => CPMENU.self != null && CPMENU.cpscript?.cp_logic.sd_chapter.name == Chapter);
    }

    [Fact]
    public void A_player_who_does_nothing_loses_the_first_level()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, Hurried);
        // An idle player still deploys and lets the battle run. The chapter then counts as failed
        // after one lost battle, with no second try.
        var player = new CampaignPlayer(game, new PlayStyle { Idle = true });
        Assert.False(player.PlayChapter(new CampaignPlan(SD_Hero.Starter, Chapter)));
        Assert.Equal(LevelOutcome.Lost, Assert.Single(player.Battles).Outcome);
    }

    /// <summary>
    /// A text with no translation shows up with "miss_" in it, so searching the visible texts finds
    /// it.
    /// </summary>
    private static void AssertNoTextIsMissing(Harness game) => Assert.DoesNotContain(game.Texts, text => text.Contains("miss_"));
}
