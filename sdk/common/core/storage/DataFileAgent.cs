using Corewatch.Engine.Storage;
using Fennick.Util;
using Vellmark.Common;

namespace Vellmark.Data;

/// <summary>The standard storage provider: the engine's preferences and the file system.</summary>
public abstract class DataFileAgent<TFacades> : IDataAgent, IFileAgent
    where TFacades : IFacades
{
    public virtual string InternalPersistentPath => FileUtil.InternalPersistentPath;

    public virtual bool HasKey(string key) => Preferences.Has(key);

    public virtual void SetInt(string key, int value) => Preferences.Set(key, value);

    public virtual int GetInt(string key, int default_value) => Preferences.GetInt(key, default_value);

    public virtual void SetString(string key, string value) => Preferences.Set(key, value);

    public virtual string GetString(string key, string default_value) => Preferences.GetString(key, default_value);

    public virtual void SetFloat(string key, float value) => Preferences.Set(key, value);

    public virtual float GetFloat(string key, float default_value) => Preferences.GetFloat(key, default_value);

    public virtual T? GetObject<T>(string key) => Parse<T>(GetString(key, ""));

    public virtual void SetObject<T>(string key, T t) => SetString(key, TFacades.Json.ToJson(t, true));

    public virtual void Save() => Preferences.Flush();

    public virtual void DeleteData()
    {
        Preferences.DeleteAll();
        Preferences.Flush();
    }

    public virtual void WriteFile(string path, string contents) => FileUtil.WriteFile(path, contents, makeFolder: true);

    public virtual void WriteByte(string path, byte[] contents) => FileUtil.WriteByte(path, contents, makeFolder: true);

    public virtual string ReadFile(string path) => FileUtil.ReadFile(path);

    public virtual byte[] ReadByte(string path) => FileUtil.ReadByte(path);

    public virtual void WriteObject(object? obj, string path) => WriteFile(path, TFacades.Json.ToJson(obj, true));

    public virtual T? ReadObject<T>(string path) => Parse<T>(ReadFile(path));

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual void DeleteFile(string path)
    {
        if (Exists(path))
            File.Delete(path);
    }

    /// <summary>Makes the folder that is to hold a file.</summary>
    public void SolvePath(string path) => FileUtil.MakeFolderFor(path);

    private static T? Parse<T>(string text) => string.IsNullOrEmpty(text) ? default : TFacades.Json.ParseJson<T>(text);
}
