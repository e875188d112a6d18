/*
 * Keeps the layer's identity and play records in JSON files, one for each store. A store loads its
 * file on first access, lets the tidy callback adjust the records, then works from memory.
 * Replacing a record or the whole set rewrites the file, but changes inside a record reach the
 * disk only at the next write, so callers finish with Save.
 */
using Corewatch.Engine.Hosting;
using Vellmark.Data;
using Vellmark.Log;

namespace Vellmark.RealName.Records;

/// <summary>The names of the layer's files.</summary>
public static class RealNameConst
{
    public const string JSONSUFFIX = ".json";
    public const string REALNAME = "RealName";
    public const string PLAYERBIRTHNAMEDATA = "PlayerBirthNameData";
    public const string PLAYTIMEPURCHASEDATA = "PlayTimePurchaseData";

    /// <summary>Splits segments into runs that each start within some days of the run's first.</summary>
    public static List<List<PlayedTimeData>> Throttle(List<PlayedTimeData> segments, int days)
    {
        List<List<PlayedTimeData>> runs = [];
        foreach (var segment in segments)
        {
            // Measured from the run's first segment, not the previous one, so starts should
            // ascend. With days 1, starts 0, 50000, 86400 and 100000 give two runs: 86400 is not
            // over the limit, 100000 is.
            if (runs.Count == 0 || segment.StartUnix - runs[^1][0].StartUnix > days * TimeSpan.SecondsPerDay)
                runs.Add([]);
            runs[^1].Add(segment);
        }
        return runs;
    }
}

/// <summary>The folder of both stores; change it before either is used.</summary>
public static class RealNameDataSavePath
{
    private static string? _root;

    public static string RootPath => _root ?? Path.Combine(DataHelper.Instance.InternalPersistentPath, RealNameConst.REALNAME);

    public static void SetSavePath(string path) => _root = path;

    [StateReset]
    private static void ResetState() => _root = null;
}

/// <summary>Records by key in one JSON file, which is written whole.</summary>
internal sealed class RecordStore<T>(string name, Func<string> currentKey, Action<T>? tidy = null)
    where T : class, new()
{
    private Dictionary<string, T>? _records;

    public string Folder
    {
        // Fixed at the first read, so a later SetSavePath no longer moves this store.
        get => field ??= Path.Combine(RealNameDataSavePath.RootPath, name);
        set;
    }

    public string FilePath => Path.Combine(Folder, $"{name}s{RealNameConst.JSONSUFFIX}");

    public Dictionary<string, T> All
    {
        get => _records ?? Load();
        set => DataHelper.Instance.WriteObject(_records = value, FilePath);
    }

    /// <summary>A missing record is made.</summary>
    public T this[string key]
    {
        // Reading an unknown key therefore also writes the file.
        get => All.GetValueOrDefault(key) ?? (this[key] = new T());
        set
        {
            All[key] = value;
            Save();
        }
    }

    public void Save() => DataHelper.Instance.WriteObject(All, FilePath);

    public void Clear()
    {
        DataHelper.Instance.DeleteFile(FilePath);
        _records = null;
    }

    private Dictionary<string, T> Load()
    {
        try
        {
            var stored = DataHelper.Instance.ReadObject<Dictionary<string, T>>(FilePath);
            // Runs while _records is still null: a tidy that reads the store would start Load
            // again.
            foreach (var record in stored?.Values.ToList() ?? [])
                tidy?.Invoke(record);
            _records = stored;
        }
        catch (Exception exception)
        {
            LogHelper.Instance.LogError(exception);
        }
        // Still null when the file gave nothing, or when reading or tidying threw; the fresh set
        // then replaces the file at once.
        return _records ?? (All = new() { [currentKey()] = new T() });
    }
}
