using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;
using Corewatch.Engine.Time;
using Corewatch.Game.UI;

namespace Corewatch.Game.Data;

/// <summary>
/// Tells the player, in the notice window, what happened to their progress on the disk: a write that failed (once for each kind
/// of failure, with the folder and what to do), an older copy that was loaded, a record that could not be used and was kept.
/// </summary>
internal static class SaveNotices
{
    private static readonly HashSet<StorageFault> told = [];

    /// <summary>The files of kept records that the player has been told of: the menu reads the campaign again at every visit.</summary>
    private static readonly HashSet<string> told_kept = [];

    [StateReset]
    private static void Reset()
    {
        told.Clear();
        told_kept.Clear();
    }

    /// <summary>Listens for failed writes, and tells what the start found.</summary>
    public static void Watch()
    {
        Preferences.WriteFailed += OnWriteFailed;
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
        var backup = files.Backup == null ? "" : string.Format(UI_Tool_Libiary.Localized("text_backup_kept"), files.Backup);
        Show($"title_{record}_kept", $"text_{record}_kept", files.Value, backup);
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
