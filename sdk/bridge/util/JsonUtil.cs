using System.IO.IsolatedStorage;
using Fennick.Config;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Fennick.Util;

/// <summary>Records marked serialisable to and from JSON texts and files, plain or enciphered. The text is always indented.</summary>
public static class JsonUtil
{
    private const string Unmarked = "Serialized Type should be serializable";

    private static readonly JsonSerializerSettings Reading = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new OwnRecordsOnly(),
        Converters = { new GrantTypeConverter() },
    };

    public static string ToJson(object data, bool isPretty = false) => ToJson(data, data.GetType(), isPretty);

    public static string ToJson<T>(T data, bool isPretty = false) => ToJson(data, typeof(T), isPretty);

    /// <summary>The empty text for an unmarked type.</summary>
    public static string ToJson(object? data, Type type, bool isPretty = false)
    {
        if (IsMarked(type))
            return JsonConvert.SerializeObject(data, Formatting.Indented);
        EngineLog.Error($"{Unmarked}: {type.Name}");
        return "";
    }

    public static T? ParseJson<T>(string json) => ParseJson(json, typeof(T)) is { } value ? (T)value : default;

    public static object? ParseJson(string json, Type type)
    {
        if (IsMarked(type))
            return JsonConvert.DeserializeObject(json, type, Reading);
        EngineLog.Error(Unmarked);
        return new object();
    }

    public static void SaveJson(object obj, string filePath, bool isPretty = false) =>
        FileUtil.WriteFile(filePath, ToJson(obj, isPretty));

    /// <summary>An unmarked T writes the cipher of the empty text.</summary>
    public static void SaveJsonWithCrypt<T>(T obj, string filePath, string secret) =>
        FileUtil.WriteFile(filePath, EncryptHandler.Encrypt(ToJson(obj, false), secret));

    /// <summary>An unmarked value writes the cipher of the empty text.</summary>
    public static void SaveJsonWithCrypt(object obj, string filePath, string secret) =>
        FileUtil.WriteFile(filePath, EncryptHandler.Encrypt(ToJson(obj, false), secret));

    public static T? LoadJson<T>(string filePath) => LoadJson(filePath, typeof(T)) is { } value ? (T)value : default;

    public static object? LoadJson(string filePath, Type type) => ParseContent(FileUtil.ReadFile(filePath), filePath, type);

    /// <summary>Never raises: a failure is logged and gives null, a missing file silently.</summary>
    public static T? LoadJsonWithCrypt<T>(string filePath, string secret) =>
        Guarded(
            () => Decipher(filePath, typeof(T), secret) is { } value ? (T)value : default,
            quiet: exception => exception is FileNotFoundException or IsolatedStorageException
        );

    /// <summary>Never raises: every failure is logged and gives null.</summary>
    public static object? LoadJsonWithCrypt(string filePath, Type type, string secret) =>
        Guarded(() => Decipher(filePath, type, secret), quiet: _ => false);

    private static bool IsMarked(Type type) => type.IsArray || type.IsDefined(typeof(SerializableAttribute), inherit: false);

    private static object? Decipher(string filePath, Type type, string secret) =>
        ParseContent(
            FileUtil.ReadFile(filePath) is var text && string.IsNullOrWhiteSpace(text) ? "" : CryptUtil.DecryptDES(text, secret),
            filePath,
            type
        );

    private static object? ParseContent(string text, string filePath, Type type)
    {
        if (text != "")
            return ParseJson(text, type);
        EngineLog.Error($"File content is empty:{filePath}");
        return null;
    }

    private static T? Guarded<T>(Func<T?> read, Predicate<Exception> quiet)
    {
        try
        {
            return read();
        }
        catch (Exception exception)
        {
            if (!quiet(exception))
                EngineLog.Error(exception);
            return default;
        }
    }

    /// <summary>A text may name the class of a value, but only one of the library's records: any other could run code by being built.</summary>
    private sealed class OwnRecordsOnly : DefaultSerializationBinder
    {
        public override Type BindToType(string? assemblyName, string typeName) =>
            typeof(JsonUtil).Assembly.GetType(typeName) is { } type && IsMarked(type)
                ? type
                : throw new JsonSerializationException($"{typeName} is not a record of the library.");
    }
}
