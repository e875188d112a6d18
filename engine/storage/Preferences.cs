using System.Globalization;

namespace Corewatch.Engine.Storage;

/// <summary>The stored texts and numbers of the running program. Changes reach the disk on <see cref="Flush"/> and at quit.</summary>
public static class Preferences
{
    private static PreferenceFile? _file;

    public static IReadOnlyCollection<string> Keys => File.Keys;

    private static PreferenceFile File => _file ?? throw new InvalidOperationException("The runtime has not started.");

    public static bool Has(string key) => File[key] != null;

    public static string GetString(string key, string fallback = "") => File[key] ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(File[key], CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(File[key], CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void Set(string key, string value) => File[key] = value;

    public static void Set(string key, int value) => File[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void Set(string key, float value) => File[key] = value.ToString(CultureInfo.InvariantCulture);

    public static void Delete(string key) => File[key] = null;

    public static void DeleteAll()
    {
        foreach (var key in Keys)
            Delete(key);
    }

    /// <summary>
    /// Writes the changes. On failure it logs why, raises <see cref="WriteFailed"/>, leaves the old file whole and keeps the
    /// changes for the next try.
    /// </summary>
    public static bool Flush() => File.Flush();

    /// <summary>The folder that holds the file.</summary>
    public static string Folder => File.Folder;

    /// <summary>Where the values came from at the start.</summary>
    public static PreferenceSource Source => File.Source;

    /// <summary>True while some change has not reached the disk.</summary>
    public static bool HasUnsaved => File.HasUnsaved;

    /// <summary>Why the last write failed; null once a write has succeeded.</summary>
    public static StorageFault? Fault => File.Fault;

    /// <summary>Raised after every write that fails. Each start of the runtime begins with no listeners.</summary>
    public static event Action<StorageFault>? WriteFailed;

    /// <summary>Raised after every write that succeeds. Each start of the runtime begins with no listeners.</summary>
    public static event Action? Written;

    /// <inheritdoc cref="PreferenceFile.FileChanged"/>
    public static event Action<string>? FileChanged;

    /// <inheritdoc cref="PreferenceFile.RequireCheck"/>
    public static void RequireCheck(string key) => File.RequireCheck(key);

    /// <inheritdoc cref="PreferenceFile.MarkChecked"/>
    public static void MarkChecked(string key) => File.MarkChecked(key);

    /// <inheritdoc cref="PreferenceFile.BackupValue"/>
    public static string? BackupValue(string key) => File.BackupValue(key);

    /// <inheritdoc cref="PreferenceFile.SetAside"/>
    public static (string Value, string? Backup) SetAside(string key) => File.SetAside(key);

    internal static void Open(string folder)
    {
        WriteFailed = null;
        Written = null;
        FileChanged = null;
        _file = new PreferenceFile(folder);
        _file.WriteFailed += fault => WriteFailed?.Invoke(fault);
        _file.Written += () => Written?.Invoke();
        _file.FileChanged += path => FileChanged?.Invoke(path);
    }
}
