using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Engine.Storage;

/// <summary>
/// Texts by key in one file that survives a power cut: a checksum line, then JSON. The copy before the last write is kept, a
/// damaged or unreadable file is set aside rather than overwritten, and each writer merges only its own changes, under a lock
/// between processes. A write that fails keeps its changes for the next one. A file becomes the backup only once the values in it
/// that the program asked to check have been found usable, or replaced by its own.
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

    /// <summary>Copies of values that could not be used, each waiting to be written to a file of its own.</summary>
    private readonly List<(string Path, string Text)> _asides = [];

    /// <summary>Writes replace the file without making it the backup, which holds the last copy that could be used, until the program quits.</summary>
    private bool _keepBackup;

    /// <summary>
    /// Keys whose values, as the file held them, the program has still to find usable. While any is left, writes replace the
    /// file without making it the backup, which would then hold a value that may turn out unusable in place of an older good one.
    /// </summary>
    private readonly HashSet<string> _unchecked = [];

    /// <summary>
    /// The backup as it was when the file was opened, if it was whole. A value may be found unusable only after a write of this
    /// run has replaced that backup; setting it aside then puts the backup back. It is kept for the whole run, since another
    /// value may be found unusable later still, and its copy in the backup is kept as well.
    /// </summary>
    private readonly byte[]? _backupAtOpen;

    /// <summary>True once the backup as it was at open is back in its place, where it stays until the program quits.</summary>
    private bool _backupPutBack;

    public PreferenceFile(string folder)
    {
        Folder = folder;
        _path = Path.Combine(folder, FileName);
        _values = ReadNewestGood(forWrite: false, out var source);
        Source = source;
        _backupAtOpen = WholeOrNull(BackupPath);
    }

    public string Folder { get; }

    /// <summary>Where the values came from when the file was opened.</summary>
    public PreferenceSource Source { get; }

    /// <summary>Why the last write failed; null once a write has succeeded.</summary>
    public StorageFault? Fault { get; private set; }

    /// <summary>Raised, outside the lock, after every write that fails.</summary>
    public event Action<StorageFault>? WriteFailed;

    /// <summary>Raised, outside the lock, after every write that succeeds, and after a <see cref="Flush"/> with nothing to write.</summary>
    public event Action? Written;

    /// <summary>
    /// Raised within a write, on its thread, after each file that it has made, replaced or moved, with the file's path: each is a
    /// point at which the program may be killed, and a tool that kills it there hears of them here.
    /// </summary>
    public event Action<string>? FileChanged;

    /// <summary>True while some change has not reached the disk.</summary>
    public bool HasUnsaved
    {
        get
        {
            lock (_gate)
                return _changed.Count > 0 || _asides.Count > 0;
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

    public bool Flush() =>
        Attempt(() =>
        {
            if (_changed.Count > 0 || _asides.Count > 0)
                WriteChanges();
        });

    /// <summary>Runs a write under the lock; a failure is logged, kept in <see cref="Fault"/> and raised.</summary>
    private bool Attempt(Action write)
    {
        StorageFault? fault = null;
        lock (_gate)
        {
            try
            {
                write();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save {_path}: {exception.Message}");
                fault = StorageFaults.Classify(exception);
            }
            Fault = fault;
        }
        if (fault is { } failed)
        {
            WriteFailed?.Invoke(failed);
            return false;
        }
        Written?.Invoke();
        return true;
    }

    /// <summary>
    /// Holds the backup for the key's value as it stands: until <see cref="MarkChecked"/>, or until a value of the program's own
    /// for the key has been written, no write makes a file that holds this value the backup. An absent key holds nothing.
    /// </summary>
    public void RequireCheck(string key)
    {
        lock (_gate)
            if (_values.ContainsKey(key))
                _unchecked.Add(key);
    }

    /// <summary>The program has found the key's value usable: a write may make a file that holds it the backup.</summary>
    public void MarkChecked(string key)
    {
        lock (_gate)
            _unchecked.Remove(key);
    }

    /// <summary>The value that the backup holds for the key, or null.</summary>
    public string? BackupValue(string key)
    {
        lock (_gate)
            return ReadOrSetAside(BackupPath, forWrite: false, out _)?.GetValueOrDefault(key);
    }

    /// <summary>
    /// Keeps the key's value, which the program could not use, in a file of its own beside this one, and the backup's value of
    /// the key, when it differs, in another, and keeps the backup from being replaced until the program quits. The copies, and
    /// the backup as it was at open if a write of this run has replaced it, are written through to the disk before this
    /// returns; where that fails, as <see cref="Flush"/> fails, they are written at the next write, before anything else, and
    /// until they are on disk no write goes ahead. Returns their file names; a value kept before keeps its file.
    /// </summary>
    public (string Value, string? Backup) SetAside(string key)
    {
        (string Value, string? Backup) files;
        lock (_gate)
        {
            _keepBackup = true;
            var text = _values.GetValueOrDefault(key) ?? "";
            var older = _backupAtOpen is { } backup ? ParseOrNull(Body(backup)) : null;
            var backupText = older?.GetValueOrDefault(key);
            files = (
                Keep(key, "unusable", text),
                backupText == null || backupText == text ? null : Keep(key, "backup", backupText)
            );
        }
        Attempt(() =>
        {
            Directory.CreateDirectory(Folder);
            using var exclusive = LockOutOtherWriters();
            WriteAsides();
        });
        return files;
    }

    private string Keep(string key, string kind, string text)
    {
        var stem = $"{key}.{kind}";
        var earlier = Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, stem + "*.txt").FirstOrDefault(file => ReadsAs(file, text))
            : null;
        if (earlier != null)
            return Path.GetFileName(earlier);
        var pending = _asides.Find(aside =>
            aside.Text == text && Path.GetFileName(aside.Path).StartsWith(stem, StringComparison.Ordinal)
        );
        if (pending.Path != null)
            return Path.GetFileName(pending.Path);
        var path = FreeName(number => Path.Combine(Folder, $"{stem}{number}.txt"));
        _asides.Add((path, text));
        return Path.GetFileName(path);
    }

    private static bool ReadsAs(string file, string text)
    {
        try
        {
            return File.ReadAllText(file) == text;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string FreeName(Func<int, string> name) =>
        Enumerable
            .Range(1, int.MaxValue - 1)
            .Select(name)
            .First(path => !File.Exists(path) && !_asides.Exists(aside => aside.Path == path));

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
    /// Null when the file is missing, damaged or unreadable (<paramref name="present"/> tells the first from the others). A damaged
    /// file, or an unreadable latest file, that cannot be set aside stops a write, which would overwrite it, but not a read, which
    /// then goes on to the last good copy.
    /// </summary>
    private Dictionary<string, string>? ReadOrSetAside(string path, bool forWrite, out bool present)
    {
        // A folder, or a link that leads nowhere or round in a loop, is no file to the runtime, but it is in the way all the same.
        present = File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
        if (!present)
            return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be read: {exception.Message}");
            // Only the latest file would be replaced by a write; an unreadable backup is simply not used, and a folder is left
            // where it is, so that the write fails and says so.
            if (forWrite && path == _path && !Directory.Exists(path))
                SetAsideFile(path, "unreadable", forWrite);
            return null;
        }
        var body = Body(bytes);
        if (bytes.AsSpan().StartsWith(ChecksumLine(body)) && ParseOrNull(body) is { } values)
            return values;
        SetAsideFile(path, "damaged", forWrite);
        return null;
    }

    private void SetAsideFile(string path, string why, bool forWrite)
    {
        var aside = Enumerable
            .Range(1, int.MaxValue - 1)
            .Select(number => $"{path}.{why}{number}")
            .First(name => !File.Exists(name));
        try
        {
            File.Move(path, aside);
            FileChanged?.Invoke(aside);
            Log.Error($"{path} is {why}; it was set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception exception) when (!forWrite && exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} is {why} and could not be set aside: {exception.Message}");
        }
    }

    /// <summary>
    /// The values of a file in this form, or null when it is not one or is damaged. Unlike opening, it moves nothing: a tool
    /// may look through a folder with it.
    /// </summary>
    public static IReadOnlyDictionary<string, string>? ValuesIn(string path) =>
        WholeOrNull(path) is { } bytes ? ParseOrNull(Body(bytes)) : null;

    private static byte[]? WholeOrNull(string path)
    {
        try
        {
            var bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
            var body = Body(bytes);
            return bytes != null && bytes.AsSpan().StartsWith(ChecksumLine(body)) && ParseOrNull(body) != null ? bytes : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>What follows the checksum line.</summary>
    private static ReadOnlySpan<byte> Body(ReadOnlySpan<byte> bytes) => bytes[(bytes.IndexOf((byte)'\n') + 1)..];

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

    private Dictionary<string, string> ReadNewestGood(bool forWrite, out PreferenceSource source)
    {
        if (ReadOrSetAside(_path, forWrite, out var latest) is { } values)
        {
            source = PreferenceSource.Latest;
            return values;
        }
        if (ReadOrSetAside(BackupPath, forWrite, out var backup) is { } older)
        {
            source = latest ? PreferenceSource.Backup : PreferenceSource.Latest;
            return older;
        }
        source = latest || backup ? PreferenceSource.Lost : PreferenceSource.Nothing;
        return [];
    }

    private void WriteChanges()
    {
        Directory.CreateDirectory(Folder);
        using var exclusive = LockOutOtherWriters();
        WriteAsides();
        var merged = ReadNewestGood(forWrite: true, out var source);
        foreach (var key in _changed)
            Put(merged, key, _values.GetValueOrDefault(key));

        var body = JsonSerializer.SerializeToUtf8Bytes(merged, Readable);
        var temporary = _path + ".new";
        WriteWhole(temporary, ChecksumLine(body), body);
        // After a damaged or unreadable file was set aside, the backup is the last good copy, and stays.
        if (File.Exists(_path) && source == PreferenceSource.Latest && !_keepBackup && _unchecked.Count == 0)
            File.Replace(temporary, _path, BackupPath);
        else
            File.Move(temporary, _path, overwrite: true);
        FileChanged?.Invoke(_path);
        // The file holds the program's own values of these keys now, so it may become the backup.
        _unchecked.ExceptWith(_changed);
        _changed.Clear();
    }

    /// <summary>The copies of unusable values, then the backup as it was at open, back in its place once a value is set aside.</summary>
    private void WriteAsides()
    {
        while (_asides.Count > 0)
        {
            WriteWhole(_asides[0].Path, Encoding.UTF8.GetBytes(_asides[0].Text), []);
            Log.Warning($"A stored value that could not be used was kept as {Path.GetFileName(_asides[0].Path)}.");
            _asides.RemoveAt(0);
        }
        if (_keepBackup && _backupAtOpen != null && !_backupPutBack)
        {
            if (WholeOrNull(BackupPath) is not { } now || !now.AsSpan().SequenceEqual(_backupAtOpen))
                WriteWhole(BackupPath, _backupAtOpen, []);
            _backupPutBack = true;
        }
    }

    /// <summary>Writes a file through to the disk under a temporary name, then gives it its name.</summary>
    private void WriteWhole(string path, ReadOnlySpan<byte> head, ReadOnlySpan<byte> body)
    {
        var temporary = path.EndsWith(".new", StringComparison.Ordinal) ? path : path + ".new";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(head);
            stream.Write(body);
            stream.Flush(flushToDisk: true);
        }
        FileChanged?.Invoke(temporary);
        if (temporary == path)
            return;
        File.Move(temporary, path, overwrite: true);
        FileChanged?.Invoke(path);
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
