using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Stage;

namespace Corewatch.Testing;

// Real levels in the real battle scene, by way of the quick test.
public sealed partial class Harness
{
    /// <summary>Starts a level row as a campaign would meet it, and steps until its battle has started.</summary>
    /// <param name="configure">Runs with the tables loaded, to add rows and to change the test: its map, scripts, techs and so on.</param>
    public static Harness StartLevel(
        string level,
        string hero = SD_Hero.Starter,
        int difficulty = 0,
        int seed = 1,
        Action<Harness, QuickTestData>? configure = null
    )
    {
        var game = StartGame(null, new HarnessOptions { Seed = seed });
        GlobalObject.self.Touch();
        var test = LevelTest(level, hero, difficulty);
        configure?.Invoke(game, test);
        game.Play(test);
        return game;
    }

    /// <summary>The quick test of a level at its place in the first chapter that lists it, with full GHP and no intro.</summary>
    public static QuickTestData LevelTest(string level, string hero = SD_Hero.Starter, int difficulty = 0)
    {
        var test = new QuickTestData
        {
            level_name = level,
            hero_name = hero,
            cp_diff = difficulty,
            ghp = CPScript.MaxGhpAt(difficulty),
            scripts = ["SKIP_INTRO"],
        };
        var row = SD_Level.dic.GetValueOrDefault(level);
        test.weather = row?.visual ?? "";
        if (SD_Chapter.dic.Values.FirstOrDefault(chapter => chapter.levels.Contains(level)) is { } home)
            (test.chapter_name, test.level_completed) = (home.name, home.levels.IndexOf(level));
        else if (SD_Chapter.Has(row?.stage))
            test.chapter_name = row.stage;
        return test;
    }

    /// <summary>Runs a quick test and steps until its battle has started, or until another condition holds.</summary>
    public void Play(QuickTestData test, Func<bool>? until = null)
    {
        var former = STG.self;
        if (!test.IsValidate())
            throw new HarnessException($"The quick test is not valid.{Describe(Errors)}");
        test.DoTest();
        var frame = FrameSeconds;
        FrameSeconds = HurriedFrame;
        RunUntil(() => STG.self != null && !ReferenceEquals(STG.self, former));
        RunUntil(until ?? (() => STG.self.game_state == GameState.START), what: "the level starts");
        FrameSeconds = frame;
    }
}
