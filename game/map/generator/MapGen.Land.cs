using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

public partial class MapGen
{
    /// <summary>The chance that land spills one cell over each outer side of a clearing or corridor.</summary>
    private const float RimChance = 0.3f;

    /// <summary>The share of the road's border cells that each pass takes away.</summary>
    private static readonly float[] ErosionRates = [0.9f, 0.7f, 0.5f];

    /// <summary>Replaces all cells by a clearing around each node and a corridor along each link, with road over their inner part.</summary>
    public void GenPath()
    {
        design.ClearTiles();
        open_nodes.Clear();
        var disc = Inctor2_Helper.GetCircle(MathUtil.RoundToInt(land_size));
        var smallDisc = DropDisc();
        foreach (var point in design.points)
        {
            var isDrop = point.type == MapEdPointType.DROP;
            if (!isDrop)
                open_nodes.Add(point);
            PaintRagged(isDrop ? smallDisc : disc, new Inctor2(point.pos));
        }

        for (; open_nodes.Count > 0; open_nodes.RemoveAt(0))
        {
            var from = open_nodes[0];
            foreach (var to in from.next_pos.Where(open_nodes.Contains))
                PaintRagged(Inctor2_Helper.GetLine(from.pos, to.pos, path_width), Inctor2.Zero);
        }

        var area = design.tiles.Values.Where(tile => tile.eva == MapDesignTileEva.GROUND).Select(tile => tile.pos).ToList();
        foreach (var rate in ErosionRates)
            ZoneErosion(area, rate);
        foreach (var cell in area)
            AddTile(cell, tex_path);
    }

    /// <summary>Fills every empty cell of the map's rectangle with mountain or void, by the sign of a gradient noise.</summary>
    public void GenTerrain()
    {
        var size = new Vector2(design.map_size_x, design.map_size_y);
        var noise = new GradientNoise(size, (int)(MathF.Min(size.X, size.Y) / dark_white_scale) + 1);
        for (var x = (int)(-size.X * 0.5f); x <= size.X * 0.5f; x++)
        {
            for (var y = (int)(-size.Y * 0.5f); y <= size.Y * 0.5f; y++)
            {
                var cell = new Inctor2(x, y);
                if (design.tiles.ContainsKey(cell))
                    continue;
                if (noise.At(cell) > 0)
                {
                    AddTile(cell, tex_ground);
                    AddTile(cell, tex_moutain);
                }
                else
                    AddTile(cell, tex_void);
            }
        }
    }

    private List<Inctor2> DropDisc() => Inctor2_Helper.GetCircle(MathUtil.RoundToInt(land_size * 0.5f));

    private void PaintRagged(List<Inctor2> shape, Inctor2 origin)
    {
        var inside = shape.ToHashSet();
        foreach (var offset in shape)
        {
            PaintRim(inside, origin, offset, RimChance);
            AddTile(origin + offset, tex_ground);
        }
    }

    private void PaintRim(HashSet<Inctor2> shape, Inctor2 origin, Inctor2 offset, float chance)
    {
        foreach (var step in Inctor2.DIRS)
        {
            if (!shape.Contains(offset + step) && Rng.Value < chance)
                AddTile(origin + offset + step, tex_ground);
        }
    }

    /// <summary>Thins the area's outermost layer; the border is judged as it was before the pass.</summary>
    private static void ZoneErosion(List<Inctor2> area, float rate)
    {
        var before = area.ToHashSet();
        area.RemoveAll(cell => !Inctor2.DIRS.All(step => before.Contains(cell + step)) && Rng.Value < rate);
    }
}
