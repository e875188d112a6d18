/*
 * Checks map content mainly by looking up the names it holds in the lists and tables that define
 * them, and yields a line of text for each fault. The methods marked as content checks begin with
 * the calls that prepare the shared static data they read. Stored maps go through FaultsOf, which
 * builds the design and gathers its faults, with IdFaults covering the ids of its nodes. FaultsOf
 * makes no such preparing call itself; Maps makes its own before using it.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;

namespace Corewatch.Tools.Checks;

/// <summary>Lints the terrain and actor lists, the planets' terrain codes and the stored maps.</summary>
public static class MapChecks
{
    [ContentCheck("terrain")]
    private static IEnumerable<string> Terrain()
    {
        GlobalSD.self.Touch();
        GlobalTerrain.InitTextList();
        foreach (var option in GlobalTerrain.dic_tex.Values.Where(option => option.tool_icon == null))
            yield return $"map/{ResourceObjList.Terrain}, {option.name}: there is no icon \"terrain/{option.name}\".";
        foreach (var row in SD_Planet_Env.dic.Values)
        {
            (string Code, TexType Type)[] uses =
            [
                (row.ground, TexType.GROUND),
                (row.road, TexType.GROUND),
                (row.moutain, TexType.WALL),
                (row.deep, TexType.HOLLOW),
            ];
            // An empty code is allowed and skipped. An unknown code gives a null type, which
            // equals no TexType, so it is reported by the same comparison as a wrong type: a road
            // whose code names a WALL option fails, because road needs GROUND.
            foreach (
                var (code, type) in uses.Where(use => use.Code.Length > 0 && GlobalTerrain.Find(use.Code)?.tex_type != use.Type)
            )
                yield return $"sd/planet_env, {row.name}: \"{code}\" is not a terrain option of type {type}.";
        }
    }

    [ContentCheck("actors")]
    private static IEnumerable<string> Actors()
    {
        Actor.InitObjectList();
        foreach (var actor in Actor.dic_object.Values)
        {
            var place = $"map/{ResourceObjList.Actors}, {actor.name}";
            var missing = actor
                .prefabs.Concat(actor.use_minimap_icon ? [actor.minimap_icon] : [])
                .Where(path => Template.Find(path) == null)
                .ToList();
            foreach (var path in missing)
                yield return $"{place}: there is no template \"{path}\".";
            // Asked only when every template was found, so an actor with a missing template is not
            // reported for its picture as well.
            if (missing.Count == 0 && actor.GetToolIcon() == null)
                yield return $"{place}: it has no picture.";
            if (actor.actor_flip != ActorFlipStrategy.NONE && !Actor.dic_object.ContainsKey(actor.flipped_counterpart))
                yield return $"{place}: there is no counterpart \"{actor.flipped_counterpart}\".";
            if (actor.special_shape is not ("" or Actor.BoxShape or Actor.CircleShape))
                yield return $"{place}: \"{actor.special_shape}\" is not a shape.";
        }
    }

    [ContentCheck("maps")]
    private static IEnumerable<string> Maps()
    {
        GlobalSD.self.Touch();
        Actor.InitObjectList();
        // Many cells can hold the same bad code and each gives the same line; Distinct cuts them
        // to one per map.
        return MapManager.self.list_map.SelectMany(map =>
            FaultsOf(map).Distinct().Select(fault => $"map/{map.name}{MapDesignObject.Extension}: {fault}")
        );
    }

    /// <summary>A level of a chapter that draws its monsters by the chapter's ladder is the only one that needs no group row.</summary>
    [ContentCheck("groups")]
    private static IEnumerable<string> Groups()
    {
        GlobalSD.self.Touch();
        var grouped = SD_Group.dic.Values.Select(group => group.level).ToHashSet();
        // Empty level names are passed over. A level without a row that two chapters list is
        // reported for both, since the line names the chapter.
        return SD_Chapter
            .dic.Values.Where(chapter => chapter.name != SD_Chapter.AllRandom)
            .SelectMany(chapter => chapter.levels.Select(level => (chapter, level)))
            .Where(pair => pair.level.Length > 0 && !grouped.Contains(pair.level))
            .Select(pair => $"{pair.chapter.Source}: {pair.chapter.name}: the level \"{pair.level}\" has no row in sd/group.");
    }

    public static IEnumerable<string> FaultsOf(MapDesignObject stored)
    {
        try
        {
            var map = stored.CreateDesign();
            var codes = map.tiles.Values.SelectMany(tile => tile.data.Keys).Append(map.empty_tile_name);
            // The spreads are run here, inside the try, so a MapFormatException from any of them
            // is caught too; a yield return could not stand in a try with a catch. A unit belongs
            // to the cell nearest its position: (2.4, 3.6) needs cell (2, 4), and an exact half
            // goes to the even number, so 2.5 needs 2.
            return
            [
                .. map.tiles.Count == 0 ? ["it has no cells."] : Array.Empty<string>(),
                .. codes.Where(code => GlobalTerrain.Find(code) == null).Select(code => $"there is no terrain \"{code}\"."),
                .. map
                    .actors.Where(actor => !Actor.dic_object.ContainsKey(actor.code_name))
                    .Select(actor => $"there is no actor \"{actor.code_name}\"."),
                .. map.units.Where(unit => !SD_UNIT.Has(unit.sd_name)).Select(unit => $"there is no unit \"{unit.sd_name}\"."),
                .. map
                    .units.Where(unit =>
                        !map.tiles.ContainsKey(new Inctor2((int)MathF.Round(unit.wpos.X), (int)MathF.Round(unit.wpos.Y)))
                    )
                    .Select(unit => $"the unit \"{unit.sd_name}\" at ({unit.wpos.X}, {unit.wpos.Y}) stands outside the map."),
                .. IdFaults(map.points),
            ];
        }
        catch (MapFormatException fault)
        {
            return [fault.Message];
        }
    }

    /// <summary>The level tables every node by its id, and leaves out, with a warning, one that has none or another's.</summary>
    private static IEnumerable<string> IdFaults(List<MapDesignPos> points)
    {
        // Starts empty on each call, so ids need to be unique only within one map. The first
        // holder of an id passes and later ones are reported.
        var taken = new HashSet<string>();
        foreach (var point in points.Where(point => point.IsNode))
        {
            var place = point.name.Length > 0 ? $"\"{point.name}\" ({point.type})" : $"{point.type}";
            var at = $"the point {place} at ({point.pos.X}, {point.pos.Y})";
            if (string.IsNullOrEmpty(point.node_id))
                yield return $"{at} has no node id.";
            else if (!taken.Add(point.node_id))
                yield return $"{at} has the node id \"{point.node_id}\" of another point.";
        }
    }
}
