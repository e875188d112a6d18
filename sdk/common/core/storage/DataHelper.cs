using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.Data;

/// <summary>The common library's way to preferences and files.</summary>
public sealed class DataHelper() : DataFacade<IDataAgent, IFileAgent>(LogHelper.Instance)
{
    public static DataHelper Instance => Singletons.Of<DataHelper>();
}

/// <summary>Forwards storage calls to two providers that are installed once.</summary>
public abstract class DataFacade(LogFacade log) : IDataAgent, IFileAgent
{
    private IDataAgent? dataAgent;
    private IFileAgent? fileAgent;

    public virtual bool IsInit { get; set; }

    public virtual string InternalPersistentPath => Files.InternalPersistentPath;

    protected IDataAgent Values => dataAgent ?? throw new InvalidOperationException("DataHelper has no key-value provider.");

    private IFileAgent Files => fileAgent ?? throw new InvalidOperationException("DataHelper has no file provider.");

    protected void Install(IDataAgent? t, IFileAgent? u, bool force)
    {
        if (IsInit && !force)
            log.LogError(
                "请勿重复设置数据代理，如果需要重置代理，请将force参数改为true强制设置，重复设置数据代理可能造成当前数据状态丢失"
            );
        else
            (dataAgent, fileAgent, IsInit) = (t, u, true);
    }

    public virtual bool HasKey(string key) => Values.HasKey(key);

    public virtual void SetInt(string key, int value) => Values.SetInt(key, value);

    public virtual int GetInt(string key, int default_value) => Values.GetInt(key, default_value);

    public virtual void SetString(string key, string value) => Values.SetString(key, value);

    public virtual string GetString(string key, string default_value) => Values.GetString(key, default_value);

    public virtual void SetFloat(string key, float value) => Values.SetFloat(key, value);

    public virtual float GetFloat(string key, float default_value) => Values.GetFloat(key, default_value);

    public virtual T? GetObject<T>(string key) => Values.GetObject<T>(key);

    public virtual void SetObject<T>(string key, T t) => Values.SetObject(key, t);

    public virtual void Save() => Values.Save();

    public virtual void DeleteData() => Values.DeleteData();

    public virtual void WriteFile(string path, string contents) => Files.WriteFile(path, contents);

    public virtual string ReadFile(string path) => Files.ReadFile(path);

    public virtual void WriteByte(string path, byte[] contents) => Files.WriteByte(path, contents);

    public virtual byte[] ReadByte(string path) => Files.ReadByte(path);

    public virtual void WriteObject(object? obj, string path) => Files.WriteObject(obj, path);

    public virtual T? ReadObject<T>(string path) => Files.ReadObject<T>(path);

    public virtual bool Exists(string path) => Files.Exists(path);

    public virtual void DeleteFile(string path) => Files.DeleteFile(path);
}

/// <summary>A storage facade that takes its own kinds of providers, one instance for each kind of facade.</summary>
public abstract class DataFacade<TData, TFile>(LogFacade log) : DataFacade(log), InitEx<TData, TFile>
    where TData : class, IDataAgent
    where TFile : class, IFileAgent
{
    public virtual void Init(TData? t, TFile? u, bool force = false) => Install(t, u, force);
}
