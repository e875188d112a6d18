using Corewatch.Engine.Hosting;
using Newtonsoft.Json;

namespace Fennick.Util;

/// <summary>Mirrors a server folder into the data folder, retrying downloads and logging each step.</summary>
public static class FileSync
{
    private const int ManifestAttempts = 3;
    private const int FileAttempts = 2;

    private static readonly FolderMirror Mirror = new(
        (url, file, checkEtag) => HttpDownload.Download(url, file, checkEtag, ManifestAttempts),
        (url, file, checkEtag) => HttpDownload.Download(url, file, checkEtag, FileAttempts),
        EngineLog.Info
    );

    public const string kManifestFile = "manifest.json";

    private static string? _clientRootDir;

    /// <summary>The data folder, as it was when the class was first used.</summary>
    public static string kClientRootDir => _clientRootDir ??= App.DataFolder;

    /// <summary>The result for each listed file by its local path; empty when the manifest cannot be fetched or read.</summary>
    public static async Task<Dictionary<string, FileSyncResult>> SyncFileWithServer(string remoteUrl, string syncFolder)
    {
        var (remote, local) = (Combine(remoteUrl, syncFolder), Combine(kClientRootDir, syncFolder));
        EngineLog.Info($"[FileSync]Starting sync: {remote} to {local}");
        Dictionary<string, FileSyncResult> results = [];
        if (await Mirror.FetchManifest(remote, local).ConfigureAwait(false))
        {
            if (TryReadManifest(local) is not { } entries)
                return results;
            results = await Mirror.Apply(entries, remote, local).ConfigureAwait(false);
        }
        EngineLog.Info("[FileSync]Sync done");
        return results;
    }

    /// <summary>The local paths that were downloaded.</summary>
    public static async Task<List<string>> Refresh(string remoteUrl, string syncFolder) =>
        FolderMirror.Downloaded(await SyncFileWithServer(remoteUrl, syncFolder).ConfigureAwait(false));

    public static bool IsSyncSuccessful(Dictionary<string, FileSyncResult> result) =>
        result.Count > 0 && !result.ContainsValue(FileSyncResult.DownloadFailed);

    public static Task<FileSyncResult> downloadFileIfMD5NotMatch(string fileUrl, string localName, string md5) =>
        Mirror.Update(fileUrl, localName, md5);

    /// <summary>Joins addresses or paths with exactly one "/" at each seam.</summary>
    public static string Combine(params string[] steps) =>
        steps.Aggregate((before, next) => $"{before.TrimEnd('/')}/{next.TrimStart('/')}");

    [StateReset]
    private static void ResetState() => _clientRootDir = null;

    private static List<FileEntry>? TryReadManifest(string local)
    {
        try
        {
            return FolderMirror.ReadManifest(local);
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            EngineLog.Info("[FileSync]Failed parsing manifest");
            EngineLog.Error(exception);
            return null;
        }
    }
}
