/*
 * Builds one figure for each join mask, which SolidArt then paints with its shadow. Join lays an
 * arm from the middle of the cell towards each side whose bit is set, then adds a rib for a
 * straight run, or a post with a lamp for the other masks, including 0, which has no arms.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>The sixteen joins of a built wall: plain runs, and a post with a lamp wherever the wall ends, turns or branches.</summary>
public sealed class WallArt : SolidArt
{
    private const float Height = 30;
    private const float Thickness = 26;
    private const int RunAcross = 0b0011;
    private const int RunUp = 0b1100;

    public Color color = Color.Gray;
    public Color lamp = Color.White;

    protected override IEnumerable<Figure> Figures() =>
        Enumerable
            .Range(0, WallOption.SetCount)
            .Select(mask => new Figure($"{WallOption.convert_table_FULL[mask]}", [.. Join(mask)], 1));

    private IEnumerable<Piece> Join(int mask)
    {
        foreach (var (i, side) in Inctor2.DIRS.Index())
        {
            // The shift binds before the &, so direction 0 is bit 0b1000 and direction 3 is
            // 0b0001; RunAcross and RunUp depend on this order of DIRS.
            if ((mask & 0b1000 >> i) == 0)
                continue;
            var reach = side.toVector * new Vector2(Cell, CellDepth) / 2;
            // Half a cell long and Thickness wide; centred at half the reach, the arm ends at the
            // cell's edge.
            var size = Vector2.Max(Vector2.Abs(reach), Thickness * Vector2.Abs(side.toVector.Perpendicular));
            var at = Matrix4x4.CreateTranslation((reach / 2).WithZ());
            yield return new Piece(Solid.Sweep(Outline.Box(size.X, size.Y), 0, Height), color) { Placement = at };
        }

        if (mask is RunAcross or RunUp)
        {
            var rib = mask == RunAcross ? Outline.Box(12, Thickness + 10, 2) : Outline.Box(Thickness + 10, 14, 2);
            yield return new Piece(Solid.Sweep(rib, 0, Height + 3, bevel: 2), color.Shaded(0.8f));
            yield break;
        }
        yield return new Piece(Solid.Sweep(Outline.Box(44, 50, 9), 0, Height + 10, taper: 0.86f, bevel: 3), color.Shaded(0.9f));
        yield return new Piece(Solid.Sweep(Outline.Disc(11, 12), Height + 10, Height + 14, Profile.Dome), lamp)
        {
            IsLight = true,
        };
    }
}
