using System.Text;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Storage;
using Vellmark.Common;

namespace Vellmark.Data;

/// <summary>The standard storage provider: the engine's preferences and the file system.</summary>
public abstract class DataFileAgent<TFacades> : IDataAgent, IFileAgent
    where TFacades : IFacades
{
    /// <summary>The phone's private files folder; the data folder when the phone cannot say.</summary>
    public virtual string InternalPersistentPath
    {
        get
        {
            try
            {
                return AskPhoneForFilesFolder();
            }
            catch (Exception exception)
            {
                EngineLog.Error(exception);
                return App.DataFolder;
            }
        }
    }

    public virtual bool HasKey(string key) => Preferences.Has(key);

    public virtual void SetInt(string key, int value) => Preferences.Set(key, value);

    public virtual int GetInt(string key, int default_value = 0) => Preferences.GetInt(key, default_value);

    public virtual void SetString(string key, string value) => Preferences.Set(key, value);

    public virtual string GetString(string key, string default_value = "") => Preferences.GetString(key, default_value);

    public virtual void SetFloat(string key, float value) => Preferences.Set(key, value);

    public virtual float GetFloat(string key, float default_value = 0) => Preferences.GetFloat(key, default_value);

    public virtual T? GetObject<T>(string key) => Parse<T>(GetString(key));

    public virtual void SetObject<T>(string key, T t) => SetString(key, TFacades.Json.ToJson(t, true));

    public virtual void DeleteKey(string key) => Preferences.Delete(key);

    public virtual void Save() => Preferences.Flush();

    public virtual void DeleteData()
    {
        Preferences.DeleteAll();
        Preferences.Flush();
    }

    public virtual void WriteFile(string path, string contents)
    {
        if (IsInside(path, Content.Root))
            EngineLog.Error("无法在非编辑器平台中向streamingAssetsPath写入数据");
        else
            Replace(path, Encoding.UTF8.GetBytes(contents));
    }

    public virtual void WriteByte(string path, byte[] contents)
    {
        if (IsInside(path, App.DataFolder))
            Replace(path, contents);
        else
            EngineLog.Error("无法在非编辑器平台中向persistentDataPath以外的路径写入数据");
    }

    public virtual string ReadFile(string path) => File.ReadAllText(path);

    public virtual byte[] ReadByte(string path) => File.ReadAllBytes(path);

    public virtual void WriteObject(object? obj, string path) => WriteFile(path, TFacades.Json.ToJson(obj, true));

    public virtual T? ReadObject<T>(string path) => Parse<T>(ReadFile(path));

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual void DeleteFile(string path)
    {
        if (Exists(path))
            File.Delete(path);
    }

    /// <summary>Makes the folder that is to hold a file.</summary>
    public void SolvePath(string path) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

    private static string AskPhoneForFilesFolder() => App.DataFolder; // TODO(bridge)

    private static T? Parse<T>(string text) => string.IsNullOrEmpty(text) ? default : TFacades.Json.ParseJson<T>(text);

    private static bool IsInside(string path, string folder) =>
        Path.GetFullPath(path)
            .StartsWith(
                Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar,
                StringComparison.Ordinal
            );

    // By way of a second file, so that an interrupted write leaves the old one whole.
    private void Replace(string path, byte[] contents)
    {
        SolvePath(path);
        File.WriteAllBytes(path + ".new", contents);
        File.Move(path + ".new", path, overwrite: true);
    }
}
