/*
 * Damages or blocks the save files and checks what the player is told, what stays in memory and
 * what reaches the disk. Most tests follow one path: make a usable save, break something, let the
 * game save or restart, then read the pop-up and the files. Preferences holds the values in memory
 * until a write succeeds, so tests that alter a record flush it before restarting. A fresh
 * PreferenceFile reads the disk itself. Errors that a fault is bound to log are allowed by name.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Data;

/// <summary>The saves when the disk refuses them or holds what cannot be used: the player is told, and nothing is lost.</summary>
public sealed class SaveFaultTests
{
    private static GlobalObject Global => GlobalObject.self;

    private static UIPOPUP_General Popup => UI_Manager.self.popup_general;

    /// <summary>
    /// The fault name selects the branch in Break, and the second text is what the pop-up must
    /// contain for it.
    /// </summary>
    public static TheoryData<string, string> Faults => new() { { "full", "The disk is full" }, { "read-only", "may not write" } };

    [MountTheory]
    [MemberData(nameof(Faults))]
    public void A_save_that_the_disk_refuses_is_told_once_kept_in_memory_and_written_at_the_next_save(string fault, string told)
    {
        // Only the full fault needs a disk with a size limit, here 524,288 bytes. The disk is
        // declared before the game and so disposed after it, which keeps the data folder in place
        // until the game has ended.
        using var disk = fault == "full" ? ScratchMount.Disk(512 * 1024) : ScratchMount.Plain();
        using var game = Harness.StartMenu(new HarnessOptions { DataFolder = disk.Folder });
        game.AllowErrors("Could not save");
        var hero = Global.AcquireData_Hero("HARDCORE");
        // A save that succeeds first gives Saved a hero with 0 experience to find while later
        // writes fail.
        Global.Save_Main();
        Break(disk, fault, broken: true);

        hero.AddExp(150);
        Global.Save_Main();
        game.WaitForWindows();
        Assert.True(Popup.IsRunning);
        Assert.Equal("Progress not saved", Popup.text_header.Text);
        Assert.Contains(told, Popup.text_content.Text);
        Assert.Contains(disk.Folder, Popup.text_content.Text);
        Assert.True(Preferences.HasUnsaved);
        Assert.Empty(game.OverflowingLabels());
        Popup.Hide();
        game.WaitForWindows();

        // The second failure in a row must stay quiet, and the disk must still hold the first
        // save.
        hero.AddExp(20);
        Global.Save_Main();
        game.WaitForWindows();
        Assert.False(Popup.IsRunning);
        Assert.Equal(0f, Saved().GetKey_Float("hero_exp"));

        Break(disk, fault, broken: false);
        // A further change makes sure that the save after the repair carries old and new progress:
        // 150 + 20 = 170 experience and the finished chapter.
        Global.AcquireData_CHAPTER("BARREN").OnChapterComplete(0);
        Global.Save_Main();
        Assert.False(Preferences.HasUnsaved);
        Assert.Equal(170f, Saved().GetKey_Float("hero_exp"));
        Assert.Contains("BARREN", new PreferenceFile(disk.Folder)["SAVE_MAIN"]);

        // Reads the file anew on each call, since Preferences would answer with the unsaved
        // values.
        DynOb Saved() =>
            SavedTrees
                .Parse(new PreferenceFile(disk.Folder)["SAVE_MAIN"]!)
                .Subtree("main")
                .Subtree("ob_hero")
                .Subtree("HARDCORE");
    }

    [MountFact]
    public void A_disk_that_fills_again_after_a_save_went_through_is_told_again()
    {
        using var disk = ScratchMount.Disk(512 * 1024);
        using var game = Harness.StartMenu(new HarnessOptions { DataFolder = disk.Folder });
        game.AllowErrors("Could not save");
        var hero = Global.AcquireData_Hero("HARDCORE");
        // The successful save at the end of the first round has to rearm the notice. If it did
        // not, the second round would find no pop-up.
        foreach (var exp in new[] { 10, 20 })
        {
            disk.Fill();
            hero.AddExp(exp);
            Global.Save_Main();
            game.WaitForWindows();
            Assert.True(Popup.IsRunning);
            Assert.Contains("The disk is full", Popup.text_content.Text);
            Popup.Hide();
            game.WaitForWindows();
            disk.Free();
            Global.Save_Main();
            Assert.False(Preferences.HasUnsaved);
        }
    }

    [Fact]
    public void A_campaign_record_that_cannot_be_used_is_told_kept_in_its_own_file_and_outlives_a_new_campaign()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName);
        StartCampaign(game);
        var stored = Preferences.GetString(GlobalObject.FILE_NAME_CP);
        // Makes sure that the replacement below has something to replace; otherwise the record
        // would stay usable and the test would prove nothing.
        Assert.Contains("\"HARDCORE\"", stored);
        // The text keeps its form and only names a hero that does not exist, so the record fails
        // when it is used and not when the file is read.
        var unusable = stored.Replace("\"HARDCORE\"", "\"GONE\"");
        Preferences.Set(GlobalObject.FILE_NAME_CP, unusable);
        Preferences.Flush();

        game.Restart();
        // The menu and the map each read the campaign again, as they always do.
        game.AllowErrors("CP File Error!");
        game.AllowErrors("GONE");
        game.RunUntil(() => MAINMENU.self != null);
        game.WaitForWindows();
        Assert.True(game.Shows("The campaign in your save could not be used"));
        Assert.True(game.Shows("SAVE_CP.unusable1.txt"));
        // On the disk while the notice is up, before any save: both copies, and the backup from before the damage.
        Assert.Equal(
            (unusable, stored, stored),
            (
                File.ReadAllText(Path.Combine(game.DataFolder, "SAVE_CP.unusable1.txt")),
                File.ReadAllText(Path.Combine(game.DataFolder, "SAVE_CP.backup1.txt")),
                new PreferenceFile(game.DataFolder).BackupValue(GlobalObject.FILE_NAME_CP)
            )
        );
        Assert.Null(Global.cur_compaign);
        game.Click("pop_general/Window/Header/Close");
        game.PassTitle();

        // The new campaign takes over the same preference key, which is what could overwrite the
        // kept copies.
        game.BeginCampaign("HARDCORE", "BARREN");
        game.WaitForMap();
        Global.Save_CP();
        Global.Save_Main();
        game.Restart();
        var kept = Path.Combine(game.DataFolder, "SAVE_CP.unusable1.txt");
        Assert.Equal(unusable, File.ReadAllText(kept));
        // The backup is the one from before the damage, the last usable copy, although the start had written once already;
        // its campaign is kept in a file of its own too, since later runs replace the backup.
        Assert.Equal(stored, Preferences.BackupValue(GlobalObject.FILE_NAME_CP));
        Assert.Equal(stored, File.ReadAllText(Path.Combine(game.DataFolder, "SAVE_CP.backup1.txt")));
        Assert.NotEqual(unusable, Preferences.GetString(GlobalObject.FILE_NAME_CP));
    }

    [Fact]
    public void A_kept_campaign_whose_file_cannot_be_made_yet_is_told_of_once_a_write_has_put_it_on_the_disk()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName);
        StartCampaign(game);
        // Names an unknown chapter this time, again in a record that is otherwise intact.
        Preferences.Set(
            GlobalObject.FILE_NAME_CP,
            Preferences.GetString(GlobalObject.FILE_NAME_CP).Replace("\"BARREN\"", "\"GONE\"")
        );
        Preferences.Flush();
        // A directory under the .new name blocks the file that is written on the way to the kept
        // copy, so the copy cannot be made yet.
        var obstacle = Directory.CreateDirectory(Path.Combine(game.DataFolder, "SAVE_CP.unusable1.txt.new"));

        game.Restart();
        game.AllowErrors("CP File Error!");
        game.AllowErrors("The saved chapter is unknown.");
        game.AllowErrors("Could not save");
        game.RunUntil(() => MAINMENU.self != null);
        game.WaitForWindows();
        Assert.True(game.Shows("Progress not saved"));
        // The notice must not point the player to a file that is not there.
        Assert.False(game.Shows("SAVE_CP.unusable1.txt"));
        Popup.Hide();
        game.WaitForWindows();

        // With the obstacle gone, the next ordinary save makes the copy, and only then is its name
        // shown.
        obstacle.Delete();
        Global.Save_Main();
        game.WaitForWindows();
        Assert.True(game.Shows("SAVE_CP.unusable1.txt"));
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "SAVE_CP.unusable1.txt")));
    }

    [Fact]
    public void A_latest_save_that_cannot_be_read_gives_the_backup_and_says_so()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName);
        game.PassTitle();
        Global.AcquireData_Hero("HARDCORE").AddExp(150);
        Global.Save_Main();
        // The second save holds 170 and pushes the one with 150 into the backup, so the value
        // found after the restart tells which of the two was loaded.
        Global.AcquireData_Hero("HARDCORE").AddExp(20);
        Global.Save_Main();
        // The running game is stopped before its file is swapped.
        Runtime.Stop();
        var file = Path.Combine(game.DataFolder, PreferenceFile.FileName);
        File.Delete(file);
        // A link that points to itself exists but cannot be opened, which gives a read error
        // instead of a missing file.
        File.CreateSymbolicLink(file, file);

        game.Restart();
        game.AllowErrors("cannot be read");
        game.RunUntil(() => SceneHost.IsLoaded("MAIN"));
        game.WaitForWindows();
        Assert.True(game.Shows("An older save was loaded"));
        Assert.Equal(150f, Global.AcquireData_Hero("HARDCORE").hero_exp);
    }

    [Fact]
    public void A_main_record_that_cannot_be_used_gives_the_pop_up_and_is_kept_in_its_own_file()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName);
        game.PassTitle();
        Global.AcquireData_Hero("HARDCORE").AddExp(150);
        Global.Save_Main();
        var unusable = Preferences.GetString(GlobalObject.FILE_NAME_MAIN).Replace("\"HARDCORE\"", "\"GONE\"");
        Preferences.Set(GlobalObject.FILE_NAME_MAIN, unusable);
        Preferences.Flush();

        game.Restart();
        game.RunUntil(() => SceneHost.IsLoaded("MAIN"));
        game.WaitForWindows();
        // Two notices follow each other: first that new data was made, then, once that is closed,
        // where the old record is kept.
        Assert.True(game.Shows("SaveFile Error! Created a new data."));
        game.Click("pop_general/Window/Header/Close");
        game.WaitForWindows();
        Assert.True(game.Shows("The progress in your save could not be used"));
        Assert.True(game.Shows("SAVE_MAIN.unusable1.txt"));
        game.Click("pop_general/Window/Header/Close");

        // Another start must find nothing unusable any more: the first copy is unchanged and no
        // second one appears.
        game.Restart();
        game.RunUntil(() => SceneHost.IsLoaded("MAIN"));
        Assert.Equal(unusable, File.ReadAllText(Path.Combine(game.DataFolder, "SAVE_MAIN.unusable1.txt")));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "SAVE_MAIN.unusable2*"));
    }

    [Fact]
    public void A_level_whose_map_is_missing_tells_the_player_and_leads_to_the_menu_and_a_stored_run_keeps_it()
    {
        using var game = Harness.StartGame(CONFIG_SEL.SceneName);
        game.PassTitle();
        var first = SD_Level.dic[SD_Chapter.dic["BARREN"].levels[0]];
        // The maps go before the campaign is made, so its first level is generated without one.
        RemoveMaps(first.map);
        game.AllowErrors("has no map of the type");
        game.PressCaption("btn_new_campaign");
        game.PressCaption("btn_skip_tutorial");
        game.WaitForMap();
        Assert.True(CPMENU.cpscript!.cp_logic.levels[0].map_missing);

        game.OpenNextLevel();
        game.PressCaption("btn_deploy");
        Assert.True(game.Shows("is missing from the game's files"));
        // Deploying must stop at the message and not open the loading scene.
        Assert.Null(SCENE_Loading.self);
        game.Restart();
        game.AllowErrors("has no map named");
        game.RunUntil(() => MAINMENU.self != null);
        // The restart has loaded the maps again, so they are removed a second time before the
        // stored run is continued.
        RemoveMaps(first.map);
        game.PassTitle();
        game.PressCaption("btn_continue");
        game.WaitForMap();
        game.TakeAllRewards();
        Assert.NotNull(Global.cur_compaign);

        game.OpenNextLevel();
        game.PressCaption("btn_deploy");
        Assert.True(game.Shows("Your campaign is kept."));
        game.PressCaption("btn_to_main");
        game.RunUntil(() => MAINMENU.self != null);
        // Leaving for the menu must not delete the stored campaign.
        Assert.True(Preferences.Has(GlobalObject.FILE_NAME_CP));

        // Once the maps are back, the level made without one takes one of its type.
        game.Restart();
        game.PassTitle();
        game.PressCaption("btn_continue");
        game.WaitForMap();
        var level = Global.cur_compaign!.cp_logic.levels[0];
        Assert.Equal((false, first.map), (level.map_missing, MapManager.self.GetMapByName(level.map_name)?.map_type));
    }

    private static void RemoveMaps(string type)
    {
        // FindAll returns a new list, so removing from list_map inside the loop does not disturb
        // it. The list and the dictionary hold the same maps and have to change together.
        foreach (var map in MapManager.self.list_map.FindAll(map => map.map_type == type))
        {
            MapManager.self.list_map.Remove(map);
            MapManager.self.dic_map.Remove(map.name);
        }
    }

    /// <summary>
    /// Leaves the game on the map of a new campaign with the tutorial skipped, so that a campaign
    /// record exists for the test to alter.
    /// </summary>
    private static void StartCampaign(Harness game)
    {
        game.PassTitle();
        game.PressCaption("btn_new_campaign");
        game.PressCaption("btn_skip_tutorial");
        game.WaitForMap();
    }

    /// <summary>
    /// Sets or lifts a fault. A full disk is filled or freed; any other fault name switches the
    /// write protection on or off.
    /// </summary>
    private static void Break(ScratchMount disk, string fault, bool broken)
    {
        if (fault == "full" && broken)
            disk.Fill();
        else if (fault == "full")
            disk.Free();
        else
            disk.ReadOnly(broken);
    }
}
