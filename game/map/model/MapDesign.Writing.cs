/*
 * Turns the map in memory into text in one of two formats. Both build a tree of keys and return
 * its string form, and both pass through SaveActorAndPoint, which writes new ids into the nodes,
 * so saving changes the model. The newer format stores the cells as a dense grid of short strings
 * plus a table of letters. That table fills up while the cells are spelled, so the cells have to
 * be spelled before it is written.
 */
using System.Text;
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

public partial class MapDesign
{
    private const char FirstLetter = 'A';

    /// <summary>The older text: one object per cell, and no units or groups. Renumbers the nodes.</summary>
    public string Save_V1()
    {
        var root = new DynOb();
        root.SetKey("VER", 1);
        root.SetKey("TILES", tiles.Values.Select(SaveCell).ToList());
        SaveActorAndPoint(root);
        return root.ToString();
    }

    /// <summary>The current text: the cells' bounding box row by row, one letter per code. Renumbers the nodes.</summary>
    public string Save_V2()
    {
        // The bounds start inside out, so the first cell replaces both of them. Cells at (2, 3)
        // and (4, 3) give a box from (2, 3) to (4, 3).
        var (min, max) = (Inctor2.MaxValue, Inctor2.MinValue);
        foreach (var pos in tiles.Keys)
        {
            min = new Inctor2(Math.Min(min.x, pos.x), Math.Min(min.y, pos.y));
            max = new Inctor2(Math.Max(max.x, pos.x), Math.Max(max.y, pos.y));
        }

        var letters = new Dictionary<string, char>();
        var cells = new List<string>();
        // Entry i stands for x = MIN_X + i % WIDTH and y = MIN_Y + i / WIDTH, so x must stay the
        // inner loop and a place without a cell still needs its empty entry.
        for (var y = min.y; y <= max.y; y++)
        {
            for (var x = min.x; x <= max.x; x++)
                cells.Add(tiles.TryGetValue(new Inctor2(x, y), out var tile) ? Spell(tile, letters) : "");
        }

        var root = new DynOb();
        root.SetKey("VER", 2);
        root.SetKey("MIN_X", min.x);
        root.SetKey("MIN_Y", min.y);
        // Both edges count, hence the 1: x from 2 to 4 is three wide. No height is written, as it
        // follows from the number of entries.
        root.SetKey("WIDTH", max.x - min.x + 1);
        root.SetKey("TILES", cells);
        root.SetKey("TILE_DEFS", letters.Select(pair => SaveLetter(pair.Key, pair.Value)).ToList());
        SaveActorAndPoint(root);
        SaveUnit(root);
        return root.ToString();
    }

    private static DynOb SaveCell(MapDesignTile tile)
    {
        var codes = new StringBuilder();
        foreach (var (code, mark) in tile.data)
        {
            // The prefix goes before the code it marks, and the separator follows every code, the
            // last one included.
            if (mark == MapDesignTile.InvisibleMark)
                codes.Append(InvisiblePrefix);
            codes.Append(code).Append(CodeSeparator);
        }
        var entry = new DynOb();
        entry.SetKey("pos_x", tile.pos.x);
        entry.SetKey("pos_y", tile.pos.y);
        entry.SetKey("tex", codes.ToString());
        return entry;
    }

    /// <summary>
    /// One dictionary serves all cells of a save, so a code has the same letter everywhere. The
    /// order of painting is kept.
    /// </summary>
    private static string Spell(MapDesignTile tile, Dictionary<string, char> letters)
    {
        var text = new StringBuilder();
        foreach (var (code, mark) in tile.data)
        {
            // The count is read before the code is added: the first new code gets A, the second B,
            // and the 27th the character after Z. A known code keeps its letter.
            letters.TryAdd(code, (char)(FirstLetter + letters.Count));
            if (mark == MapDesignTile.InvisibleMark)
                text.Append(InvisiblePrefix);
            text.Append(letters[code]);
        }
        return text.ToString();
    }

    private static DynOb SaveLetter(string code, char letter)
    {
        var entry = new DynOb();
        entry.SetKey("link", code);
        entry.SetKey("name", letter.ToString());
        return entry;
    }

    private void SaveActorAndPoint(DynOb root)
    {
        root.SetKey("ACTORS", actors.Select(SaveActor).ToList());

        // Every id is given before any link is written.
        var nodes = points.FindAll(point => point.IsNode);
        // Ids follow the order in the points list and replace the old ones. Links hold the points
        // themselves, not ids, so they survive the renumbering.
        for (var i = 0; i < nodes.Count; i++)
            nodes[i].node_id = $"NODE_{i}";
        // Areas come first, then nodes, each in list order: node, area, node is written as area,
        // NODE_0, NODE_1.
        root.SetKey("POINTS", points.Where(point => !point.IsNode).Concat(nodes).Select(SavePoint).ToList());
    }

    private static DynOb SaveActor(MapDesignActor actor)
    {
        var entry = new DynOb();
        entry.SetKey("name", actor.code_name);
        entry.SetKey("ins_name", actor.instance_name);
        entry.SetKey("pos_x", actor.pos.X);
        entry.SetKey("pos_y", actor.pos.Y);
        return entry;
    }

    private static DynOb SavePoint(MapDesignPos point)
    {
        var entry = new DynOb();
        if (point.IsNode)
            entry.SetKey("node_id", point.node_id);
        entry.SetKey("name", point.name);
        entry.SetKey("type", point.type);
        entry.SetKey("pos_x", point.pos.X);
        entry.SetKey("pos_y", point.pos.Y);
        entry.SetKey("radius", point.radius);
        // A link to an area becomes a null entry, so the written list is as long as next_pos.
        if (point.IsNode)
            entry.SetKey("connect", point.next_pos.ConvertAll(next => next.IsNode ? next.node_id : null));
        return entry;
    }

    private void SaveUnit(DynOb root)
    {
        Log.Info("开始存储单位信息");
        Log.Info("存储Unit信息");
        root.SetKey("UNITS", units.ConvertAll(SavePlacedUnit));
        Log.Info("存储Group信息");
        root.SetKey("GROUPS", groups.ConvertAll(SaveGroup));
        Log.Info("存储单位信息完成");
    }

    private static DynOb SavePlacedUnit(MapDesignUnit unit)
    {
        var entry = new DynOb();
        entry.SetKey("wpos", unit.wpos);
        entry.SetKey("sd", unit.sd_name);
        entry.SetKey("fraction", unit.fraction);
        entry.SetKey("station", unit.station);
        // Only the group's name is stored, which is why names must be unique. Without a group the
        // key is left out.
        if (unit.group != null)
            entry.SetKey("group", unit.group.name);
        return entry;
    }

    /// <summary>
    /// The group's own list of units is not written; membership is stored with each unit.
    /// </summary>
    private static DynOb SaveGroup(MapDesignUnitGroup group)
    {
        var entry = new DynOb();
        entry.SetKey("name", group.name);
        entry.SetKey("gen_pickable", group.gen_pickable);
        entry.SetKey("wpos", group.wpos);
        entry.SetKey("rd_unit", group.rd_unit);
        entry.SetKey("radius", group.radius);
        entry.SetKey("force", group.force);
        entry.SetKey("fraction", group.fraction);
        return entry;
    }
}
