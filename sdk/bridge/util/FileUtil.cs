using System.Text;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Fennick.Agent;
using Vellmark.Common;

namespace Fennick.Util;

/// <summary>Whole files, shipped or written. A missing shipped file reads as empty; any other missing file raises.</summary>
public static class FileUtil
{
    public static string PackagedFolder => SdkSettings.Current.PackagedFolder;

    /// <summary>The phone's private files folder; the data folder when the phone cannot say.</summary>
    public static string InternalPersistentPath
    {
        get
        {
            try
            {
                using var folder = Android.RequireActivity().Call<IJavaObject>("getFilesDir");
                return folder?.Call<string>("toString") ?? throw new JavaException("The activity named no files folder.");
            }
            catch (JavaException exception)
            {
                EngineLog.Error(exception);
                return App.DataFolder;
            }
        }
    }

    public static string ReadFile(string path) => IsMissingAsset(path) ? "" : File.ReadAllText(path);

    public static byte[] ReadByte(string path) => IsMissingAsset(path) ? [] : File.ReadAllBytes(path);

    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Refuses the shipped files.</summary>
    public static void WriteFile(string path, string contents, bool makeFolder = false)
    {
        if (IsShipped(path))
            EngineLog.Error("无法在非编辑器平台中向streamingAssetsPath写入数据");
        else
            Replace(path, Encoding.UTF8.GetBytes(contents), makeFolder);
    }

    /// <summary>Refuses everything outside the data folder.</summary>
    public static void WriteByte(string path, byte[] contents, bool makeFolder = false)
    {
        if (IsInside(path, App.DataFolder))
            Replace(path, contents, makeFolder);
        else
            EngineLog.Error("无法在非编辑器平台中向persistentDataPath以外的路径写入数据");
    }

    /// <summary>In upper case; the empty text for a missing file.</summary>
    public static string GetMD5HashFromFile(string fileName) => Vellmark.Utils.MD5.GetHashFromFile(fileName).ToUpperInvariant();

    public static void MakeFolderFor(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

    /// <summary>Whether a path, with its ".." steps resolved, lies below a folder.</summary>
    public static bool IsInside(string path, string folder) =>
        Path.GetFullPath(path)
            .StartsWith(
                Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar,
                StringComparison.Ordinal
            );

    private static bool IsShipped(string path) => IsInside(path, Content.Root) || IsInside(path, PackagedFolder);

    private static bool IsMissingAsset(string path) => IsShipped(path) && !Exists(path);

    // By way of a second file, so that an interrupted write leaves the old one whole.
    private static void Replace(string path, byte[] contents, bool makeFolder)
    {
        if (makeFolder)
            MakeFolderFor(path);
        File.WriteAllBytes(path + ".new", contents);
        File.Move(path + ".new", path, overwrite: true);
    }
}
