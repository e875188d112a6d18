using System.Collections;
using System.Globalization;
using Corewatch.Engine.Hosting;
using Newtonsoft.Json;

namespace EngineCommon.Utils.DictSerializer;

/// <summary>Marks the field that names a record, for the tooling that edits it.</summary>
public sealed class NameAttribute : Attribute;

/// <summary>Marks a field that names a resource, for the tooling that edits it.</summary>
public sealed class ResourceFieldAttribute(Type type) : Attribute
{
    public Type resType => type;
}

/// <summary>One object for each type, typically a dictionary of records, kept in a JSON file named after the type.</summary>
public class DictSerializeUtil : Vellmark.Common.Singleton<DictSerializeUtil>
{
    private const int FirstNumberKey = 10001;

    private readonly Dictionary<Type, object?> _data = [];

    public T? GetData<T>()
        where T : class => GetData(typeof(T)) as T;

    public object? GetData(Type type, bool forceLoad = false)
    {
        if (forceLoad || !_data.ContainsKey(type))
            Load(type);
        return _data[type];
    }

    /// <summary>Writes nothing.</summary>
    public void SetData(Type type, object? data) => _data[type] = data;

    public void Save(Type type, bool isPretty = false, string filePath = "")
    {
        if (_data.GetValueOrDefault(type) is { } data)
            File.WriteAllText(
                filePath == "" ? GetFilePath(type) : filePath,
                JsonConvert.SerializeObject(data, isPretty ? Formatting.Indented : Formatting.None)
            );
    }

    public void Load(Type type)
    {
        var path = GetFilePath(type);
        _data[type] = (File.Exists(path) ? JsonConvert.DeserializeObject(ReadShared(path), type) : null) ?? CreateInstacne(type);
    }

    /// <summary>A dictionary is named after its innermost values, with an "s".</summary>
    public string GetFilePath(Type type)
    {
        var inner = type;
        while (inner.IsAssignableTo(typeof(IDictionary)) && inner.GenericTypeArguments is [_, var values])
            inner = values;
        var folder = App.DataFolder + "/DictDatas";
        Directory.CreateDirectory(folder);
        return $"{folder}/{inner.Name}{(inner == type ? "" : "s")}.json";
    }

    public object? CreateInstacne(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type);

    /// <summary>A key for a new entry; null when an enumeration has no member left.</summary>
    // A number comes in the key's own type: a dictionary refuses a key of another type, so a 32-bit one could not be added.
    public object? CreateKeyInstacne(Type type, IDictionary dictionary) =>
        type.IsEnum
            ? Enum.GetValues(type).Cast<object>().Order().FirstOrDefault(member => !dictionary.Contains(member))
            : Type.GetTypeCode(type) switch
            {
                TypeCode.String => $"NewKey_{dictionary.Count + 1}",
                TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Double => Convert.ChangeType(
                    dictionary.Count + FirstNumberKey,
                    type,
                    CultureInfo.InvariantCulture
                ),
                _ => CreateInstacne(type),
            };

    // Others may go on reading and writing the file meanwhile.
    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
