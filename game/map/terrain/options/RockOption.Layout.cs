/*
 * Decides which rock stands on which cell before a rock layer is drawn. CollectCells marks the
 * cells that may carry a rock, then OnMapPreRender walks them, asks GetMaxSize for the largest
 * rock that fits and lets ChooseSize draw a size up to that. The finished layout is stored with
 * the renderer under this option's name, and RenderByPrerenderData looks up each cell there.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using RockLayout = System.Collections.Generic.Dictionary<Corewatch.Game.Foundation.Inctor2, Corewatch.Game.Map.AutoFillType>;

namespace Corewatch.Game.Map;

public partial class RockOption
{
    /// <summary>Divides the whole layer into rocks, each listed at its lower-left cell, unless the renderer already has this layout.</summary>
    public void OnMapPreRender(TerrainRender_NEW terrain)
    {
        // RenderAtPos comes here for each cell, but the sizes are random, so one stored layout
        // must serve them all.
        if (terrain.dic_temp_prerender.ContainsKey(name))
            return;
        var layout = CollectCells(terrain);
        if (rock_style == RockStyle.DECO)
            large_chance = huge_change = 1;
        // These checks must follow the DECO line, so that a size without sprites ends with a
        // chance of 0.
        if (sps_large.IsEmpty())
            large_chance = 0;
        if (sps_huge.IsEmpty())
            huge_change = 0;

        // Rocks grow up and to the right, so going from the bottom row up, left to right, keeps
        // later rocks off anchors already settled. A settled one-cell rock stays BIG and still
        // counts as free, so another order could let a later rock swallow it.
        foreach (var anchor in layout.Keys.OrderBy(cell => cell.y).ThenBy(cell => cell.x).ToList())
        {
            if (!IsFree(layout, anchor))
                continue;
            var size = ChooseSize(GetMaxSize(terrain, anchor, layout));
            // Covered cells lose their entries and draw nothing: a LARGE rock at (4, 7) removes
            // (4, 7), (5, 7), (4, 8) and (5, 8), then only its anchor returns.
            foreach (var offset in Cells(size))
                layout.Remove(anchor + offset);
            layout[anchor] = size;
        }
        terrain.dic_temp_prerender[name] = layout;
    }

    /// <summary>A rock's width and height in cells.</summary>
    public static Inctor2 Footprint(AutoFillType size, bool pillar) =>
        size switch
        {
            AutoFillType.LARGE => pillar ? new(1, 3) : new(2, 2),
            AutoFillType.HUGE => pillar ? new(2, 5) : new(3, 3),
            _ => new(1, 1),
        };

    private Inctor2 Footprint(AutoFillType size) => Footprint(size, IsPillar);

    private IEnumerable<Inctor2> Cells(AutoFillType size)
    {
        var footprint = Footprint(size);
        return Enumerable.Range(0, footprint.x * footprint.y).Select(i => new Inctor2(i % footprint.x, i / footprint.x));
    }

    private RockLayout CollectCells(TerrainRender_NEW terrain)
    {
        var logic = GetLogicLayerName();
        var layout = new RockLayout();
        TerrainRender_NEW.IsOutside outside = cell => !terrain.HasLogic(cell, logic);
        foreach (var (cell, tile) in terrain.dic_tiles)
        {
            if (!tile.HasLogic(logic))
                continue;
            // In ROCK style an edge cell becomes SMALL even without this rock's code, while an
            // inner cell needs the code. The other styles make each cell of the logic layer BIG.
            if (rock_style == RockStyle.ROCK && terrain.GetNearbyCount(cell, outside) > 0)
                layout[cell] = AutoFillType.SMALL;
            else if (rock_style != RockStyle.ROCK || tile.Has(name))
                layout[cell] = AutoFillType.BIG;
        }
        return layout;
    }

    /// <summary>
    /// Relies on the enum running from small to huge. HUGE and LARGE have separate draws: if both
    /// fit at 0.5, the odds are 0.5 HUGE, 0.25 LARGE and 0.25 BIG.
    /// </summary>
    private AutoFillType ChooseSize(AutoFillType largest) =>
        largest == AutoFillType.HUGE && Passes(huge_change) ? AutoFillType.HUGE
        : largest >= AutoFillType.LARGE && Passes(large_chance) ? AutoFillType.LARGE
        : AutoFillType.BIG;

    /// <summary>A chance of 1 always passes, although a draw may come out at exactly 1.</summary>
    private static bool Passes(float chance) => Rng.Cosmetic.Value < chance || chance >= 1;

    private AutoFillType GetMaxSize(TerrainRender_NEW terrain, Inctor2 pos, RockLayout layout) =>
        IsPillar ? GetMaxSize_Pillar(terrain, pos, layout) : GetMaxSize_Rock(pos, layout);

    private AutoFillType GetMaxSize_Rock(Inctor2 pos, RockLayout layout) => Largest(offset => IsFree(layout, pos + offset));

    /// <summary>The upper part of a pillar may rise out of its layer, as long as it hides no ground.</summary>
    private AutoFillType GetMaxSize_Pillar(TerrainRender_NEW terrain, Inctor2 pos, RockLayout layout) =>
        Largest(offset =>
            IsFree(layout, pos + offset)
            || (offset.y > offset.x && terrain.dic_tiles.GetValueOrDefault(pos + offset)?.eva != MapDesignTileEva.GROUND)
        );

    /// <summary>
    /// The anchor is already known to be free, so BIG needs no test. For a HUGE pillar, (0, 0), (1,
    /// 0) and (1, 1) must be free, while higher offsets may also lie over missing or non-ground
    /// tiles.
    /// </summary>
    private AutoFillType Largest(Func<Inctor2, bool> fits) =>
        !Cells(AutoFillType.LARGE).All(fits) ? AutoFillType.BIG
        : !Cells(AutoFillType.HUGE).All(fits) ? AutoFillType.LARGE
        : AutoFillType.HUGE;

    /// <summary>
    /// SMALL cells, absent cells and anchors of larger rocks are not free.
    /// </summary>
    private static bool IsFree(RockLayout layout, Inctor2 cell) =>
        layout.TryGetValue(cell, out var size) && size == AutoFillType.BIG;
}
