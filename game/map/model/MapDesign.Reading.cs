/*
 * Rebuilds the model from its saved text. Load parses the text and picks a reader by the version
 * number; both readers replace the cells and then share the reading of actors and points, while
 * unit groups and units are read for version 2 only. A cell is filled with its terrain codes first
 * and put into the tile table after that. References by name, such as node links and a unit's
 * group, are resolved against dictionaries that live only as long as the reading method. Damaged
 * content ends in a MapFormatException, thrown directly or wrapped around a format or cast error.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Map;

public partial class MapDesign
{
    /// <summary>
    /// Marks only the one code that follows it, in both versions.
    /// </summary>
    private const char InvisiblePrefix = '-';
    private const char CodeSeparator = '=';
    /// <summary>
    /// Stands in when the text has no WIDTH; a cell's position follows from its index and this
    /// number.
    /// </summary>
    private const int DefaultWidth = 100;

    /// <summary>The oldest maps numbered their enemy nodes after this prefix.</summary>
    private const string LegacyNodeType = "NODE_TYPE";

    /// <summary>
    /// Replaces the cells and appends everything else, so it is meant for a fresh model. A version other than 1 or 2 reads nothing.
    /// </summary>
    /// <exception cref="MapFormatException">The text is damaged; the model is then partly filled and must be dropped.</exception>
    public void Load(string text)
    {
        try
        {
            var root = DynOb.Parse(text) as DynOb ?? throw new MapFormatException("The map text is not an object.");
            // A missing VER counts as 0, which matches no case, so even the old cells stay.
            switch (root.GetKey_Int("VER", 0))
            {
                case 1:
                    Load_V1(root);
                    break;
                case 2:
                    Load_V2(root);
                    break;
            }
        }
        catch (Exception error) when (error is (FormatException or InvalidCastException) and not MapFormatException)
        {
            // The filter lets a MapFormatException through as it is, so its more exact message is
            // not wrapped a second time.
            throw new MapFormatException($"The map text is damaged: {error.Message}", error);
        }
    }

    private void Load_V1(DynOb root)
    {
        tiles.Clear();
        var entries = root.GetKey_List<DynOb>("TILES");
        tiles.EnsureCapacity(entries.Count);
        foreach (var entry in entries)
        {
            var tile = new MapDesignTile { pos = new Inctor2(entry.GetKey_Int("pos_x", 0), entry.GetKey_Int("pos_y", 0)) };
            // With "-A=B" the cell gets A as invisible and B as drawn. Dropping empty pieces keeps
            // piece[0] valid.
            foreach (var piece in Text(entry, "tex").Split(CodeSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                var invisible = piece[0] == InvisiblePrefix;
                AddCode(tile, invisible ? piece[1..] : piece, invisible);
            }
            AddCell(tile);
        }
        LoadActorAndPoint(root);
    }

    private void Load_V2(DynOb root)
    {
        tiles.Clear();
        var codes = LoadLetters(root);
        var origin = new Inctor2(root.GetKey_Int("MIN_X", 0), root.GetKey_Int("MIN_Y", 0));
        var width = root.GetKey_Int("WIDTH", DefaultWidth);
        var cells = root.GetKey_List<string>("TILES");
        // Checked before the loop, because a width of zero would make the division below fail and
        // a negative one would misplace rows. Without cells the width is never used.
        if (cells.Count > 0 && width <= 0)
            throw new MapFormatException($"The map's width is {width}.");
        // Sized at once: grown step by step, it would leave as much again in discarded arrays, for each map a campaign reads.
        tiles.EnsureCapacity(cells.Count(cell => cell.Length > 0));
        for (var i = 0; i < cells.Count; i++)
        {
            // An empty string is a gap: it makes no tile but still uses up its index, so the cells
            // after it keep their places.
            if (cells[i].Length == 0)
                continue;
            // Cells run along x, then y: with a width of 100, index 205 lies at the origin plus
            // (5, 2).
            var tile = new MapDesignTile { pos = origin + new Inctor2(i % width, i / width) };
            var invisible = false;
            foreach (var letter in cells[i])
            {
                // Defined letters are looked up first, so a "-" that has its own definition is a
                // code and not the prefix. An unknown letter is skipped and leaves a pending
                // prefix in force for the next code.
                if (codes.TryGetValue(letter, out var code))
                {
                    AddCode(tile, code, invisible);
                    invisible = false;
                }
                else if (letter == InvisiblePrefix)
                    invisible = true;
            }
            AddCell(tile);
        }
        LoadActorAndPoint(root);
        LoadUnit(root);
    }

    private static Dictionary<char, string> LoadLetters(DynOb root)
    {
        var codes = new Dictionary<char, string>();
        foreach (var entry in root.GetKey_List<DynOb>("TILE_DEFS"))
        {
            var (letter, code) = (Text(entry, "name"), Text(entry, "link"));
            if (letter.Length == 0)
                throw new MapFormatException($"The terrain code \"{code}\" has no letter.");
            // Only the first character of the name counts, so names "ab" and "ac" collide here.
            if (!codes.TryAdd(letter[0], code))
                throw new MapFormatException($"The letter \"{letter[0]}\" is defined twice.");
        }
        return codes;
    }

    private static void AddCode(MapDesignTile tile, string code, bool invisible)
    {
        if (!tile.data.TryAdd(code, invisible ? MapDesignTile.InvisibleMark : MapDesignTile.DrawnMark))
            throw new MapFormatException($"The cell {tile.pos} holds \"{code}\" twice.");
    }

    private void AddCell(MapDesignTile tile)
    {
        // Needs the cell's codes to be complete, so call this method only after the last AddCode
        // for the tile.
        tile.UpdateEvaluation();
        if (!tiles.TryAdd(tile.pos, tile))
            throw new MapFormatException($"The cell {tile.pos} is given twice.");
    }

    private void LoadActorAndPoint(DynOb root)
    {
        foreach (var entry in root.GetKey_List<DynOb>("ACTORS"))
            actors.Add(
                new MapDesignActor
                {
                    code_name = Text(entry, "name"),
                    instance_name = Text(entry, "ins_name"),
                    pos = Position(entry),
                }
            );

        // Keeps each node's links as ids until all points are read, since a node may link to one
        // that comes later in the text.
        var nodes = new Dictionary<string, (MapDesignPos Point, List<string> Links)>();
        foreach (var entry in root.GetKey_List<DynOb>("POINTS"))
        {
            var type = Text(entry, "type");
            // Any type that starts with the old prefix, such as "NODE_TYPE3", becomes an enemy
            // node; other types must name an enum member exactly.
            var point = new MapDesignPos
            {
                type = type.StartsWith(LegacyNodeType, StringComparison.Ordinal)
                    ? MapEdPointType.NODE_ENEMY
                    : Member<MapEdPointType>(type),
                name = Text(entry, "name"),
                pos = Position(entry),
                radius = entry.GetKey_Float("radius", 0),
            };
            if (point.IsNode)
                point.node_id = Text(entry, "node_id");
            // The first point with an id owns it: a later one with the same id still joins the
            // points, but its links are not read and links to that id lead to the first.
            if (!string.IsNullOrEmpty(point.node_id))
                nodes.TryAdd(point.node_id, (point, entry.GetKey_List<string>("connect")));
            points.Add(point);
        }

        foreach (var (point, links) in nodes.Values)
        {
            foreach (var id in links.Where(id => !string.IsNullOrEmpty(id)))
            {
                if (!nodes.TryGetValue(id, out var target))
                    throw new MapFormatException($"The node \"{point.node_id}\" links to the unknown node \"{id}\".");
                // Adds one direction only, unlike MapGen.LinkNode; a link runs both ways when both
                // entries list each other.
                point.next_pos.Add(target.Point);
            }
        }
    }

    private void LoadUnit(DynOb root)
    {
        Log.Info("开始读取单位信息");
        Log.Info("读取Group信息");
        // Groups come first, so that each unit can find its group by name.
        var groupsByName = new Dictionary<string, MapDesignUnitGroup>();
        foreach (var entry in root.GetKey_List<DynOb>("GROUPS"))
        {
            var group = new MapDesignUnitGroup
            {
                name = Text(entry, "name"),
                gen_pickable = entry.GetKey_Bool("gen_pickable", false),
                wpos = entry.GetKey_Vector("wpos"),
                rd_unit = entry.GetKey_Bool("rd_unit", false),
                radius = entry.GetKey_Float("radius", 0),
                force = entry.GetKey_Float("force", 0),
                fraction = Side(entry),
            };
            if (!groupsByName.TryAdd(group.name, group))
                throw new MapFormatException($"Two unit groups are named \"{group.name}\".");
            groups.Add(group);
        }

        Log.Info("读取Unit信息");
        foreach (var entry in root.GetKey_List<DynOb>("UNITS"))
        {
            // A unit with an empty or unknown group name is kept without a group, whereas an
            // unknown node link stops the load.
            var groupName = Text(entry, "group");
            var unit = new MapDesignUnit
            {
                wpos = entry.GetKey_Vector("wpos"),
                sd_name = Text(entry, "sd"),
                fraction = Side(entry),
                station = entry.GetKey_Bool("station", true),
                group = groupName.Length > 0 ? groupsByName.GetValueOrDefault(groupName) : null,
            };
            // Membership is held on both sides, in the unit's group and in the group's units; keep
            // them in step.
            unit.group?.units.Add(unit);
            units.Add(unit);
        }
        Log.Info("读取单位信息完成");
    }

    /// <summary>
    /// Turns a null value into "" as well as a missing key, so callers can test Length without a
    /// null check.
    /// </summary>
    private static string Text(DynOb entry, string key) => entry.GetKey_String(key, "") ?? "";

    private static Vector2 Position(DynOb entry) => new(entry.GetKey_Float("pos_x", 0), entry.GetKey_Float("pos_y", 0));

    /// <summary>
    /// Only a missing key means NONE; a key with an empty or unknown name throws.
    /// </summary>
    private static Fraction Side(DynOb entry) =>
        entry.HasKey("fraction") ? Member<Fraction>(Text(entry, "fraction")) : Fraction.NONE;

    /// <summary>
    /// Enum.Parse alone would also take numbers such as "3" and comma-separated lists; the
    /// IsDefined check first limits the text to exact, case-sensitive member names.
    /// </summary>
    private static T Member<T>(string name)
        where T : struct, Enum =>
        Enum.IsDefined(typeof(T), name)
            ? Enum.Parse<T>(name)
            : throw new MapFormatException($"\"{name}\" is not a {typeof(T).Name}.");
}
