/*
 * Turns a cell's eight neighbours into an index from 0 to 255, looks up a sheet cell and its
 * mirroring for that index in TileShapes, and registers randomly picked sprites with the
 * renderer's batch. Prepare has to run before drawing: through the base class it empties the
 * sprite sets and files the art's sprites by name, and then it resolves the cliffs. InitRetarget
 * can afterwards swap in the sets of another option. RenderAtPos reads those sets one cell at a
 * time, handling cliffs toward hollow or missing neighbours before the floor itself.
 */
using System.Text.Json.Serialization;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>An auto-tiled floor: each cell is one big sprite or four quarters chosen by its neighbours, with optional cliffs at its edges.</summary>
public class TileOption : TerrainOptionBase
{
    /// <summary>A cell of the tile sheet, and how to mirror it.</summary>
    public readonly record struct ResTile(Inctor2 tile_res, bool flip_x, bool flip_y);

    /// <summary>Big sprites are drawn four units wide and quarters two, both hanging from their top centre.</summary>
    public const float SpriteScale = 0.25f;

    /// <summary>
    /// Multiplied by a pivot's y to give its z, so a pivot at y 10 gets z -1.
    /// </summary>
    private const float DepthPerRow = -0.1f;
    private const int CliffLayerOffset = -100;

    /// <summary>The neighbours of an index, from its highest bit down.</summary>
    private static readonly Inctor2[] nbs =
    [
        new(1, 0),
        new(-1, 0),
        new(0, -1),
        new(0, 1),
        new(1, -1),
        new(-1, -1),
        new(1, 1),
        new(-1, 1),
    ];

    // What each quarter samples in place of nbs: toward the sides and corners that it does not touch lies its own cell.
    private static readonly Inctor2[] nbs_small_0_0 =
    [
        new(0, 0),
        new(-1, 0),
        new(0, -1),
        new(0, 0),
        new(0, -1),
        new(-1, -1),
        new(0, 0),
        new(-1, 0),
    ];
    private static readonly Inctor2[] nbs_small_1_0 =
    [
        new(1, 0),
        new(0, 0),
        new(0, -1),
        new(0, 0),
        new(1, -1),
        new(0, -1),
        new(1, 0),
        new(0, 0),
    ];
    private static readonly Inctor2[] nbs_small_0_1 =
    [
        new(0, 0),
        new(-1, 0),
        new(0, 0),
        new(0, 1),
        new(0, 0),
        new(-1, 0),
        new(0, 0),
        new(-1, 1),
    ];
    private static readonly Inctor2[] nbs_small_1_1 =
    [
        new(1, 0),
        new(0, 0),
        new(0, 0),
        new(0, 1),
        new(1, 0),
        new(0, 0),
        new(1, 1),
        new(0, 1),
    ];
    /// <summary>
    /// Maps a quarter set's number to its cell on the unmirrored sheet: set 3 is the shape open on
    /// the left, at (0, 1). GetSmallSp searches it the other way round.
    /// </summary>
    private static readonly Inctor2[] QuarterCells = [.. TileShapes.Quarters.Select(TileShapes.CellOf)];

    public string pfix_small = "s_";
    public string pfix_big = "b_";
    public float tile_offset_v;

    /// <summary>The chance of quarters although a big sprite exists.</summary>
    public float small_tile_weight;
    public FlipStrategy flip_small;
    public FlipStrategy flip_big;

    /// <summary>Every cell is drawn whole, and cliffs show the edges.</summary>
    public bool use_cliff;
    public List<CliffSetting> cliff_settings = [];

    /// <summary>
    /// Empty until ClearSpriteSettings makes the 13 numbered sets; the position in the array is the
    /// number in the sprite's name.
    /// </summary>
    [JsonIgnore]
    public SpriteSet[] small_tiles = [];

    /// <summary>
    /// Holds only the numbers that have had a sprite registered, in order of arrival, so look sets
    /// up by their ind and not by position.
    /// </summary>
    [JsonIgnore]
    public List<SpriteSet> big_tiles = [];

    [JsonIgnore]
    public int small_total;

    [JsonIgnore]
    public int big_total => big_tiles.Count;

    // Authored with the sheet and carried over to a borrowing option; drawing does not use them.
    public bool use_auto_fill;
    public float auto_fill_scale = 1;
    public float auto_fill_pos_random = 0.2f;
    public List<string> auto_fill_small = [];

    [JsonIgnore]
    public List<Sprite> auto_fill_small_sp = [];

