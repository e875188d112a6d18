using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Testing;

/// <summary>
/// Random clicks, drags, wheel turns and key presses in every scene of a player's build, with now and then a step on towards
/// a battle, a stretch of play as the scripted player would play it (so that it meets the shops, the sites, the new monsters
/// and the later levels), a pause, a restart, a surrender or a way back to the title, which must always be found.
/// </summary>
public static class Monkey
{
    private const float FrameSeconds = 1 / 30f;

    /// <summary>The way back to the title may take so many tries, each of a few presses.</summary>
    private const int HomeTries = 12;

    /// <summary>A stretch of play ends so long before the monkey's time is up, but lasts at least the shortest stretch.</summary>
    private const float HomeReserveSeconds = 60;
    private const float ShortestStretch = 10;

    private static readonly Key[] Keys =
    [
        Key.Escape,
        Key.Space,
        Key.Return,
        Key.Tab,
        Key.Backspace,
        Key.Q,
        Key.W,
        Key.E,
        Key.R,
        Key.T,
        Key.A,
        Key.S,
        Key.D,
        Key.F1,
        Key.F2,
        Key.Alpha1,
        Key.Alpha2,
        Key.Alpha3,
        Key.Alpha4,
        Key.Alpha5,
        Key.Alpha6,
        Key.Alpha7,
        Key.Alpha8,
        Key.Alpha9,
        Key.Alpha0,
        Key.UpArrow,
        Key.DownArrow,
        Key.LeftArrow,
        Key.RightArrow,
    ];

    /// <summary>What the monkey did, where, and what went wrong.</summary>
    public sealed record Report(
        float Seconds,
        int Actions,
        int Battles,
        int Homes,
        Dictionary<string, float> Scenes,
        HashSet<string> Heroes,
        HashSet<string> Chapters,
        HashSet<string> Levels,
        int Shops,
        List<string> Problems
    );

    /// <summary>Plays from the start scene for so many seconds of game time.</summary>
    /// <param name="veteran">Begins, once the main menu shows, as a player who has finished every chapter at every difficulty
    /// but the hardest, so that every chapter and difficulty can be chosen; else as a new player.</param>
    public static Report Play(float seconds, int seed, string locale = "en-US", bool veteran = false)
    {
        var options = new HarnessOptions
        {
            Seed = seed,
            FrameSeconds = FrameSeconds,
            Locale = locale,
        };
        using var game = Harness.StartGame(CONFIG_SEL.SceneName, options);
        var random = new Random(seed);
        var (played, actions, battles, homes) = (0f, 0, 0, 0);
        var scenes = new Dictionary<string, float>();
        var (heroes, chapters, levels, shops) = (new HashSet<string>(), new HashSet<string>(), new HashSet<string>(), 0);
        var shopOpen = false;
        var problems = new List<string>();
        var inBattle = false;
        (ScriptedPlayer Player, STG Stage)? player = null;
        var (scene, entered) = ("", 0f);
        game.Stepped += () =>
        {
            played += FrameSeconds;
            var name = SceneHost.Active.Name;
            if (name != scene)
                (scene, entered) = (name, played);
            scenes[name] = scenes.GetValueOrDefault(name) + FrameSeconds;
            if (STG.self != null != inBattle)
            {
                inBattle = !inBattle;
                battles += inBattle ? 1 : 0;
                if (inBattle && GlobalObject.self.cur_compaign is { } run)
                {
                    heroes.Add(run.heroData.sd_hero.name);
                    chapters.Add(run.cp_logic.sd_chapter.name);
                    levels.Add(STG.level_data.sd_level.name);
                }
            }
            var shopShown = STG.self != null && STG.self.ui.heromenu_manager.cur_active_menu != null;
            shops += shopShown && !shopOpen ? 1 : 0;
            shopOpen = shopShown;
        };

        while (played < seconds)
        {
            if (veteran && MAINMENU.self != null && GlobalObject.self.game_data_inited)
            {
                Harness.OpenEveryChapter();
                veteran = false;
            }
            actions++;
            try
            {
                var roll = random.NextDouble();
                // A monkey that has lingered long in one place is nudged on, so that it sees every scene.
                var lingered = played - entered > (STG.self != null ? 300 : 60);
                if (lingered && random.Next(4) == 0)
                {
                    if (MAINMENU.self != null && !GoHome(game))
                        problems.Add($"No way back to the title from the main menu. Shown: {Shown(game)}");
                    Onward(game, random);
                    InBattle(game, random);
                }
                else if (roll < 0.5)
                    game.ClickAt(RandomPoint(random));
                else if (roll < 0.62)
                    game.Drag(RandomPoint(random), RandomPoint(random), frames: random.Next(2, 30));
                else if (roll < 0.78)
                    game.Press(Keys[random.Next(Keys.Length)]);
                else if (roll < 0.8)
                    game.TurnWheel(random.Next(-3, 4));
                else if (roll < 0.9)
                    Onward(game, random);
                else if (roll < 0.95)
                    player = PlayAWhile(game, random, player, seconds - played);
                else if (roll < 0.98)
                    InBattle(game, random);
                else if (GoHome(game))
                    homes++;
                else
                    problems.Add($"No way back to the title from {SceneHost.Active.Name}. Shown: {Shown(game)}");
                game.Run(random.NextSingle() * 0.6f);
            }
            catch (Exception fault)
            {
                // A fault of the game's own that escaped its frame, or a step of the monkey's that found the screens broken.
                problems.Add($"{fault.GetType().Name} in {SceneHost.Active.Name}: {fault.Message}");
                game.Restart();
            }
        }
        if (!GoHome(game))
            problems.Add($"No way back to the title at the end, from {SceneHost.Active.Name}. Shown: {Shown(game)}");
        problems.AddRange(game.ReportErrors());
        return new Report(played, actions, battles, homes, scenes, heroes, chapters, levels, shops, problems);
    }

