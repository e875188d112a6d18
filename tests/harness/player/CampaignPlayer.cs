using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;

namespace Corewatch.Testing;

/// <summary>Who plays what, and how hard it is.</summary>
public sealed record CampaignPlan(string Hero, string Chapter, int Difficulty = 0);

/// <summary>Clicks its way through the screens around the battles, and hands each battle to a <see cref="ScriptedPlayer"/>.</summary>
public sealed class CampaignPlayer(Harness game, PlayStyle? style = null)
{
    private readonly List<BattleReport> _battles = [];

    public IReadOnlyList<BattleReport> Battles => _battles;

    /// <summary>
    /// Plays from the title to the chapter's summary, on a profile that has unlocked the chapter and difficulty and no more. With
    /// <paramref name="reload"/> it quits after each level and goes on by the main menu's Continue, as a new process would.
    /// </summary>
    public bool PlayChapter(CampaignPlan plan, bool reload = false)
    {
        Unlock(plan);
        SceneHost.LoadNow(MAINMENU.SceneName);
        game.PassTitle();
        game.BeginCampaign(plan.Hero, plan.Chapter, plan.Difficulty);
        game.TakeAllRewards();
        var run = CPMENU.cpscript!;
        while (run.state is STG_CP_STATE.INIT or STG_CP_STATE.NORMAL)
        {
            game.OpenLevelOnOffer();
            game.Deploy();
            PlayBattle();
            if (_battles[^1].Outcome is not (LevelOutcome.Won or LevelOutcome.Lost))
                return false;
            game.ReturnToMap();
            game.TakeAllRewards();
            // The tutorial's run is dropped as soon as it ends.
            run = CPMENU.cpscript ?? run;
            if (reload && run.state is STG_CP_STATE.INIT or STG_CP_STATE.NORMAL)
                run = Reload();
        }
        return run.state == STG_CP_STATE.CP_WIN;
    }

    /// <summary>Plays one level at its place in its chapter, but with none of the techs that a campaign would bring to it.</summary>
    public bool PlayLevel(string level, CampaignPlan plan)
    {
        GlobalObject.self.Touch();
        var test = Harness.LevelTest(level, plan.Hero, plan.Difficulty);
        test.map_flip = Game.Map.MapFlipStrategy.RANDOM;
        game.Play(test);
        return PlayBattle();
    }

    public bool PlayBattle()
    {
        _battles.Add(new ScriptedPlayer(game, style).Play());
        return _battles[^1].Outcome == LevelOutcome.Won;
    }

    /// <summary>Quits, starts again on the same data folder and continues the stored run.</summary>
    private CPScript Reload()
    {
        game.Restart();
        game.PassTitle();
        game.PressCaption("btn_continue");
        game.WaitForMap();
        game.TakeAllRewards();
        return CPMENU.cpscript!;
    }

    internal static bool ChooseReward(Harness game) => game.TakeReward();

    private static void Unlock(CampaignPlan plan)
    {
        var profile = GlobalObject.self;
        if (!profile.game_data_inited)
            profile.StartWithConfig(
                new GameStartConfig { mode = GameStartConfig.StartMode.NEW1, channel = TARGET_CHANNEL.Steam }
            );
        if (plan.Chapter == SD_Chapter.Tutorial)
        {
            // The chapter list opens only to a player who has begun the tutorial.
            profile.main.tut_completed_levels = Math.Max(1, profile.main.tut_completed_levels);
            return;
        }
        profile.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        foreach (var earlier in SD_Chapter.dic.Values.Where(row => row.index == SD_Chapter.dic[plan.Chapter].index - 1))
            profile.AcquireData_CHAPTER(earlier.name).OnChapterComplete(0);
        if (plan.Difficulty > 0)
            profile.AcquireData_CHAPTER(plan.Chapter).OnChapterComplete(plan.Difficulty - 1);
    }
}
