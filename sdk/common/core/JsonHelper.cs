using Newtonsoft.Json;
using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.Utils;

public interface IJson
{
    string ToJson(object? data, bool isPretty = false);
    T? ParseJson<T>(string json);
    void SaveJson(object? obj, string filePath, bool isPretty = false);
    T? LoadJson<T>(string filePath);
}

/// <summary>The common library's JSON.</summary>
public sealed class JsonHelper() : JsonFacade(LogHelper.Instance)
{
    public static JsonHelper Instance => Singletons.Of<JsonHelper>();
}

/// <summary>Forwards to a JSON provider; without one, it logs an error and gives nothing.</summary>
public abstract class JsonFacade(LogFacade log) : IJson, Inject<IJson>
{
    private const string NoFileProvider = "LoadJson fail, IJson is null";

    private IJson? json;

    public virtual void Inject(IJson? t) => json = t;

    public virtual string ToJson(object? data, bool isPretty = false) =>
        Provider("ToJson fail, IJson is null")?.ToJson(data, isPretty) ?? "";

    public virtual T? ParseJson<T>(string data) =>
        Provider("ParseJson fail, IJson is null") is { } provider ? provider.ParseJson<T>(data) : default;

    public virtual void SaveJson(object? obj, string filePath, bool isPretty = false) =>
        Provider(NoFileProvider)?.SaveJson(obj, filePath, isPretty);

    public virtual T? LoadJson<T>(string filePath) =>
        Provider(NoFileProvider) is { } provider ? provider.LoadJson<T>(filePath) : default;

    private IJson? Provider(string complaint)
    {
        if (json == null)
            log.LogError(complaint);
        return json;
    }
}

/// <summary>The standard JSON provider. Stored records rely on the serialiser's default settings.</summary>
public abstract class JsonProvider<TFacades> : IJson
    where TFacades : IFacades
{
    public virtual string ToJson(object? data, bool isPretty = false) =>
        JsonConvert.SerializeObject(data, isPretty ? Formatting.Indented : Formatting.None);

    public virtual T? ParseJson<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    public virtual void SaveJson(object? obj, string filePath, bool isPretty = false) =>
        TFacades.Data.WriteFile(filePath, ToJson(obj, isPretty));

    public virtual T? LoadJson<T>(string filePath) => ParseJson<T>(TFacades.Data.ReadFile(filePath));
}