    private static Vector2 RandomPoint(Random random) => new(random.NextSingle() * 1920, random.NextSingle() * 1080);

    /// <summary>A step towards a battle, as a player who knows the way would take it; where it does not fit, nothing.</summary>
    private static void Onward(Harness game, Random random)
    {
        if (SCENE_Loading.self != null && SCENE_Loading.self.btn_continue.IsRunning)
            TryClick(game, SCENE_Loading.self.btn_continue);
        else if (CPMENU.self != null && CPMENU.cpscript != null && !TakeReward(game))
            TryNextLevel(game);
        else if (MAINMENU.self != null)
        {
            // Whatever window the random clicks have opened is closed first.
            for (var i = 0; i < 3; i++)
                game.Press(Key.Escape);
            game.WaitForWindows();
            if (TryCaption(game, "btn_continue") || !game.Shows(Caption("btn_new_campaign")))
                return;
            if (GlobalObject.self.main.tut_completed_levels < SaveData_Main.TutorialLevels)
            {
                TryCaption(game, "btn_new_campaign");
                TryCaption(game, random.Next(3) == 0 ? "btn_start_tutorial" : "btn_skip_tutorial");
                return;
            }
            try
            {
                var heroes = SD_Hero.dic.Values.Where(row => !row.hide).Select(row => row.name).Order().ToList();
                // Any chapter that a player can choose, at any difficulty.
                var chapters = SD_Chapter
                    .dic.Values.Where(row => row.weight > 0 && row.name != SD_Chapter.Tutorial)
                    .Select(row => row.name)
                    .Order()
                    .ToList();
                game.BeginCampaign(heroes[random.Next(heroes.Count)], chapters[random.Next(chapters.Count)], random.Next(3));
            }
            catch (Exception refused) when (refused is HarnessException or InvalidOperationException or KeyNotFoundException) { }
        }
    }

    /// <summary>Plays the running battle for a while as the scripted player would; it stops when the battle is decided.</summary>
    private static (ScriptedPlayer, STG)? PlayAWhile(
        Harness game,
        Random random,
        (ScriptedPlayer Player, STG Stage)? known,
        float timeLeft
    )
    {
        if (STG.self == null || STG.self.game_state != GameState.START)
            return known;
        // The player keeps what it has learnt of one battle only.
        var player = known?.Stage == STG.self ? known.Value.Player : new ScriptedPlayer(game);
        // Now and then it plays for long enough to win, and so reaches the later levels.
        var seconds = random.Next(5) == 0 ? 900 : 10 + random.NextSingle() * 50;
        // It leaves itself time to find the way home before its own time is up.
        seconds = Math.Min(seconds, Math.Max(ShortestStretch, timeLeft - HomeReserveSeconds));
        try
        {
            for (var played = 0f; played < seconds && STG.self != null && STG.self.game_state == GameState.START; played += 0.4f)
            {
                player.Think();
                game.Run(0.4f);
            }
        }
        // The monkey's own clicks may have left a window that the player does not expect.
        catch (HarnessException) { }
        return STG.self != null ? (player, STG.self) : null;
    }

