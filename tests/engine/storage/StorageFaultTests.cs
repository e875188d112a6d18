/*
 * Runs the preference store against folders that refuse writes and checks what is reported, what
 * stays on the disk and what the next good write saves. The usual path is to start an engine on a
 * folder, store a good value, put an obstacle in the way, see `Flush` fail, remove the obstacle,
 * then flush or restart and read back. `Preferences` is static state bound to the running engine,
 * so what it holds in memory is compared with a fresh `PreferenceFile`, which reads the folder.
 * Later tests cover the copies made when a value is set aside, and which older file may serve as
 * the backup.
 */
using System.Diagnostics;
using Corewatch.Engine.Storage;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Storage;

/// <summary>Writes that the disk refuses, on real folders: each is reported with its kind, and the next write after the fault holds everything.</summary>
public sealed class StorageFaultTests
{
    /// <summary>
    /// Eight digits repeated 4000 times give 32,000 characters, so `Big(1)` and `Big(4)` have equal
    /// length and differ only in content. The size matters because the value has to be too large
    /// for a filled disk.
    /// </summary>
    private static string Big(int number) => string.Concat(Enumerable.Repeat($"{number:D8}", 4000));

    [MountFact]
    public void A_full_disk_fails_the_write_says_so_and_the_next_write_after_space_is_freed_holds_everything()
    {
        // 256 KiB leaves room for the latest file, its backup and a file being written, at about
        // 32 KB for each value, until `Fill` takes the rest.
        using var disk = ScratchMount.Disk(256 * 1024);
        using var run = Harness.StartEngine(new HarnessOptions { DataFolder = disk.Folder });
        var faults = new List<StorageFault>();
        Preferences.WriteFailed += faults.Add;
        Preferences.Set("level", Big(1));
        Assert.True(Preferences.Flush());

        disk.Fill();
        // The value changes before each flush, so there is something new to write each time, and
        // three failures must raise the event three times.
        for (var level = 2; level <= 4; level++)
        {
            Preferences.Set("level", Big(level));
            Assert.False(Preferences.Flush());
        }
        run.ExpectError("Could not save");
        Assert.Equal([StorageFault.Full, StorageFault.Full, StorageFault.Full], faults);
        Assert.True(Preferences.HasUnsaved);
        // Read through a new `PreferenceFile`, not from memory: the failed writes must leave the
        // last complete file as it was.
        Assert.Equal(Big(1), new PreferenceFile(disk.Folder)["level"]);

        disk.Free();
        // Only "other" is set here. Level 4 has to come from the change still held in memory since
        // the failed flush.
        Preferences.Set("other", "x");
        Assert.True(Preferences.Flush());
        Assert.False(Preferences.HasUnsaved);
        Assert.Null(Preferences.Fault);
        run.Restart();
        Assert.Equal((Big(4), "x"), (Preferences.GetString("level"), Preferences.GetString("other")));
        // The backup is the last content that reached the disk. Levels 2 and 3 were replaced in
        // memory before a write succeeded, so they appear nowhere.
        Assert.Equal(Big(1), new PreferenceFile(disk.Folder).BackupValue("level"));
    }

