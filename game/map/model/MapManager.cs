/*
 * Reads every stored map at start-up and keeps the finished ones twice: in a list, from which the
 * random picks draw, and in a dictionary for lookup by name. Both are filled through Add, so they
 * hold the same maps.
 */
using Corewatch.Engine.Assets;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>The finished maps that ship with the game.</summary>
public class MapManager : SingletonCMN<MapManager>
{
    public readonly List<MapDesignObject> list_map = [];
    public readonly Dictionary<string, MapDesignObject> dic_map = [];

    public override void Init()
    {
        base.Init();
        foreach (var path in Content.List(MapDesignObject.Folder, "*" + MapDesignObject.Extension, recursive: true))
            Add(MapDesignObject.Parse(Path.GetFileNameWithoutExtension(path), Content.ReadText(path)!));
    }

    /// <summary>Lists a map, unless it is unfinished.</summary>
    public void Add(MapDesignObject map)
    {
        // This comes before the name check, so an unfinished map may share its name with a
        // finished one.
        if (map.work_in_progress)
            return;
        // Names leave out the folder, so equal file names in two subfolders clash. A rejected map
        // reaches neither collection.
        if (!dic_map.TryAdd(map.name, map))
            throw new MapFormatException($"Two stored maps are named \"{map.name}\".");
        list_map.Add(map);
    }

    public MapDesignObject? GetRandomMap(string type) => Pick(map => map.map_type == type);

    public MapDesignObject? GetRandomMap(string type, string stage) => Pick(map => map.map_type == type && map.stage == stage);

    public MapDesignObject? GetMapByName(string name) => dic_map.GetValueOrDefault(name);

    /// <summary>
    /// All matches get the same weight.
    /// </summary>
    private MapDesignObject? Pick(Predicate<MapDesignObject> fits)
    {
        var candidates = new WeightedList<MapDesignObject>();
        foreach (var map in list_map.FindAll(fits))
            candidates.Add(map, 1);
        return candidates.Get();
    }
}
