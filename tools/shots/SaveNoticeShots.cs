/*
 * Brings about each notice on the saves by harming a real save in a temporary folder, then takes
 * pictures of what the player sees. For each locale, Take passes the cases to Shoot, which starts
 * a fresh game, calls prepare to do the harm, and gives show a callback that takes the picture.
 * Refused writes appear at the next save, through AtNextSave, while bad saves appear on a new
 * start, through Restarted. The full disk has its own method, as its folder lies on a mounted
 * disk.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>
/// The notices about the saves, each brought about as it happens to a player: a disk that refuses a write, a save that cannot
/// be read or used, a level whose map is missing. In both languages, over the menu or the campaign map.
/// </summary>
internal static class SaveNoticeShots
{
    private const string Close = "pop_general/Window/Header/Close";

    [Shots("save-notices")]
    private static void Take(Studio studio)
    {
        foreach (var locale in new[] { "en-US", "zh-CN" })
        {
            // The prepare step gets the path of the preference file, and show decides how many
            // pictures there are by calling its callback with a suffix: "_pop_up" gives
            // notice_en_main_kept_pop_up.
            void Shoot(string name, Action<Harness, string> prepare, Action<Harness, Action<string>> show)
            {
                // A folder for each case, so that the harm done in one can't reach the next.
                var folder = Directory.CreateTempSubdirectory("corewatch-shots-").FullName;
                try
                {
                    using var game = Harness.StartGame(
                        CONFIG_SEL.SceneName,
                        studio.Options with
                        {
                            Locale = locale,
                            DataFolder = folder,
                        }
                    );
                    game.AllowErrors("");
                    game.RunUntil(() => MAINMENU.self != null);
                    prepare(game, Path.Combine(folder, PreferenceFile.FileName));
                    show(
                        game,
                        suffix =>
                        {
                            game.WaitForWindows();
                            game.Run(1);
                            studio.Save($"notice_{locale[..2]}_{name}{suffix}");
                            foreach (var label in game.OverflowingLabels())
                                Console.WriteLine("  overflows: " + label);
                        }
                    );
                }
                finally
                {
                    // The game is disposed at the end of the try block, before its folder is
                    // deleted, and the folder goes even when the case fails.
                    Directory.Delete(folder, recursive: true);
                }
            }

            Shoot("write_other", (_, file) => Obstruct(file), AtNextSave);
            Shoot("write_denied", (_, file) => Obstruct(file + ".lock"), AtNextSave);
            // Where no disk can be mounted, this picture is left out and the others are still
            // taken.
            if (ScratchMount.CanMount)
                ShootFull(studio, locale);
            Shoot("older", (game, file) => Restarted(game, () => LoopBack(file)), Shown);
            Shoot("lost", (game, file) => Restarted(game, () => Damage(file)), Shown);
            // Two pictures: the pop-up itself, then what is left on the screen once it is closed.
            Shoot(
                "main_kept",
                (game, _) => Restarted(game, () => Unusable(GlobalObject.FILE_NAME_MAIN)),
                (game, save) =>
                {
                    save("_pop_up");
                    game.Click(Close);
                    save("");
                }
            );
            Shoot("cp_kept", (game, _) => Restarted(game, () => Unusable(GlobalObject.FILE_NAME_CP), campaign: true), Shown);
            Shoot("map_missing", (_, _) => { }, MissingMap);
        }
    }

    /// <summary>The same as a full disk, on a small memory disk that is filled up.</summary>
    private static void ShootFull(Studio studio, string locale)
    {
        using var disk = ScratchMount.Disk(2 * 1024 * 1024);
        using var game = Harness.StartGame(
            CONFIG_SEL.SceneName,
            studio.Options with
            {
                Locale = locale,
                DataFolder = disk.Folder,
            }
        );
        game.AllowErrors("");
        game.RunUntil(() => MAINMENU.self != null);
        // Filled only when the menu is up, so that the game can start normally and the next save
        // is the one to fail.
        disk.Fill();
        AtNextSave(game, suffix => Save(studio, game, $"notice_{locale[..2]}_write_full{suffix}"));
        // Gives the space back while the game still runs; the game is then disposed before the
        // disk, in reverse order of declaration.
        disk.Free();
    }

    private static void Save(Studio studio, Harness game, string name)
    {
        game.WaitForWindows();
        game.Run(1);
        studio.Save(name);
    }

    private static void AtNextSave(Harness game, Action<string> save)
    {
        game.PassTitle();
        GlobalObject.self.AcquireData_Hero(SD_Hero.Starter).AddExp(10);
        GlobalObject.self.Save_Main();
        save("");
    }

    private static void Shown(Harness game, Action<string> save) => save("");

    /// <summary>Writes once more, so that there is a backup, lets the damage be done, and starts again.</summary>
    private static void Restarted(Harness game, Action damage, bool campaign = false)
    {
        game.PassTitle();
        if (campaign)
        {
            game.PressCaption("btn_new_campaign");
            game.PressCaption("btn_skip_tutorial");
            game.WaitForMap();
            GlobalObject.self.Save_CP();
        }
        GlobalObject.self.Save_Main();
        // The experience makes the second save differ from the first.
        GlobalObject.self.AcquireData_Hero(SD_Hero.Starter).AddExp(10);
        GlobalObject.self.Save_Main();
        damage();
        game.Restart();
        game.RunUntil(() => MAINMENU.self != null);
    }

    /// <summary>A folder where a file of the save should be.</summary>
    private static void Obstruct(string file)
    {
        // The file has to go first, as a folder can't be created at a path that a file holds.
        File.Delete(file);
        Directory.CreateDirectory(file);
    }

    private static void LoopBack(string file)
    {
        Runtime.Stop();
        File.Delete(file);
        // A link to itself exists as an entry but can't be opened, because following it never
        // reaches a file.
        File.CreateSymbolicLink(file, file);
    }

    private static void Damage(string file)
    {
        Runtime.Stop();
        File.WriteAllText(file, "damaged");
        // The second file is damaged as well, so that there is no good copy to fall back on.
        File.WriteAllText(file + ".previous", "damaged too");
    }

    /// <summary>
    /// Leaves the record readable but makes it name a hero that doesn't exist. The quotes are part
    /// of the search, so a longer name that contains the starter's is not touched. The flush writes
    /// the change out before the restart.
    /// </summary>
    private static void Unusable(string record)
    {
        Preferences.Set(record, Preferences.GetString(record).Replace($"\"{SD_Hero.Starter}\"", "\"GONE\""));
        Preferences.Flush();
    }

    private static void MissingMap(Harness game, Action<string> save)
    {
        game.PassTitle();
        var first = SD_Level.dic[SD_Chapter.dic["BARREN"].levels[0]];
        // FindAll returns a new list, so maps can be taken out of list_map during the loop. Each
        // one must leave both the list and the dictionary.
        foreach (var map in MapManager.self.list_map.FindAll(map => map.map_type == first.map))
        {
            MapManager.self.list_map.Remove(map);
            MapManager.self.dic_map.Remove(map.name);
        }
        game.PressCaption("btn_new_campaign");
        game.PressCaption("btn_skip_tutorial");
        game.WaitForMap();
        game.TakeAllRewards();
        game.OpenNextLevel();
        game.PressCaption("btn_deploy");
        save("");
    }
}
