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

    /// <summary>Writes the changes. On failure it logs why, leaves the old file whole and keeps the changes for the next try.</summary>
    public static bool Flush() => File.Flush();

    internal static void Open(string folder) => _file = new PreferenceFile(folder);
}
