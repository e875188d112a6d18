using System.Text.Json;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;

namespace Corewatch.Game.Map;

/// <summary>A named list of map assets: every JSON file of the folder "map/" + name, each an object from key to asset.</summary>
public class ResourceObjList
{
    public const string Terrain = "ResListTerrain";
    public const string Actors = "ResListActor";

    // Lists outlive a state reset, so that their art is painted once per process.
    private static readonly Dictionary<string, ResourceObjList> all_reslist = [];

    public readonly Dictionary<string, MapAsset> dic = [];

    /// <exception cref="MapFormatException">A file is damaged, or two entries share a key.</exception>
    public static ResourceObjList GetList(string name)
    {
        if (!all_reslist.TryGetValue(name, out var list))
        {
            var files = Content.List($"{MapDesignObject.Folder}/{name}", "*.json");
            all_reslist[name] = list = Read(files.Select(path => (path, Content.ReadText(path)!)));
        }
        return list;
    }

    internal static ResourceObjList Read(IEnumerable<(string Path, string Json)> files)
    {
        var list = new ResourceObjList();
        foreach (var (path, json) in files)
        {
            foreach (var (key, asset) in Parse(path, json))
            {
                if (asset.name.Length == 0)
                    asset.name = key;
                if (!list.dic.TryAdd(key, asset))
                    throw new MapFormatException($"{path}: \"{key}\" is already in the list.");
            }
        }
        foreach (var asset in list.dic.Values)
            asset.Prepare(list);
        return list;
    }

    public T? Find<T>(string key)
        where T : MapAsset => dic.GetValueOrDefault(key) as T;

    /// <summary>Enters the wanted assets under their names; of two with one name, the first stays.</summary>
    internal void RegisterInto<T>(Dictionary<string, T> registry, Func<T, bool> wanted)
        where T : MapAsset
    {
        foreach (var asset in dic.Values.OfType<T>().Where(asset => asset.name.Length > 0 && wanted(asset)))
        {
            if (!registry.TryAdd(asset.name, asset))
                Log.Info($"ERROR: {registry[asset.name].name} and {asset.name} both uses code_name: {asset.name}!");
        }
    }

    private static Dictionary<string, MapAsset> Parse(string path, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, MapAsset>>(json, MapAssetJson.Options) ?? [];
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            throw new MapFormatException($"{path}: {error.Message}", error);
        }
    }
}
