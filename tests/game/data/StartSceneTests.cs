/*
 * Runs the start scene itself, from the loading of the tables to the opening of MAIN. One test
 * lets it pass silently, one works its panel by clicks over two processes, and one breaks a table
 * while it loads. Open and Begin hold the clicks that the panel test repeats; they find buttons by
 * name or by visible label, so Begin needs the locale that the game was started with.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class StartSceneTests
{
    [Fact]
    public void ASilentFirstStartLoadsTheTablesInOrderSavesAndOpensTheMenu()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName);

        game.RunUntil(() => SceneHost.IsLoaded("MAIN"));

        // The order is read from the log: only a message that holds the prefix splits into two
        // parts, and the second is the table's name. Adding or moving a table changes this text.
        Assert.Equal(
            "localization common hero ach cmd tech cmd_up skill unit weapon model death effect chapter level mutation "
                + "level_action level_visual node hero_menu hero_menu_item group planet_env help",
            string.Join(
                " ",
                game.Logged.Select(entry => entry.Message.Split("sd load sd/"))
                    .Where(parts => parts.Length == 2)
                    .Select(parts => parts[1])
            )
        );
        Assert.Contains("\"sd_name\":\"HARDCORE\",\n\"hero_level\":1,", Preferences.GetString("SAVE_MAIN"));
        Assert.True(Global is { target_channel: TARGET_CHANNEL.Steam, allow_debug: false, allow_server: false });
        Assert.True(TAManager.enable);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("zh-CN")]
    public void ThePanelMakesAProfileAndLoadsItInALaterProcess(string locale)
    {
        using var game = Harness.StartGame(
            CONFIG_SEL.SceneName,
            new HarnessOptions { Locale = locale, Configure = () => LaunchOptions.Current = new() { StartPanel = true } }
        );
        game.Step(3);
        // There is no LOAD button yet, as no record exists; it is used after the restart below.
        Assert.Equal(["NEW1", "NEW2", "NEW3", "NEW4"], CONFIG_SEL.self.con_btns.Children.Select(button => button.Name));

        var profile = Open(game, "NEW4", CONFIG_SEL.self.pop_box_new_profile);
        game.Click(profile.toggle_debug);
        game.Click(profile.toggle_useFakeId);
        game.TypeInto(profile.input_newFakeId, "tester");
        Begin(game, locale);
        Assert.True(Global.allow_debug);
        // Allowing debugging switches this off, whereas the silent start above leaves it on.
        Assert.False(TAManager.enable);

        game.Restart();
        game.Step(3);
        // NEW1 is only opened and never begun. Opening LOAD must close its panel, and the profile
        // made before must stay untouched.
        Open(game, "NEW1", CONFIG_SEL.self.pop_box_new_profile);
        Open(game, "LOAD", CONFIG_SEL.self.pop_box_load);
        Assert.False(CONFIG_SEL.self.pop_box_new_profile.Object.IsActive);
        game.Click(locale == "en-US" ? "Copy" : "复制");
        Begin(game, locale);

        // Level 30 comes from the NEW4 profile and the copied identity from its record, but the
        // debugging choice does not carry over to the later process.
        Assert.Equal(
            ("tester", 30, false),
            (game.Shell.Clipboard, Global.AcquireData_Hero("HARDCORE").hero_level, Global.allow_debug)
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATableThatCannotBeReadStopsTheStartWithItsMessage(bool anotherCallerMetItFirst)
    {
        // Throwing from a log listener makes the unit table fail at the moment its loading is
        // announced, without touching a real file.
        static void Break(LogEntry entry)
        {
            if (entry.Message == "sd load sd/unit")
                throw new InvalidDataException("sd/unit/bugs.csv:3: too few cells");
        }
        using var game = Harness.StartGame(options: new HarnessOptions { Configure = () => Log.Written += Break });
        // In this case the tables already failed for another caller, and the start scene must
        // still stop and show the same message.
        if (anotherCallerMetItFirst)
            Assert.Throws<InvalidDataException>(() => GlobalSD.self);

        SceneHost.Load(CONFIG_SEL.SceneName);
        // A fixed second is run, because waiting for MAIN would not end when the start is stopped.
        game.Run(1);

        Assert.True(game.Shows("sd/unit/bugs.csv:3: too few cells"));
        Assert.False(SceneHost.IsLoaded("MAIN") || Preferences.Has("SAVE_MAIN"));
        game.ExpectError("sd/unit/bugs.csv:3");
    }

    /// <summary>
    /// The panel argument is evaluated before the click, so it must exist while still closed. The
    /// short run lets it open before its labels are measured for overflow.
    /// </summary>
    private static T Open<T>(Harness game, string mode, T panel)
    {
        game.Click(mode);
        game.Run(0.3f);
        Assert.Empty(game.OverflowingLabels());
        return panel;
    }

    private static void Begin(Harness game, string locale)
    {
        game.Click(locale == "en-US" ? "Start" : "开始");
        game.RunUntil(() => SceneHost.IsLoaded("MAIN"));
    }
}
