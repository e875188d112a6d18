using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Storage;

namespace Corewatch.Game.Data;

/// <summary>The records' texts in the stored preferences. Every change reaches the disk at once.</summary>
internal static class StoredRecord
{
    public static bool Exists(string name) => Preferences.Has(name);

    /// <summary>
    /// The main and campaign records are read only after the start has written, and either may then turn out unusable: until
    /// each has been read, the backup keeps the copy before them.
    /// </summary>
    [FrameHook(FramePhase.BeforeFirstScene)]
    private static void HoldBackupUntilRead()
    {
        Preferences.RequireCheck(GlobalObject.FILE_NAME_MAIN);
        Preferences.RequireCheck(GlobalObject.FILE_NAME_CP);
    }

    public static bool TryRead(string name, out string text)
    {
        text = Preferences.GetString(name);
        return Exists(name);
    }

    public static void Write(string name, string text)
    {
        Preferences.Set(name, text);
        Preferences.Flush();
    }

    public static void Remove(string name)
    {
        Preferences.Delete(name);
        Preferences.Flush();
    }
}

/// <summary>The same operations on a text file per record in the data folder, for reading or editing a record by hand.</summary>
public static class RecordFile
{
    public static bool Exists(string name) => File.Exists(PathOf(name));

    public static bool TryRead(string name, out string text)
    {
        var exists = Exists(name);
        text = exists ? File.ReadAllText(PathOf(name)) : "";
        return exists;
    }

    public static void Write(string name, string text)
    {
        Log.Info("path:" + PathOf(name));
        File.WriteAllLines(PathOf(name), [text]);
    }

    public static void Remove(string name) => File.Delete(PathOf(name));

    private static string PathOf(string name) => Path.Combine(App.DataFolder, name + ".txt");
}
