using System.Diagnostics;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Data;

/// <summary>
/// Damaged copies of a real main, campaign and settings record, each read at a start of the main menu and the campaign map: a
/// record loads, or is replaced as its kind says, and nothing breaks after it or writes outside the data folder.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    /// <summary>The most that one damaged record may take to read and show, in seconds; a hang would never come back.</summary>
    private const double Slowest = 10;

    private readonly string _root = Directory.CreateTempSubdirectory("corewatch-fuzz-").FullName;
    private readonly Harness _game;

    public SaveFuzzTests() =>
        _game = Harness.StartGame(CONFIG_SEL.SceneName, new HarnessOptions { DataFolder = Path.Combine(_root, "data") });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(GlobalObject.FILE_NAME_MAIN, 1)]
    [InlineData(GlobalObject.FILE_NAME_CP, 2)]
    [InlineData(GlobalObject.FILE_NAME_SETTING, 3)]
    public void A_damaged_record_loads_or_is_replaced_and_breaks_nothing(string record, int seed)
    {
        WinFirstLevel();
        var good = Preferences.GetString(record);
        Assert.NotEmpty(good);
        // A damaged record is reported and replaced, and a name that it spells wrong is logged and skipped; only a fault with a
        // stack that no reader threw on purpose counts.
        _game.AllowErrors("");

        var clock = new Stopwatch();
        using var writes = new WriteWatch(_root, Engine.Assets.Content.Root);
        foreach (var text in Mutations.Of(good, Mutations.Count(60), seed))
        {
            clock.Restart();
            Preferences.Set(record, text);
            var logged = Math.Max(1, _game.Logged.Count);
            try
            {
                StartAgain();
            }
            catch (Exception thrown)
            {
                Assert.Fail($"{record} broke the start: {thrown}\n{text}");
            }
            if (Faults(_game.Logged.Skip(logged - 1)).FirstOrDefault() is { } fault)
                Assert.Fail($"{record} broke something: {fault}\n{text}");
            if (clock.Elapsed.TotalSeconds > Slowest)
                Assert.Fail($"{record} took {clock.Elapsed}:\n{text}");
        }
        Preferences.Flush();
        var written = writes.Writes;
        Assert.Contains(written, path => path.EndsWith(PreferenceFile.FileName, StringComparison.Ordinal));
        Assert.DoesNotContain(written, path => !path.Contains(_game.DataFolder, StringComparison.Ordinal));
    }

    /// <summary>Reads the records as a new process does, then shows the main menu and, with a run stored, its map.</summary>
    private void StartAgain()
    {
        var game = GlobalObject.self;
        game.LoadMain();
        if (StoredRecordText(GlobalObject.FILE_NAME_SETTING) is { } settings)
            game.LoadData_Setting(settings);
        game.settings.ApplySetting();
        SceneHost.LoadNow(MAINMENU.SceneName);
        _game.Step(2);
        if (game.cur_compaign != null)
        {
            SceneHost.LoadNow(CPMENU.SceneName);
            _game.Step(2);
        }
    }

    /// <summary>The exceptions logged by anything but the campaign reader, which reports a record that it cannot read so.</summary>
    private static IEnumerable<Exception> Faults(IEnumerable<LogEntry> entries) =>
        entries
            .Zip(entries.Skip(1))
            .Where(pair => pair.Second.Exception != null && pair.First.Message != "CP File Error!")
            .Select(pair => pair.Second.Exception!);

    private static string? StoredRecordText(string name) => Preferences.Has(name) ? Preferences.GetString(name) : null;

    private void WinFirstLevel()
    {
        _game.RunUntil(() => MAINMENU.self != null);
        GlobalObject.self.main.tut_completed_levels = SaveData_Main.TutorialLevels;
        SceneHost.LoadNow(MAINMENU.SceneName);
        _game.PassTitle();
        _game.BeginCampaign(SD_Hero.Starter, "BARREN");
        _game.OpenNextLevel();
        _game.Deploy();
        _game.RunUntil(() => STG.self.game_state == GameState.START, limitSeconds: 120);
        STG.level_data.LevelWin();
        _game.ReturnToMap();
        _game.TakeAllRewards();
        GlobalObject.self.Save_Setting();
    }
}
