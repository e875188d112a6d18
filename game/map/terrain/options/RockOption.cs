using System.Text.Json.Serialization;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>The size of a rock. SMALL and BIG both take one cell; SMALL is for the edge of a field.</summary>
public enum AutoFillType
{
    SMALL,
    BIG,
    LARGE,
    HUGE,
}

/// <summary>Covers its cells with loose rocks of several sizes, darker the deeper they lie inside the mountains.</summary>
public partial class RockOption : TerrainOptionBase
{
    /// <summary>Square rocks with small ones at the edge; squares as large as fit; or tall columns.</summary>
    public enum RockStyle
    {
        ROCK,
        DECO,
        PILLAR,
    }

    /// <summary>The cells that must hold the rock's code for a seam to get a filler.</summary>
    private static readonly Inctor2[] GAP_CONDITION = [new(1, 0), new(1, -1), new(0, -1)];

    /// <summary>How strongly altitude darkens a rock; 0 for no shading.</summary>
    public float dark_value;
    public float auto_fill_scale = 1;

    /// <summary>How far a rock may stray from its place, in cells.</summary>
    public float auto_fill_pos_random = 0.2f;
    public RockStyle rock_style;
    public float large_chance = 0.5f;
    public float huge_change = 0.5f;
    public bool fill_gap;

    /// <summary>Mirrors the rocks on the right-hand half of the map.</summary>
    public bool symmetry;
    public bool random_mirror = true;

    [JsonIgnore]
    public int total;

    private SpriteSet sps_small = new();
    private SpriteSet sps_medium = new();
    private SpriteSet sps_large = new();
    private SpriteSet sps_huge = new();

    private bool IsPillar => rock_style == RockStyle.PILLAR;

    public override void InitRetarget()
    {
        if (FindSource<RockOption>() is { } source)
        {
            sps_small = source.sps_small;
            sps_medium = source.sps_medium;
            sps_large = source.sps_large;
            sps_huge = source.sps_huge;
        }
    }

    public override void ClearSpriteSettings() =>
        (sps_small, sps_medium, sps_large, sps_huge, total) = (new(), new(), new(), new(), 0);

    public override void RegSpriteSetting(Sprite sp)
    {
        var text = sp.Name.ToLowerInvariant();
        var set = text switch
        {
            ['s', ..] => sps_small,
            ['m', ..] => sps_medium,
            ['l', ..] => sps_large,
            ['h', ..] => sps_huge,
            _ => null,
        };
        if (set == null)
        {
            Drop(sp);
            return;
        }
        set.RegSprite(sp, text);
        total++;
    }

    public override void RenderAtPos(TerrainRender_NEW terrain, Inctor2 pos)
    {
        OnMapPreRender(terrain);
        RenderByPrerenderData(terrain, pos);
    }

    public Sprite? GetAutoFillSP(AutoFillType size) =>
        size switch
        {
            AutoFillType.SMALL => sps_small.GenRandom(),
            AutoFillType.BIG => sps_medium.GenRandom(),
            AutoFillType.LARGE => sps_large.GenRandom(),
            _ => sps_huge.GenRandom(),
        };

    private void RenderByPrerenderData(TerrainRender_NEW terrain, Inctor2 pos)
    {
        if (terrain.dic_temp_prerender[name].TryGetValue(pos, out var size))
            GenAuto(terrain, pos, size);
    }

    private void GenAuto(TerrainRender_NEW terrain, Inctor2 pos, AutoFillType size)
    {
        if (GetAutoFillSP(size) is not { } sprite)
            return;
        var steadiness = size switch
        {
            AutoFillType.LARGE => 0.5f,
            AutoFillType.HUGE => 0.25f,
            _ => 1,
        };
        var foot = pos + new Vector2((Footprint(size).x - 1) / 2f, -0.5f) + Stray() * steadiness;
        var batch = terrain.GetSPM(pos.toVector, this);
        RegToSPM(terrain, batch, sprite, pos, MapDepth.Standing(foot));
        if (fill_gap)
            FillGap(terrain, batch, pos, size);
    }

    private void RegToSPM(TerrainRender_NEW terrain, SpriteMerge batch, Sprite? sprite, Inctor2 tile, Vector3 position)
    {
        var tint = RandomTint();
        if (dark_value > 0)
            tint = Color.Lerp(color, Color.Black, terrain.GetAltitudeValue(tile) * dark_value);
        var mirrored = (symmetry && tile.x + position.X > 0) ^ (random_mirror && Rng.Cosmetic.Value < 0.5f);
        batch.RegSprite(sprite, position, new Vector3(mirrored ? -1 : 1, 1, 1) * auto_fill_scale, render_layer, tile, tint);
    }

    /// <summary>Hides the seams along a rock's lower edge and up its right side; a huge rock has only the first.</summary>
    private void FillGap(TerrainRender_NEW terrain, SpriteMerge batch, Inctor2 pos, AutoFillType size)
    {
        var seams = size == AutoFillType.HUGE ? new Inctor2(IsPillar ? 5 : 3, 0) : Footprint(size);
        for (var i = 0; i < seams.x; i++)
        {
            var cell = pos + new Inctor2(i, 0);
            if (!HasGap(terrain, cell))
                continue;
            var rows = i == seams.x - 1 ? Math.Max(seams.y, 1) : 1;
            for (var j = 0; j < rows; j++)
                RegToSPM(
                    terrain,
                    batch,
                    sps_medium.GenRandom(),
                    cell,
                    MapDepth.Standing(cell + new Vector2(0.5f, j - 1) + Stray())
                );
        }
    }

    private bool HasGap(TerrainRender_NEW terrain, Inctor2 pos) =>
        GAP_CONDITION.All(offset => terrain.HasCode(pos + offset, name));

    private Vector2 Stray() => Rng.Cosmetic.InUnitDisc * auto_fill_pos_random;
}
