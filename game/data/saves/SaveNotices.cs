using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.Time;
using Corewatch.Game.UI;

namespace Corewatch.Game.Data;

/// <summary>
/// Tells the player, in the notice window, what happened to their progress on the disk: a write that failed (once for each kind
/// of failure until a save goes through again, with the folder and what to do), an older copy that was loaded, a record that could not be used and was kept.
/// A notice of kept files waits until they are on the disk.
/// </summary>
internal static class SaveNotices
{
    private static readonly HashSet<StorageFault> told = [];

    /// <summary>The files of kept records that the player has been told of: the menu reads the campaign again at every visit.</summary>
    private static readonly HashSet<string> told_kept = [];

    /// <summary>Kept records whose files could not be written yet: the notice names them only once they are there.</summary>
    private static readonly List<(string Record, string Value, string? Backup)> unwritten_kept = [];

    [StateReset]
    private static void Reset()
    {
        told.Clear();
        told_kept.Clear();
        unwritten_kept.Clear();
    }

    /// <summary>Listens for failed writes, and tells what the start found.</summary>
    public static void Watch()
    {
        Preferences.WriteFailed += OnWriteFailed;
        Preferences.Written += OnWritten;
        switch (Preferences.Source)
        {
            case PreferenceSource.Backup:
                Show("title_save_older", "text_save_older");
                break;
            case PreferenceSource.Lost:
                Show("title_save_lost", "text_save_lost");
                break;
        }
    }

    /// <summary>A record that could not be read and was kept in a file of its own; <paramref name="record"/> is "main" or "cp".</summary>
    public static void RecordKept(string record, (string Value, string? Backup) files)
    {
        if (!told_kept.Add(files.Value))
            return;
        unwritten_kept.Add((record, files.Value, files.Backup));
        TellKept();
    }

    /// <summary>
    /// A write went through: the fault is over, and the next one, of whatever kind, is told again, since the player was last told
    /// that the game tries again; kept files that were waiting for it are told of.
    /// </summary>
    private static void OnWritten()
    {
        // The write at quit has no window left to tell anything in.
        if (!Runtime.IsRunning)
            return;
        if (MainThread.IsCurrent)
            Saved();
        else
            MainThread.Post(Saved);
    }

    private static void Saved()
    {
        told.Clear();
        TellKept();
    }

    private static void TellKept()
    {
        foreach (var kept in unwritten_kept.FindAll(kept => OnDisk(kept.Value) && (kept.Backup == null || OnDisk(kept.Backup))))
        {
            unwritten_kept.Remove(kept);
            var backup = kept.Backup == null ? "" : string.Format(UI_Tool_Libiary.Localized("text_backup_kept"), kept.Backup);
            Show($"title_{kept.Record}_kept", $"text_{kept.Record}_kept", kept.Value, backup);
        }

        static bool OnDisk(string file) => File.Exists(Path.Combine(Preferences.Folder, file));
    }

    private static void OnWriteFailed(StorageFault fault)
    {
        // A write at quit has no window left to tell it in; its failure is in the log.
        if (!Runtime.IsRunning || !told.Add(fault))
            return;
        if (MainThread.IsCurrent)
            ShowFailure(fault);
        else
            MainThread.Post(() => ShowFailure(fault));
    }

    private static void ShowFailure(StorageFault fault) =>
        Show("title_save_failed", $"text_save_{fault.ToString().ToLowerInvariant()}");

    private static void Show(string title, string text, string file = "", string backup = "") =>
        UI_Manager.self.ShowLastingNotice(
            string.Format(UI_Tool_Libiary.Localized(text), Preferences.Folder, file, backup),
            UI_Tool_Libiary.Localized(title)
        );
}
