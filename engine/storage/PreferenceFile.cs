using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Storage;

/// <summary>
/// Texts by key in one file that survives a power cut: a checksum line, then JSON. The copy before the last write is kept, a
/// damaged file is set aside rather than overwritten, and each writer merges only its own changes, under a lock between processes.
/// </summary>
public sealed class PreferenceFile
{
    public const string FileName = "preferences.dat";

    private const int LockTries = 200;
    private static readonly TimeSpan LockPause = TimeSpan.FromMilliseconds(10);
    private static readonly JsonSerializerOptions Readable = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly HashSet<string> _changed = [];
    private readonly Dictionary<string, string> _values = [];

    public PreferenceFile(string folder)
    {
        _path = Path.Combine(folder, FileName);
        try
        {
            _values = ReadNewestGood(readOnly: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {_path}: {exception.Message}");
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
                return [.. _values.Keys];
        }
    }

    private string BackupPath => _path + ".previous";

    /// <summary>Null stands for an absent key.</summary>
    public string? this[string key]
    {
        get
        {
            lock (_gate)
                return _values.GetValueOrDefault(key);
        }
        set
        {
            lock (_gate)
            {
                if (value == _values.GetValueOrDefault(key))
                    return;
                Put(_values, key, value);
                _changed.Add(key);
            }
        }
    }

    public bool Flush()
    {
        lock (_gate)
        {
            try
            {
                if (_changed.Count > 0)
                    WriteChanges();
                return true;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save {_path}: {exception.Message}");
                return false;
            }
        }
    }

    private static void Put(Dictionary<string, string> values, string key, string? value)
    {
        if (value == null)
            values.Remove(key);
        else
            values[key] = value;
    }

    private static byte[] ChecksumLine(ReadOnlySpan<byte> body) =>
        Encoding.ASCII.GetBytes(Convert.ToHexString(SHA256.HashData(body)) + "\n");

    /// <summary>
    /// Null when the file is missing or damaged. A damaged file that cannot be set aside stops a write, which would overwrite it,
    /// but not a read, which then goes on to the last good copy.
    /// </summary>
    private static Dictionary<string, string>? ReadOrSetAside(string path, bool readOnly)
    {
        if (!File.Exists(path))
            return null;
        var bytes = File.ReadAllBytes(path).AsSpan();
        var body = bytes[(bytes.IndexOf((byte)'\n') + 1)..];
        if (bytes.StartsWith(ChecksumLine(body)) && ParseOrNull(body) is { } values)
            return values;
        var aside = Enumerable
            .Range(1, int.MaxValue - 1)
            .Select(number => $"{path}.damaged{number}")
            .First(name => !File.Exists(name));
        try
        {
            File.Move(path, aside);
            Log.Error($"{path} is damaged; it was set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception exception) when (readOnly && exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} is damaged and could not be set aside: {exception.Message}");
        }
        return null;
    }

    /// <summary>Null for a body that is not an object of texts, although its checksum holds: a writer of another kind made it.</summary>
    private static Dictionary<string, string>? ParseOrNull(ReadOnlySpan<byte> body)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private Dictionary<string, string> ReadNewestGood(bool readOnly) =>
        ReadOrSetAside(_path, readOnly) ?? ReadOrSetAside(BackupPath, readOnly) ?? [];

    private void WriteChanges()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        using var exclusive = LockOutOtherWriters();
        var merged = ReadNewestGood(readOnly: false);
        foreach (var key in _changed)
            Put(merged, key, _values.GetValueOrDefault(key));

        var body = JsonSerializer.SerializeToUtf8Bytes(merged, Readable);
        var temporary = _path + ".new";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(ChecksumLine(body));
            stream.Write(body);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(_path))
            File.Replace(temporary, _path, BackupPath);
        else
            File.Move(temporary, _path);
        _changed.Clear();
    }

    private FileStream LockOutOtherWriters()
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                return new FileStream(_path + ".lock", FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (tries < LockTries && File.Exists(_path + ".lock"))
            {
                Thread.Sleep(LockPause);
            }
        }
    }
}
