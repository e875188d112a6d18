using System.Collections.Concurrent;

namespace Corewatch.Testing;

/// <summary>Notes every file that is made, changed, renamed or removed below some folders while it lives.</summary>
public sealed class WriteWatch : IDisposable
{
    private readonly List<FileSystemWatcher> _watchers = [];
    private readonly ConcurrentQueue<string> _writes = [];

    public WriteWatch(params string[] folders)
    {
        foreach (var folder in folders)
        {
            var watcher = new FileSystemWatcher(folder) { IncludeSubdirectories = true };
            watcher.Created += Note;
            watcher.Changed += Note;
            watcher.Deleted += Note;
            watcher.Renamed += Note;
            watcher.EnableRaisingEvents = true;
            _watchers.Add(watcher);
        }
    }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The paths written so far, once the events of earlier writes, which come from another thread, have arrived.</summary>
    public IReadOnlyCollection<string> Writes
    {
        get
        {
            // The events of one watcher come in order, so a mark written last arrives after everything before it.
            var mark = Path.Combine(_watchers[0].Path, $"mark-{Guid.NewGuid():N}");
            File.WriteAllText(mark, "");
            SpinWait.SpinUntil(() => _writes.Any(write => write.EndsWith(mark, StringComparison.Ordinal)), Patience);
            File.Delete(mark);
            return [.. _writes.Where(write => !write.Contains(mark, StringComparison.Ordinal))];
        }
    }

    public void Dispose() => _watchers.ForEach(watcher => watcher.Dispose());

    private void Note(object sender, FileSystemEventArgs change) => _writes.Enqueue($"{change.ChangeType} {change.FullPath}");
}
