namespace Vellmark.Data;

/// <summary>A store of small values by key; objects are kept as JSON text.</summary>
public interface IDataAgent
{
    bool HasKey(string key);
    void SetInt(string key, int value);
    int GetInt(string key, int default_value);
    void SetString(string key, string value);
    string GetString(string key, string default_value);
    void SetFloat(string key, float value);
    float GetFloat(string key, float default_value);
    T? GetObject<T>(string key);
    void SetObject<T>(string key, T t);
    void Save();
    void DeleteData();
}

/// <summary>Whole files by absolute path.</summary>
public interface IFileAgent
{
    string InternalPersistentPath { get; }
    void WriteFile(string path, string contents);
    string ReadFile(string path);
    void WriteByte(string path, byte[] contents);
    byte[] ReadByte(string path);
    void WriteObject(object? obj, string path);
    T? ReadObject<T>(string path);
    bool Exists(string path);
    void DeleteFile(string path);
}
