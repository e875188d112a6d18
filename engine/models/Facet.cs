namespace Corewatch.Engine.Models;

/// <summary>A corner of a wall, with the direction that the surface faces there.</summary>
internal readonly record struct Corner(Vector3 Position, Vector3 Normal);

/// <summary>One four-cornered wall of a solid.</summary>
internal readonly record struct Facet(Vector3 Normal, Corner A, Corner B, Corner C, Corner D)
{
    /// <summary>Neighbours that differ by less than about 35 degrees are shaded as one curved surface.</summary>
    private const float SmoothCosine = 0.82f;

    /// <summary>The walls that join a stack of rings.</summary>
    public static IEnumerable<Facet> Between(Vector3[][] rings)
    {
        var (bands, sides) = (rings.Length - 1, rings[0].Length);
        var normals = new Vector3[bands, sides];
        for (var band = 0; band < bands; band++)
        for (var side = 0; side < sides; side++)
        {
            var next = (side + 1) % sides;
            var normal = Vector3.Cross(rings[band + 1][next] - rings[band][side], rings[band + 1][side] - rings[band][next]);
            normals[band, side] = normal.LengthSquared() > 1e-10f ? Vector3.Normalize(normal) : Vector3.Zero;
        }

        for (var band = 0; band < bands; band++)
        for (var side = 0; side < sides; side++)
        {
            var own = normals[band, side];
            if (own != Vector3.Zero)
                yield return new Facet(
                    own,
                    CornerAt(band, side, own),
                    CornerAt(band, side + 1, own),
                    CornerAt(band + 1, side + 1, own),
                    CornerAt(band + 1, side, own)
                );
        }

        Corner CornerAt(int ring, int index, Vector3 own)
        {
            var sum = Vector3.Zero;
            for (var band = Math.Max(0, ring - 1); band <= Math.Min(bands - 1, ring); band++)
            for (var side = index - 1; side <= index; side++)
            {
                var other = normals[band, (side + sides) % sides];
                if (Vector3.Dot(other, own) > SmoothCosine)
                    sum += other;
            }
            return new Corner(rings[ring][index % sides], Vector3.Normalize(sum));
        }
    }
}
