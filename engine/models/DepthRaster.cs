namespace Corewatch.Engine.Models;

/// <summary>
/// Records, for each sample of a picture, the piece seen there with its height and normal. The view looks down at a slant,
/// so of two surfaces on one sample the higher is the nearer.
/// </summary>
internal sealed class DepthRaster
{
    /// <summary>Lets the later of two pieces win where their faces lie in one plane.</summary>
    private const float OrderBias = 0.002f;

    private readonly Matrix4x4 toSamples;
    private readonly PaintScratch scratch;

    /// <param name="toSamples">Takes a point to (column, row, height).</param>
    /// <param name="scratch">Lends the samples.</param>
    public DepthRaster(int width, int height, Matrix4x4 toSamples, PaintScratch scratch)
    {
        (Width, Height, this.toSamples, this.scratch) = (width, height, toSamples, scratch);
        Samples.Fill(new Sample { Piece = Sample.Empty, Z = float.MinValue });
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row; valid while the scratch is lent.</summary>
    public Span<Sample> Samples => scratch.Samples(Width * Height);

    /// <param name="toViewer">Walls that face away from this direction are skipped.</param>
    public void Draw(Piece piece, int index, Vector3 toViewer)
    {
        var place = piece.Placement * toSamples;
        place.M43 += index * OrderBias;
        var normalScale = 1 / Vector3.TransformNormal(Vector3.UnitZ, piece.Placement).Length();
        foreach (var facet in piece.Solid.Facets)
        {
            if (Vector3.Dot(Vector3.TransformNormal(facet.Normal, piece.Placement), toViewer) < 0)
                continue;
            var (a, c) = (Project(facet.A), Project(facet.C));
            Triangle(a, Project(facet.B), c, index);
            Triangle(a, c, Project(facet.D), index);
        }
        if (piece.Solid.HasLid)
            Lid(
                [.. piece.Solid.Stacks.Select(stack => Array.ConvertAll(stack[^1], point => Vector3.Transform(point, place)))],
                index
            );

        Corner Project(Corner corner) =>
            new(Vector3.Transform(corner.Position, place), Vector3.TransformNormal(corner.Normal, piece.Placement) * normalScale);
    }

    private void Triangle(Corner a, Corner b, Corner c, int piece)
    {
        var (ab, ac) = (b.Position - a.Position, c.Position - a.Position);
        var area = ab.X * ac.Y - ab.Y * ac.X;
        if (MathF.Abs(area) < 1e-4f)
            return;

        // Normal and height are linear across the triangle, so they travel together as one vector.
        var atA = new Vector4(a.Normal, a.Position.Z);
        var (toB, toC) = (new Vector4(b.Normal, b.Position.Z) - atA, new Vector4(c.Normal, c.Position.Z) - atA);
        var perColumn = (toB * ac.Y - toC * ab.Y) / area;
        var perRow = (toC * ab.X - toB * ac.X) / area;
        var lastRow = Math.Min(Height, Next(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        for (var row = Next(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))); row < lastRow; row++)
        {
            var y = row + 0.5f;
            var (left, right) = (float.MaxValue, float.MinValue);
            Widen(a.Position, b.Position, y, ref left, ref right);
            Widen(b.Position, c.Position, y, ref left, ref right);
            Widen(c.Position, a.Position, y, ref left, ref right);
            if (left < right)
                Span(row, left, right, atA + perRow * (y - a.Position.Y) + perColumn * (0.5f - a.Position.X), perColumn, piece);
        }
    }

    private void Lid(Vector3[][] polygons, int piece)
    {
        var value = new Vector4(Vector3.UnitZ, polygons[0][0].Z);
        var crossings = new List<float>();
        var lastRow = Math.Min(Height, Next(polygons.Max(polygon => polygon.Max(point => point.Y))));
        for (var row = Next(polygons.Min(polygon => polygon.Min(point => point.Y))); row < lastRow; row++)
        {
            crossings.Clear();
            foreach (var polygon in polygons)
                for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
                    if (Crosses(polygon[previous], polygon[i], row + 0.5f, out var x))
                        crossings.Add(x);
            crossings.Sort();
            for (var i = 1; i < crossings.Count; i += 2)
                Span(row, crossings[i - 1], crossings[i], value, Vector4.Zero, piece);
        }
    }

    private void Span(int row, float left, float right, Vector4 atColumnZero, Vector4 perColumn, int piece)
    {
        var end = Math.Min(Width, Next(right));
        var samples = Samples;
        for (var column = Next(left); column < end; column++)
        {
            var value = atColumnZero + perColumn * column;
            ref var sample = ref samples[row * Width + column];
            if (value.W > sample.Z)
                sample = new Sample
                {
                    Normal = value.AsVector3(),
                    Z = value.W,
                    Piece = piece,
                };
        }
    }

    private static void Widen(Vector3 from, Vector3 to, float y, ref float left, ref float right)
    {
        if (Crosses(from, to, y, out var x))
        {
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
    }

    private static bool Crosses(Vector3 from, Vector3 to, float y, out float x)
    {
        // Both triangles on an edge must compute the same crossing, or a crack opens between them.
        if (from.Y > to.Y)
            (from, to) = (to, from);
        var crosses = from.Y <= y && y < to.Y;
        x = crosses ? from.X + (to.X - from.X) * (y - from.Y) / (to.Y - from.Y) : 0;
        return crosses;
    }

    /// <summary>The first sample whose centre lies at or after a coordinate.</summary>
    private static int Next(float coordinate) => Math.Max(0, (int)MathF.Ceiling(coordinate - 0.5f));

    /// <summary>What is seen at one point.</summary>
    public struct Sample
    {
        public const int Empty = -1;

        public Vector3 Normal;
        public float Z;
        public int Piece;
    }
}
