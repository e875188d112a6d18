using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Models;

/// <summary>One of the copies that "row", "mirror" and "around" make of a piece, part or gun point, applied in that order.</summary>
/// <param name="Phase">Its lead in the walk cycle: neighbours step in turn.</param>
internal readonly record struct Repeat(Vector3 Shift, float Side, float Angle, float Phase)
{
    public Matrix4x4 Placement =>
        Matrix4x4.CreateTranslation(Shift) * Matrix4x4.CreateScale(1, Side, 1) * Matrix4x4.CreateRotationZ(Angle);

    public static List<Repeat> Read(NotationLine line)
    {
        float[] row = [.. line.Numbers("row", 2, 4) ?? [1], 0, 0, 0];
        var sides = line.Flag("mirror") ? 2 : 1;
        float[] around = [.. line.Numbers("around", 1, 2) ?? [1], 0];
        if (row[0] < 1 || around[0] < 1)
            throw line.Error("A count of copies must be 1 or more.");
        return
        [
            .. from turn in Enumerable.Range(0, (int)around[0])
            from step in Enumerable.Range(0, (int)row[0])
            from side in Enumerable.Range(0, sides)
            select new Repeat(
                new Vector3(row.AsSpan(1)) * step,
                1 - 2 * side,
                MathF.Tau * turn / (int)around[0] + float.DegreesToRadians(around[1]),
                (turn + step + side) % 2 * 0.5f
            ),
        ];
    }
}
