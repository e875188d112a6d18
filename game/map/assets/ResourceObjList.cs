using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Models;

namespace Corewatch.Game.Map;

/// <summary>A named list of map assets: every JSON file of the folder "map/" + name, each an object from key to asset.</summary>
public class ResourceObjList
{
    public const string Terrain = "ResListTerrain";
    public const string Actors = "ResListActor";

    // Lists outlive a state reset, so that their art is painted once per process.
    private static readonly Dictionary<string, ResourceObjList> all_reslist = [];

    /// <summary>The entries as the files give them, in order; <see cref="dic"/> is built from them.</summary>
    public readonly List<ResourceObjTempItem> temp_list = [];

    public readonly Dictionary<string, MapAsset> dic = [];

    // Lists whose files are being read and parsed on another thread, each taken over when it is first asked for.
    private static readonly ConcurrentDictionary<string, Task<ParsedFile[]>> reading = [];

    /// <summary>
    /// Starts reading and parsing the lists' files on another thread, so that a list costs only its preparation when it is
    /// first asked for. What a list holds, and which fault is reported for a damaged file, are as when it is read on the spot.
    /// </summary>
    public static void ReadAhead(params string[] names)
    {
        foreach (var name in names)
            reading.TryAdd(name, Task.Run(() => ParseFiles(name)));
    }

    /// <exception cref="MapFormatException">A file is damaged, or two entries share a key.</exception>
    public static ResourceObjList GetList(string name)
    {
        if (!all_reslist.TryGetValue(name, out var list))
        {
            var files = reading.TryRemove(name, out var ahead) ? ahead.GetAwaiter().GetResult() : ParseFiles(name);
            all_reslist[name] = list = Build(files);
        }
        return list;
    }

    internal static ResourceObjList Read(IEnumerable<(string Path, string Json)> files) =>
        Build([.. files.Select(file => ParsedFile.Of(file.Path, file.Json))]);

    private static ParsedFile[] ParseFiles(string name) =>
        [
            .. Content
                .List($"{MapDesignObject.Folder}/{name}", "*.json")
                .Select(path => ParsedFile.Of(path, Content.ReadText(path)!)),
        ];

    private static ResourceObjList Build(ParsedFile[] files)
    {
        var list = new ResourceObjList();
        foreach (var file in files)
        {
            // A damaged file is reported where it comes in the order, after the faults of the files before it.
            if (file.Error != null)
                ExceptionDispatchInfo.Throw(file.Error);
            foreach (var (key, asset) in file.Assets!)
            {
                if (asset.name.Length == 0)
                    asset.name = key;
                var item = new ResourceObjTempItem(key, asset);
                list.temp_list.Add(item);
                if (!list.dic.TryAdd(item.name, item.obj))
                    throw new MapFormatException($"{file.Path}: \"{key}\" is already in the list.");
            }
        }
        // The models that the assets are made from are built together on every core, rather than one after another.
        ModelLibrary.All.BuildAhead(list.dic.Values.SelectMany(asset => asset.ModelsUsed));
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

    private sealed record ParsedFile(string Path, Dictionary<string, MapAsset>? Assets, MapFormatException? Error)
    {
        public static ParsedFile Of(string path, string json)
        {
            try
            {
                return new(
                    path,
                    JsonSerializer.Deserialize<Dictionary<string, MapAsset>>(json, MapAssetJson.Options) ?? [],
                    null
                );
            }
            catch (Exception error) when (error is JsonException or NotSupportedException)
            {
                return new(path, null, new MapFormatException($"{path}: {error.Message}", error));
            }
        }
    }
}

/// <summary>One entry of a resource list: a name and the asset under it.</summary>
public sealed record ResourceObjTempItem(string name, MapAsset obj);
