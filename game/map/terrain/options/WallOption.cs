/*
 * Chooses a wall's sprite by packing its four joins into a mask from 0 to 15 and converting that
 * mask to a set number through the table of its flip_style. Prepare, in the base class, first
 * creates the sixteen sets and files the sprites by the number in their names. InitRetarget can
 * then replace the sets with those of another wall, while flip_style stays this wall's own.
 */
using System.Text.Json.Serialization;
using Corewatch.Engine.Graphics;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>A built wall that joins up with the same code on its four sides.</summary>
public class WallOption : TerrainOptionBase
{
    /// <summary>Which joins have a sprite of their own: none, straight runs (one set, or one per direction), or all sixteen.</summary>
    public enum FlipStyle
    {
        SIMPLE,
        CORNER,
        CORNER2,
        FULL,
    }

    public const int SetCount = 16;

    // By mask: bit 3 above, 2 below, 1 left, 0 right.
    internal static readonly int[] convert_table_FULL = [0, 2, 4, 6, 1, 7, 10, 13, 3, 8, 9, 11, 5, 14, 12, 15];
    /// <summary>
    /// Only masks 3 (left and right) and 12 (above and below) leave set 0, so ends, bends and
    /// junctions look like a lone wall.
    /// </summary>
    private static readonly int[] convert_table_CORNER = [0, 0, 0, 5, 0, 0, 0, 0, 0, 0, 0, 0, 5, 0, 0, 0];
    private static readonly int[] convert_table_CORNER2 = [0, 0, 0, 6, 0, 0, 0, 0, 0, 0, 0, 0, 5, 0, 0, 0];

    public FlipStyle flip_style;

    [JsonIgnore]
    public SpriteSet[] wall_sps = [];

    [JsonIgnore]
    public int total_found_sp;

    public override void InitRetarget()
    {
        if (FindSource<WallOption>() is { } source)
        {
            wall_sps = source.wall_sps;
            total_found_sp = source.total_found_sp;
        }
    }

    public override void ClearSpriteSettings() => (wall_sps, total_found_sp) = (SpriteSet.Numbered(SetCount), 0);

    public override void RegSpriteSetting(Sprite sp)
    {
        if (ParseSetName(sp.Name.ToLowerInvariant(), wall_sps.Length) is not var (number, rarity))
        {
            Drop(sp);
            return;
        }
        wall_sps[number].RegSprite(sp, rarity);
        total_found_sp++;
    }

    public override void RenderAtPos(TerrainRender_NEW terrain, Inctor2 pos) => RenderWall(terrain, pos);

    /// <summary>
    /// The order of Inctor2.DIRS decides which bit each side gets and must agree with the tables.
    /// Joins above and below only give 1100, or 12, which FULL converts to set 5.
    /// </summary>
    public static int GetInt16(Inctor2 pos, Predicate<Inctor2> joined) =>
        Inctor2.DIRS.Aggregate(0, (mask, side) => mask << 1 | (joined(pos + side) ? 1 : 0));

    public int Convert16ToSPSIndex(int mask) =>
        flip_style switch
        {
            FlipStyle.FULL => convert_table_FULL[mask],
            FlipStyle.CORNER => convert_table_CORNER[mask],
            FlipStyle.CORNER2 => convert_table_CORNER2[mask],
            _ => 0,
        };

    public Sprite? GetWallSprite(int set) => wall_sps.ElementAtOrDefault(set)?.GenRandom();

    private void RenderWall(TerrainRender_NEW terrain, Inctor2 pos)
    {
        // Joins compare the wall's own code, not its logic layer name, so borrowing sprites does
        // not make two codes join.
        var sprite = GetWallSprite(Convert16ToSPSIndex(GetInt16(pos, cell => terrain.HasCode(cell, name))));
        var foot = MapDepth.Standing(new Vector2(pos.x, pos.y - 0.5f));
        terrain.GetSPM(pos.toVector, this).RegSprite(sprite, foot, Vector3.One, render_layer, pos, RandomTint());
    }
}