    public override void InitRetarget()
    {
        // The sets are shared, not copied, so the source must already be prepared; if it is
        // prepared again later, this option keeps the old sets. The flip strategies are not taken
        // over and must suit the borrowed sheet.
        if (FindSource<TileOption>() is { } source)
        {
            small_total = source.small_total;
            small_tiles = source.small_tiles;
            big_tiles = source.big_tiles;
            auto_fill_small_sp = source.auto_fill_small_sp;
            auto_fill_small = source.auto_fill_small;
        }
    }

    /// <summary>
    /// Assigns new collections instead of emptying the old ones, which a borrowing option may still
    /// be holding.
    /// </summary>
    public override void ClearSpriteSettings() =>
        (small_total, small_tiles, big_tiles) = (0, SpriteSet.Numbered(QuarterCells.Length), []);

    public override void RegSpriteSetting(Sprite sp)
    {
        // The name is lowered but the prefixes are not, so a prefix with a capital letter matches
        // nothing. A name with neither prefix is passed over without a log entry.
        var text = sp.Name.ToLowerInvariant();
        if (text.StartsWith(pfix_small, StringComparison.Ordinal))
            RegQuarter(sp, text[pfix_small.Length..]);
        else if (text.StartsWith(pfix_big, StringComparison.Ordinal))
            RegBig(sp, text[pfix_big.Length..]);
    }

    public override void RenderAtPos(TerrainRender_NEW terrain, Inctor2 pos)
    {
        if (use_cliff)
            RenderCliff(terrain, pos);
        RenderTile(terrain, pos);
    }

    /// <summary>
    /// Shifts in one bit per neighbour, so the order of nbs must match the bit constants of
    /// TileShapes. The final XOR turns the side bits from "same" into "open". If only the right
    /// neighbour matches, 10000000 becomes 01110000, or 112: open left, below and above, which the
    /// full sheet keeps at (3, 3).
    /// </summary>
    public static int GetInt256(Inctor2 pos, Predicate<Inctor2> same)
    {
        var index = 0;
        foreach (var offset in nbs)
            index = index << 1 | (same(pos + offset) ? 1 : 0);
        return index ^ TileShapes.Sides;
    }

    /// <summary>A quarter sees only the two sides and the corner that it touches; toward the others lies its own cell.</summary>
    public static int GetInt256_Small(Inctor2 pos, Inctor2 quarter, Predicate<Inctor2> same)
    {
        var samples = (quarter.x, quarter.y) switch
        {
            (0, 0) => nbs_small_0_0,
            (1, 0) => nbs_small_1_0,
            (0, 1) => nbs_small_0_1,
            (1, 1) => nbs_small_1_1,
            _ => throw new ArgumentOutOfRangeException(
                nameof(quarter),
                quarter,
                "A quarter is (0, 0), (1, 0), (0, 1) or (1, 1)."
            ),
        };
        // For quarter (0, 0) with only the left neighbour different, the samples give 10111110,
        // and the XOR makes it 01001110, or 78. ShapeOf reduces that to Left alone, which is
        // quarter set 3.
        var index = 0;
        foreach (var offset in samples)
            index = index << 1 | (same(pos + offset) ? 1 : 0);
        return index ^ TileShapes.Sides;
    }

    public static ResTile GetResTile(int index, FlipStrategy strategy) => TileShapes.Lookup(index, strategy);

    /// <summary>
    /// Sets are numbered along the sheet's rows of seven: the closed shape at (1, 1) is set 8 and a
    /// lone cell at (6, 3) is set 27. A number without a set gives null.
    /// </summary>
    public Sprite? GetBigSp(ResTile rt) => FindBigSet(TileShapes.SetNumberOf(rt.tile_res))?.GenRandom();

    /// <summary>
    /// A cell that is no quarter shape gives index -1, which ElementAtOrDefault turns into null.
    /// </summary>
    public Sprite? GetSmallSp(ResTile rt) =>
        small_tiles.ElementAtOrDefault(Array.IndexOf(QuarterCells, rt.tile_res))?.GenRandom();

    private SpriteSet? FindBigSet(int number) => big_tiles.Find(set => set.ind == number);

    private void RegQuarter(Sprite sp, string text)
    {
        // The limit is the number of sets, so "s_12" is accepted and "s_13" is dropped.
        if (ParseSetName(text, small_tiles.Length) is not var (number, rarity))
        {
            Drop(sp);
            return;
        }
        small_tiles[number].RegSprite(sp, rarity);
        small_total++;
    }

