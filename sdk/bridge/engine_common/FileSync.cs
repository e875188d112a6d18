using Fennick.Util;

namespace EngineCommon.Utils;

/// <summary>Mirrors a server folder below a local root that the caller names, with one attempt for each file.</summary>
public static class FileSync
{
    public const string kManifestFile = Fennick.Util.FileSync.kManifestFile;

    private static readonly FolderMirror Mirror = new(Download, Download, log: null);

    /// <summary>Unused here: the caller names the local root.</summary>
    public static string kClientRootDir => Fennick.Util.FileSync.kClientRootDir;

    /// <summary>The local paths that were downloaded; none when the manifest cannot be fetched. An unreadable manifest fails the task.</summary>
    public static async Task<List<string>> RefreshUseSvrFolder(string cdnUrl, string remoteFolder, string syncLocalRoot)
    {
        var (remote, local) = (Combine(cdnUrl, remoteFolder), Combine(syncLocalRoot, remoteFolder));
        return await Mirror.FetchManifest(remote, local)
            ? FolderMirror.Downloaded(await Mirror.Apply(FolderMirror.ReadManifest(local), remote, local))
            : [];
    }

    public static Task<bool> Download(string url, string localfile, bool checkEtag) =>
        HttpDownload.Attempt(url, localfile, checkEtag, failed: error => EngineLog.Info($"Download {url}:{error}"));

    public static async Task<bool> downloadFileIfMD5NotMatch(string fileUrl, string localName, string md5) =>
        await Mirror.Update(fileUrl, localName, md5) == FileSyncResult.Downloaded;

    public static string Combine(params string[] steps) => Fennick.Util.FileSync.Combine(steps);
}
