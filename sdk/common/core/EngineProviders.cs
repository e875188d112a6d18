using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.Log;
using Vellmark.Resources;
using Vellmark.Utils;

namespace EngineCommon.Wrapper;

/// <summary>The common library's storage provider.</summary>
public class ConcreteDataFileAgent : DataFileAgent<CommonFacades>;

/// <summary>The common library's JSON provider.</summary>
public class JsonAdapter : JsonProvider<CommonFacades>;

/// <summary>The common library's log provider: bounded, and restored entries count as new ones.</summary>
public class ConcreteLog() : MemoryLog<CommonFacades, LogData>(limit: 200)
{
    protected override void Restore(LogData entry) => AddLog(entry.data, entry.logType);

    protected override LogData Entry(string data, LogType logType, string tag1, int tag2) => new(data, logType, tag1, tag2);

    protected override (string Data, string Tag1, int Tag2) Fields(LogData entry) => (entry.data, entry.Tag1, entry.Tag2);
}

/// <summary>Loads a template, a sprite, a data asset, or the text of a file below content/config.</summary>
public class ConcreteResources : IResources
{
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json"];

    public virtual T? Load<T>(string resPath)
        where T : class =>
        typeof(T) == typeof(Template) ? Template.Find(resPath) as T
        : typeof(T) == typeof(Sprite) ? Sprites.Find(resPath) as T
        : typeof(T) != typeof(string)
            ? TypeRegistry
                .Methods<DataAssetAttribute>()
                .FirstOrDefault(asset => asset.Attribute.Path == resPath)
                .Method?.Invoke(null, null) as T
        : TextExtensions.Select(extension => Content.ReadText($"config/{resPath}{extension}")).OfType<T>().FirstOrDefault();
}