    [MountFact]
    public void A_read_only_folder_fails_the_write_as_denied_and_the_change_is_written_once_it_is_writable()
    {
        using var disk = ScratchMount.Plain();
        using var run = Harness.StartEngine(new HarnessOptions { DataFolder = disk.Folder });
        Preferences.Set("level", 1);
        Assert.True(Preferences.Flush());
        // The folder turns read-only after level 1 is stored, so the refused write is a
        // replacement of an existing file, not the first one.
        disk.ReadOnly(true);
        Preferences.Set("level", 2);
        Assert.False(Preferences.Flush());
        run.ExpectError("Could not save");
        Assert.Equal(StorageFault.Denied, Preferences.Fault);
        disk.ReadOnly(false);
        // The quit writes what is left, as when the player closes the game.
        run.Restart();
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    /// <summary>An unchangeable file needs a file system that can mark one, and the right to; where it cannot, that row is left out.</summary>
    public static TheoryData<string, StorageFault> Obstacles
    {
        get
        {
            var rows = new TheoryData<string, StorageFault>
            {
                { "folder as file", StorageFault.Other },
                { "folder as lock", StorageFault.Denied },
            };
            var probe = Path.GetTempFileName();
            // Both changes must succeed: the first shows that the mark can be set, and the second
            // takes it off again so that the probe can be deleted.
            if (Chattr("+i", probe) && Chattr("-i", probe))
                rows.Add("immutable file", StorageFault.Denied);
            File.Delete(probe);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_file_in_the_way_fails_the_write_with_its_kind_and_the_next_write_holds_everything(
        string obstacle,
        StorageFault kind
    )
    {
        using var run = Harness.StartEngine();
        var file = Path.Combine(run.DataFolder, PreferenceFile.FileName);
        Preferences.Set("level", 1);
        Assert.True(Preferences.Flush());
        // The chosen arm puts its obstacle in place at once and returns the action that removes
        // it. The last arm serves "folder as lock".
        Action clear = obstacle switch
        {
            "immutable file" => Immutable(file),
            "folder as file" => FolderInstead(file),
            _ => FolderInstead(file + ".lock"),
        };
        Preferences.Set("level", 2);
        Assert.False(Preferences.Flush());
        run.ExpectError("Could not save");
        run.AllowErrors("cannot be read");
        Assert.Equal(kind, Preferences.Fault);
        clear();
        // Level 2 is not set again, so finding it after the restart shows that the failed write
        // kept its change for this one.
        Preferences.Set("hero", "Chrno");
        Assert.True(Preferences.Flush());
        run.Restart();
        Assert.Equal((2, "Chrno"), (Preferences.GetInt("level"), Preferences.GetString("hero")));
    }

    [Fact]
    public void A_latest_file_that_cannot_be_read_gives_the_backup_which_the_next_write_keeps()
    {
        using var run = Harness.StartEngine();
        var file = Path.Combine(run.DataFolder, PreferenceFile.FileName);
        Preferences.Set("level", 1);
        // Two flushes are needed to fill both files: the second leaves level 2 in the latest file
        // and level 1 in the ".previous" one.
        Preferences.Flush();
        Preferences.Set("level", 2);
        Preferences.Flush();
        var backup = File.ReadAllBytes(file + ".previous");
        File.Delete(file);
        // A link that points to itself still exists as a directory entry, but opening it fails
        // because it never resolves. The real file must be deleted first, since a link cannot be
        // created over an existing path.
        File.CreateSymbolicLink(file, file);
        run.Restart();
        run.ExpectError("cannot be read");
        Assert.Equal((PreferenceSource.Backup, 1), (Preferences.Source, Preferences.GetInt("level")));

        // This write starts from the backup's values. If it made the unreadable entry the new
        // backup, the one good copy would be lost, so the bytes of ".previous" are compared below.
        Preferences.Set("hero", "Doctor");
        Assert.True(Preferences.Flush());
        run.ExpectError("cannot be read");
        run.ExpectError("set aside as");
        Assert.Equal(backup, File.ReadAllBytes(file + ".previous"));
        // `LinkTarget` is set only for a link, so this shows that the broken entry itself was
        // moved aside and not replaced by a copy.
        Assert.NotNull(new FileInfo(file + ".unreadable1").LinkTarget);
        run.Restart();
        // Level is 1, not 2: the value in the unreadable file is gone, and the new latest file was
        // built from the backup plus "hero".
        Assert.Equal(
            (PreferenceSource.Latest, 1, "Doctor"),
            (Preferences.Source, Preferences.GetInt("level"), Preferences.GetString("hero"))
        );
    }

    [Fact]
    public void A_value_set_aside_is_on_the_disk_with_the_backups_copy_at_once_and_the_backup_outlives_the_run()
    {
        using var run = StoredTwice("run", "good", "bad");
        // A write of the next run, before the value is found unusable, makes the unusable copy the backup for a while.
        Preferences.Set("other", "x");
        Preferences.Flush();
        Assert.Equal("bad", Preferences.BackupValue("run"));

        // The backup on disk holds "bad" by now, yet the second file must hold "good", so that
        // copy has to come from the backup as it stood when the run began.
        var aside = Preferences.SetAside("run");
        Assert.Equal(("run.unusable1.txt", "run.backup1.txt"), aside);
        // Before any other write, as a kill would leave the folder: both copies, and the backup from before the run.
        Assert.Equal(("bad", "good", "good"), (Kept(run, aside.Value), Kept(run, aside.Backup!), OnDisk(run).BackupValue("run")));
        // A repeated call for the same value returns the same names and does not number a second
        // pair.
        Assert.Equal(aside, Preferences.SetAside("run"));
        Preferences.Set("run", "new");
        Assert.True(Preferences.Flush());
        Assert.Equal(("good", "new"), (Preferences.BackupValue("run"), OnDisk(run)["run"]));
        // A second write would normally move "new" into the backup. Within the run that set a
        // value aside, "good" stays there instead.
        Preferences.Set("run", "newer");
        Preferences.Flush();
        Assert.Equal("good", Preferences.BackupValue("run"));
        // The hold ends with the run: the first write of the next one makes the file before it,
        // with "newer", the backup.
        run.Restart();
        Preferences.Set("run", "newest");
        Preferences.Flush();
        Assert.Equal("newer", Preferences.BackupValue("run"));
        // A value already kept is not kept twice.
        Preferences.Set("run", "bad");
        // Only the name of the value's file is compared. The content "bad" already lies in
        // "run.unusable1.txt", so no second number is used, even in a later run.
        Assert.Equal(aside.Value, Preferences.SetAside("run").Value);
    }

    [Fact]
    public void A_value_set_aside_while_its_file_cannot_be_made_is_written_before_any_later_write()
    {
        using var run = StoredTwice("run", "good", "bad");
        var faults = new List<StorageFault>();
        Preferences.WriteFailed += faults.Add;
        // A folder under the ".new" name stops the file for the set-aside value from being made,
        // while the preference file itself could still be written.
        var obstacle = Directory.CreateDirectory(Path.Combine(run.DataFolder, "run.unusable1.txt.new"));

        var aside = Preferences.SetAside("run");
        Preferences.Set("run", "new");
        Assert.False(Preferences.Flush());
        // One error comes from `SetAside`, which tries to write at once, and one from `Flush`,
        // which tries again.
        Assert.Equal(2, run.ExpectError("Could not save"));
        Assert.Equal([StorageFault.Denied, StorageFault.Denied], faults);
        Assert.False(File.Exists(Path.Combine(run.DataFolder, aside.Value)));
        // "new" is held back as long as "bad" has no copy of its own, because writing it would
        // overwrite the latest file that still holds "bad".
        Assert.Equal("bad", OnDisk(run)["run"]);

        obstacle.Delete();
        // Nothing is set again: this flush writes the pending copies and the waiting change
        // together.
        Assert.True(Preferences.Flush());
        Assert.Equal(
            ("bad", "good", "good", "new"),
            (Kept(run, aside.Value), Kept(run, aside.Backup!), Preferences.BackupValue("run"), OnDisk(run)["run"])
        );
    }

    public static TheoryData<string> Releases => ["found usable", "written anew"];

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_value_awaiting_its_check_keeps_the_backup_until_it_is_found_usable_or_written_anew(string release)
    {
        using var run = StoredTwice("cp", "old", "unread");
        Preferences.RequireCheck("cp");
        // "absent" has no stored value and is never marked as checked. The backup must still move
        // on at the end, so such a key may not hold it.
        Preferences.RequireCheck("absent");
        // Without the hold, the first of these writes would already put the file with "unread"
        // into the backup. The second shows that the hold lasts longer than one write.
        for (var write = 1; write <= 2; write++)
        {
            Preferences.Set("other", $"{write}");
            Preferences.Flush();
            Assert.Equal("old", OnDisk(run).BackupValue("cp"));
        }

        if (release == "found usable")
            Preferences.MarkChecked("cp");
        else
        {
            Preferences.Set("cp", "own");
            Preferences.Flush();
            // This write put the program's own value in; the file before it, with the unread one, is not the backup.
            Assert.Equal("old", OnDisk(run).BackupValue("cp"));
        }
        // Once released, the backup is again the file before the write: that file has "unread" if
        // the key was only marked, and "own" if it was rewritten.
        Preferences.Set("other", "last");
        Preferences.Flush();
        Assert.Equal(release == "found usable" ? "unread" : "own", OnDisk(run).BackupValue("cp"));
    }

    /// <summary>A run that begins with the key holding the latest value, and the backup the older one.</summary>
    private static Harness StoredTwice(string key, string older, string latest)
    {
        // The caller owns the returned harness and disposes it. The restart below makes both files
        // date from before the run under test.
        var run = Harness.StartEngine();
        foreach (var value in new[] { older, latest })
        {
            Preferences.Set(key, value);
            Preferences.Flush();
        }
        run.Restart();
        return run;
    }

    /// <summary>
    /// Opens the folder anew on each call, so a result reflects the disk at that moment and not
    /// what `Preferences` holds in memory.
    /// </summary>
    private static PreferenceFile OnDisk(Harness run) => new(run.DataFolder);

    private static string Kept(Harness run, string file) => File.ReadAllText(Path.Combine(run.DataFolder, file));

    [Fact]
    public void A_second_value_found_unusable_after_a_write_of_the_run_still_gets_the_backups_copy()
    {
        using var run = Harness.StartEngine();
        Preferences.Set("main", "good main");
        Preferences.Set("cp", "good cp");
        Preferences.Flush();
        Preferences.Set("main", "bad main");
        Preferences.Set("cp", "bad cp");
        Preferences.Flush();
        run.Restart();

        Assert.Equal(("main.unusable1.txt", "main.backup1.txt"), Preferences.SetAside("main"));
        Preferences.Set("main", "new main");
        // This write would make the file with "bad cp" the backup if setting "main" aside did not
        // hold the older one, and "good cp" would then be lost before it is asked for.
        Assert.True(Preferences.Flush());
        // Found only later in the same run, as a campaign is read after the main record; the backup still holds its copy.
        var cp = Preferences.SetAside("cp");
        Assert.Equal(("cp.unusable1.txt", "cp.backup1.txt"), cp);
        Preferences.Set("cp", "new cp");
        Assert.True(Preferences.Flush());

        run.Restart();
        // A write in a later run lets the backup move on, and the set-aside files must still be
        // there afterwards.
        Preferences.Set("later", "x");
        Preferences.Flush();
        Assert.Equal(
            ("bad cp", "good cp"),
            (File.ReadAllText(Path.Combine(run.DataFolder, cp.Value)), File.ReadAllText(Path.Combine(run.DataFolder, cp.Backup!)))
        );
    }

    [Fact]
    public void Errors_are_sorted_by_what_the_player_can_do()
    {
        Assert.Equal(StorageFault.Denied, StorageFaults.Classify(new UnauthorizedAccessException()));
        // A plain `IOException` carries nothing that marks it as a full disk or a refusal, so it
        // falls to `Other`.
        Assert.Equal(StorageFault.Other, StorageFaults.Classify(new IOException("odd")));
    }

    private static Action Immutable(string file)
    {
        Assert.True(Chattr("+i", file));
        return () => Assert.True(Chattr("-i", file));
    }

    /// <summary>
    /// Moves an existing file to ".kept" and puts an empty folder under its name. The returned
    /// action undoes both steps, and it must remove the folder before the file can move back.
    /// </summary>
    private static Action FolderInstead(string file)
    {
        if (File.Exists(file))
            File.Move(file, file + ".kept");
        Directory.CreateDirectory(file);
        return () =>
        {
            // Not recursive, so this throws if something was written into the folder in the
            // meantime.
            Directory.Delete(file);
            if (File.Exists(file + ".kept"))
                File.Move(file + ".kept", file);
        };
    }

    /// <summary>
    /// Returns false both when the command reports failure and when it cannot be started, which
    /// surfaces as a `Win32Exception`. The caller can then leave the row out instead of failing.
    /// </summary>
    private static bool Chattr(string change, string file)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [change, file]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