    private void RegBig(Sprite sp, string text)
    {
        if (ParseSetName(text, int.MaxValue) is not var (number, rarity))
        {
            Drop(sp);
            return;
        }
        if (FindBigSet(number) is not { } set)
            big_tiles.Add(set = new SpriteSet(number));
        set.RegSprite(sp, rarity);
    }

    private void RenderTile(TerrainRender_NEW terrain, Inctor2 pos)
    {
        var logic = GetLogicLayerName();
        // With cliffs each neighbour counts as the same, so the index is 15 and the shape is the
        // closed one at (1, 1).
        Predicate<Inctor2> same = cell => use_cliff || terrain.HasLogic(cell, logic);
        var batch = terrain.GetSPM(pos.toVector, this);
        var whole = GetResTile(GetInt256(pos, same), flip_big);
        // Quarters are used when no big sprite is found or when the roll falls below the weight; a
        // weight of 0.3 gives quarters about three times in ten.
        if (GetBigSp(whole) != null && Rng.Cosmetic.Value >= small_tile_weight)
        {
            Register(GetBigSp(whole), whole, Vector2.Zero, side: 1);
            return;
        }
        foreach (var quarter in Inctor2.OFFSET22)
        {
            var part = GetResTile(GetInt256_Small(pos, quarter, same), flip_small);
            Register(GetSmallSp(part), part, quarter * 0.5f - new Vector2(0.25f), side: 0.5f);
        }

        void Register(Sprite? sprite, ResTile rt, Vector2 centre, float side)
        {
            if (sprite == null)
                return;
            var mirror = new Vector3(rt.flip_x ? -1 : 1, rt.flip_y ? -1 : 1, 1);
            // A sprite hangs down from its pivot, so the pivot belongs on the top edge; mirrored
            // vertically it extends upward, so the pivot moves to the bottom edge. A whole cell at
            // y 3 with no offset has its pivot at 3.5, or at 2.5 when mirrored, and covers 2.5 to
            // 3.5 either way.
            var pivot = pos + centre + new Vector2(0, tile_offset_v + mirror.Y * side / 2);
            batch.RegSprite(sprite, pivot.WithZ(DepthPerRow * pivot.Y), mirror * SpriteScale, render_layer, pos, RandomTint());
        }
    }

    private void RenderCliff(TerrainRender_NEW terrain, Inctor2 pos)
    {
        foreach (var side in Inctor2.DIRS)
        {
            if (BottomTerrainAt(terrain, pos, side) is not { } bottom || CliffAbove(bottom) is not { } cliff)
                continue;

            var edge = pos + side * 0.5f;
            var scale = new Vector3(Rng.Cosmetic.Value > 0.5f ? -1 : 1, 1, 1);
            var sprite = (side.x == 0 ? cliff.cliff_sp_v : cliff.cliff_sp_h).GenRandom();
            // The added 1 shifts the cliff's z by as much as ten rows would: an edge at y 3.5 gets
            // 0.65 instead of -0.35.
            terrain
                .GetSPM(pos.toVector, cliff)
                .RegSprite(
                    sprite,
                    edge.WithZ(DepthPerRow * edge.Y + 1),
                    scale,
                    render_layer + CliffLayerOffset,
                    pos,
                    RandomTint()
                );
        }
    }

    private CliffOption? CliffAbove(string bottom) => cliff_settings.Find(setting => setting.BottomTerrain == bottom)?.Option;

    /// <summary>The code of what lies below the given side of a cell, or null when the land goes on there.</summary>
    private static string? BottomTerrainAt(TerrainRender_NEW terrain, Inctor2 pos, Inctor2 side)
    {
        // Past the map's edge there is no neighbour to ask, so the cell's own hollow code decides,
        // or else the renderer's empty tile. The cell itself must be in dic_tiles, or the indexer
        // throws.
        if (!terrain.dic_tiles.TryGetValue(pos + side, out var neighbour))
            return terrain.dic_tiles[pos].FirstCodeOf(TexType.HOLLOW) ?? terrain.empty_tile_name;
        return neighbour.eva == MapDesignTileEva.HOLLOW ? neighbour.FirstCodeOf(TexType.HOLLOW) : null;
    }

    internal override void Prepare(ResourceObjList list)
    {
        base.Prepare(list);
        // Resolved even when use_cliff is off, so an unknown cliff name stops the loading either
        // way.
        foreach (var setting in cliff_settings)
            setting.Option =
                list.Find<CliffOption>(setting.Cliff)
                ?? throw new MapFormatException($"{name}: there is no cliff \"{setting.Cliff}\".");
    }
}
