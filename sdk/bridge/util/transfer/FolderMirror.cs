using Newtonsoft.Json;

namespace Fennick.Util;

public enum FileSyncResult
{
    UpToDate,
    Downloaded,
    DownloadFailed,
}

/// <summary>One file of a server folder's manifest.</summary>
public sealed record FileEntry(string path, string md5);

/// <summary>Fetches an address into a file; the flag asks the server first whether the file has changed.</summary>
internal delegate Task<bool> Fetch(string url, string localfile, bool checkEtag);

/// <summary>The steps by which a local folder is brought up to date with a server's manifest. Two must not run on one folder at once.</summary>
internal sealed class FolderMirror(Fetch fetchManifest, Fetch fetchFile, Action<string>? log)
{
    public static List<string> Downloaded(Dictionary<string, FileSyncResult> results) =>
        [.. results.Where(file => file.Value == FileSyncResult.Downloaded).Select(file => file.Key)];

    public static List<FileEntry> ReadManifest(string local)
    {
        var files = JsonConvert
            .DeserializeObject<Manifest>(File.ReadAllText(FileSync.Combine(local, FileSync.kManifestFile)))
            ?.files;
        // An entry without its path or digest would fail the whole sync half-way, after the deletions; it fails the reading instead.
        return files != null && files.TrueForAll(entry => entry is { path.Length: > 0, md5: not null })
            ? files
            : throw new JsonSerializationException("The manifest has no list of files with paths and digests.");
    }

    public Task<bool> FetchManifest(string remote, string local) =>
        fetchManifest(FileSync.Combine(remote, FileSync.kManifestFile), FileSync.Combine(local, FileSync.kManifestFile), true);

    /// <summary>Deletes what is not listed and fetches what differs; the results are by local path, in the order they came.</summary>
    public async Task<Dictionary<string, FileSyncResult>> Apply(List<FileEntry> listed, string remote, string local)
    {
        var entries = listed
            .Select(entry => entry with { path = entry.path.Replace('\\', '/') })
            .DistinctBy(entry => entry.path)
            .ToList();
        log?.Invoke($"[FileSync]Syncing {listed.Count} files");
        DeleteUnlisted(local, [.. entries.Select(entry => Path.GetFullPath(FileSync.Combine(local, entry.path)))]);
        var results = new Dictionary<string, FileSyncResult>();
        await Task.WhenAll(
            entries.Select(async entry =>
            {
                var path = FileSync.Combine(local, entry.path);
                var escapes = entry.path.Split('/').Contains("..") || !FileUtil.IsInside(path, local);
                var result = escapes
                    ? FileSyncResult.DownloadFailed
                    : await Update(FileSync.Combine(remote, entry.path), path, entry.md5);
                lock (results)
                    results[path] = result;
            })
        );
        return results;
    }

    /// <summary>What is fetched is not compared with the digest; the next sync does that.</summary>
    public async Task<FileSyncResult> Update(string fileUrl, string localName, string md5)
    {
        if (FileUtil.GetMD5HashFromFile(localName).Equals(md5, StringComparison.OrdinalIgnoreCase))
            return FileSyncResult.UpToDate;
        var temporary = localName + "_2";
        if (await fetchFile(fileUrl, temporary, false))
        {
            File.Move(temporary, localName, overwrite: true);
            EngineLog.Info("[FileSync]Http Download: " + localName);
            return FileSyncResult.Downloaded;
        }
        File.Delete(temporary);
        EngineLog.Info("[FileSync]download fail : " + temporary);
        return FileSyncResult.DownloadFailed;
    }

    private void DeleteUnlisted(string local, HashSet<string> keep)
    {
        if (!Directory.Exists(local))
            return;
        log?.Invoke($"[FileSync]deleting existing files in [{local}]");
        foreach (var file in Directory.GetFiles(local, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == FileSync.kManifestFile || keep.Contains(Path.GetFullPath(file)))
                continue;
            log?.Invoke("Delete: " + file.Replace('\\', '/'));
            File.Delete(file);
        }
        log?.Invoke("[FileSync]delete done");
    }

    private sealed record Manifest(List<FileEntry>? files);
}
