/*
 * Colours a raster one sample at a time, from the sample's own normal and height and from a few
 * neighbours around it. The constructor works out a surface for each piece and the neighbours'
 * index offsets for this raster's width, and ColorAt only reads them. ColorAt settles empty
 * samples and lights first, then lights the surface and adds ink, rim or contact shade. Offsets
 * are not checked against the edges, so callers must keep the Border distance.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Models;

/// <summary>Turns the samples of a raster into colours: lit sides, rims, contact shade and ink contours.</summary>
internal sealed class Shading
{
    private const float SideBottom = 0.48f;
    private const float SideTop = 0.72f;
    private const float LeftLight = 0.24f;
    private const float RimWhite = 0.3f;
    private const float GlossWhite = 0.5f;
    private const float ContactShade = 0.8f;
    private const float InnerInk = 0.85f;

    /// <summary>How far, in model units, a piece must stand above its neighbour to draw a contour or a shade on it.</summary>
    private const float InkStep = 0.15f;
    private const float ShadeStep = 1.5f;

    private static readonly Vector3 GlossDirection = Vector3.Normalize(new Vector3(-0.42f, -0.2f, 0.85f));
    private static readonly Vector3 CoolShade = new(0.01f, 0.03f, 0.1f);
    private static readonly Vector3 Ink = Rgb(Palette.Ink);

    private readonly DepthRaster raster;
    /// <summary>
    /// Indexed by a sample's Piece, so the pieces must come in the order the raster numbers them.
    /// </summary>
    private readonly Surface[] surfaces;
    private readonly int[] outerReach;
    private readonly int[] innerReach;
    private readonly int shadeReach;

    /// <param name="contour">The width of the outer contour, in samples.</param>
    public Shading(DepthRaster raster, IReadOnlyList<Piece> pieces, Color? team, float contour)
    {
        this.raster = raster;
        surfaces = [.. pieces.Select(piece => Surface.Of(piece, team))];
        outerReach = Around(contour, 8, raster.Width);
        // At least 1, so that a thin contour still compares a sample with its neighbours and not
        // with itself.
        innerReach = Around(MathF.Max(1, contour * 0.62f), 4, raster.Width);
        // As many rows as columns back: a contour of 3 reaches 4 of each, within its Border of 5.
        shadeReach = -(int)(contour * 1.5f) * (raster.Width + 1);
    }

    /// <summary>How many samples from the raster's edge <see cref="ColorAt"/> must keep, since it reads neighbours.</summary>
    public static int Border(float contour) => (int)(contour * 1.5f) + 1;

    public bool IsLight(int at) =>
        raster.Samples[at].Piece is var piece and not DepthRaster.Sample.Empty && surfaces[piece].IsLight;

    /// <summary>The premultiplied colour of a sample.</summary>
    public Vector4 ColorAt(int at)
    {
        var samples = raster.Samples;
        ref var sample = ref samples[at];
        if (sample.Piece == DepthRaster.Sample.Empty)
        {
            // The outer contour is drawn on empty samples, so it widens the silhouette and covers
            // none of the model.
            foreach (var offset in outerReach)
                if (samples[at + offset].Piece is var piece and not DepthRaster.Sample.Empty && surfaces[piece].HasContour)
                    return new Vector4(Ink, 1);
            return Vector4.Zero;
        }

        ref var surface = ref surfaces[sample.Piece];
        if (surface.IsLight)
            return new Vector4(Glowing(surface.Color, sample.Normal), 1);

        var color = Lit(surface, sample);
        var (onRim, inked) = (false, false);
        // Ink falls on the lower of two pieces: with a sample at height 1, a neighbour at 1.2 inks
        // it and one at 1.1 does not. The rim is for exactly level faces, where a neighbour drops
        // away or the same piece starts to slope. Empty samples must lie low, since a higher
        // neighbour's piece is looked up unchecked.
        foreach (var offset in innerReach)
        {
            ref var other = ref samples[at + offset];
            if (other.Piece != sample.Piece && other.Z > sample.Z + InkStep)
                inked |= surfaces[other.Piece].HasContour;
            else if (sample.Normal.Z == 1 && surface.HasContour)
                onRim |= other.Z < sample.Z - InkStep || other.Piece == sample.Piece && other.Normal.Z < 0.9f;
        }
        // Ink returns early and so overrides both rim and contact shade.
        if (inked)
            return new Vector4(Vector3.Lerp(color, Ink, InnerInk), 1);
        if (onRim)
            color = Vector3.Lerp(color, Vector3.One, RimWhite);

        // A single sample decides the shade: another piece must stand over ShadeStep higher there,
        // and this face must point mostly up.
        ref var toLight = ref samples[at + shadeReach];
        if (toLight.Piece != sample.Piece && toLight.Z > sample.Z + ShadeStep && sample.Normal.Z > 0.5f)
            color *= ContactShade;
        return new Vector4(color, 1);
    }

    private static Vector3 Lit(in Surface surface, in DepthRaster.Sample sample)
    {
        var normal = sample.Normal;
        var rise = Math.Clamp((sample.Z - surface.Bottom) * surface.PerHeight, 0, 1);
        var side = SideBottom + (SideTop - SideBottom) * rise;
        var up = Math.Clamp(normal.Z, -0.3f, 1);
        // A level top gets 1, its plain colour. At the foot of a wall, light is 0.48 * 1.24, about
        // 0.6, facing -x and 0.48 * 0.76, about 0.36, facing +x.
        var light = side + (1 - side) * up - LeftLight * normal.X * side;
        var color = surface.Color * light + CoolShade * MathF.Max(0, 1 - light) * 0.6f;
        // Rises from 0 at a dot product of 0.91 to 1 at 1. A level face reaches only about 0.88,
        // so it gets no gloss.
        var gloss = MathF.Max(0, (Vector3.Dot(normal, GlossDirection) - 0.91f) / 0.09f);
        return Vector3.Lerp(color, Vector3.One, gloss * gloss * GlossWhite);
    }

    /// <summary>Lights keep a little shape, so that a crystal shows its facets.</summary>
    private static Vector3 Glowing(Vector3 color, Vector3 normal)
    {
        // Straight up gives 0.2, a fifth of the way to white; facing +x gives -0.6, which leaves
        // 0.67 of the colour.
        var toLight = normal.Z * 0.2f - normal.X * 0.6f;
        return toLight > 0 ? Vector3.Lerp(color, Vector3.One, toLight) : color * (1 + toLight * 0.55f);
    }

    private static int[] Around(float radius, int count, int width) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => MathF.SinCos(MathF.Tau * i / count))
                .Select(turn => (int)MathF.Round(turn.Sin * radius) * width + (int)MathF.Round(turn.Cos * radius)),
        ];

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private readonly record struct Surface(Vector3 Color, float Bottom, float PerHeight, bool IsLight, bool HasContour)
    {
        public static Surface Of(Piece piece, Color? team)
        {
            var (bottom, top) = (piece.Points.Min(point => point.Z), piece.Points.Max(point => point.Z));
            var hasContour = !piece.IsLight && !piece.Solid.IsFlat;
            // The floor of 0.01 keeps a flat marking from dividing by zero.
            return new Surface(Rgb(piece.ColorFor(team)), bottom, 1 / MathF.Max(top - bottom, 0.01f), piece.IsLight, hasContour);
        }
    }
}