    /// <summary>Pauses, and then resumes, restarts the level, leaves for the menu or gives up the campaign.</summary>
    private static void InBattle(Harness game, Random random)
    {
        if (STG.self == null || STG.self.game_state != GameState.START)
            return;
        game.Press(Key.Escape);
        game.WaitForWindows();
        var choice = random.Next(4);
        if (choice == 0)
        {
            game.Press(Key.Escape);
            return;
        }
        TryCaption(
            game,
            choice switch
            {
                1 => "btn_restart_level",
                2 => "btn_to_main",
                _ => "btn_give_up",
            }
        );
        TryCaption(game, "btn_confirm");
    }

    /// <summary>Finds the way back to the main menu by presses alone; false when there is none.</summary>
    public static bool GoHome(Harness game)
    {
        for (var tries = 0; tries < HomeTries; tries++)
        {
            if (AtTitle())
                return true;
            if (SCENE_Loading.self != null)
                TryClick(game, SCENE_Loading.self.btn_continue);
            else if (STG.self != null && STG.self.game_state == GameState.ENDING)
                TryCaption(game, "continue", "HUD");
            // A choice of rewards is a prompt that only its buttons close, on the map or in a battle.
            else if ((CPMENU.self != null || STG.self != null) && TakeReward(game)) { }
            else if (STG.self != null || CPMENU.self != null)
            {
                if (!TryCaption(game, "btn_to_main"))
                {
                    game.Press(Key.Escape);
                    game.WaitForWindows();
                    TryCaption(game, "btn_to_main");
                }
                TryCaption(game, "btn_confirm");
            }
            else if (!AtTitle())
            {
                game.Press(Key.Escape);
                game.WaitForWindows();
            }
            game.Run(1);
        }
        return AtTitle();

        static bool AtTitle() =>
            SceneHost.IsLoaded(MAINMENU.SceneName) && MAINMENU.self != null && !SceneHost.IsLoaded(STG.SceneName);
    }

    /// <summary>A choice of rewards must be made before the map can be left.</summary>
    private static bool TakeReward(Harness game)
    {
        try
        {
            return game.TakeReward();
        }
        catch (HarnessException)
        {
            return false;
        }
    }

    private static void TryNextLevel(Harness game)
    {
        var map = CPMENU.self.level_selector_chapter.chapter_renderer;
        if (map == null || !map.level_icons.Exists(icon => icon.levelData.state == Game.Levels.LevelDataState.NORMAL))
            return;
        try
        {
            game.OpenNextLevel();
            game.PressCaption("btn_deploy");
        }
        catch (HarnessException) { }
    }

    private static string Caption(string key, string category = "UI") => GlobalLocalization.GetLocalizedString(category, key);

    private static bool TryCaption(Harness game, string key, string category = "UI")
    {
        var caption = Caption(key, category);
        if (!game.Shows(caption))
            return false;
        try
        {
            game.Click(caption);
            game.WaitForWindows();
            return true;
        }
        catch (HarnessException)
        {
            return false;
        }
    }

    private static void TryClick(Harness game, SceneElement control)
    {
        try
        {
            game.Press(control);
        }
        catch (HarnessException) { }
    }

    /// <summary>What was on screen, with the battle's state and the open windows, for a report.</summary>
    private static string Shown(Harness game)
    {
        var state =
            STG.self == null
                ? ""
                : $"[{STG.self.game_state}{(STG.self.paused ? $", paused by {string.Join(" and ", STG.self.pause_elements)}" : "")}"
                    + $"{(STG.self.ui.heromenu_manager.cur_active_menu != null ? ", shop" : "")}; windows: "
                    + $"{string.Join(", ", UI_Manager.self.ui_stack.Select(window => window.Object.Name))}] ";
        return state + string.Join(" | ", game.Texts.Take(20));
    }
}
