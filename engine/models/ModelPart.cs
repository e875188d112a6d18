namespace Corewatch.Engine.Models;

/// <summary>What a part turns with.</summary>
public enum Mount
{
    /// <summary>Its parent, or the body when it has none.</summary>
    Body,
    Aim,

    /// <summary>Nothing: it keeps the model's resting direction, as a turret's footing does.</summary>
    Fixed,
}

/// <summary>
/// Pieces that move as one. A part is painted once for each facing and animated by moving its pictures,
/// which is why an animation costs no memory.
/// </summary>
public sealed class ModelPart
{
    internal ModelPart(IReadOnlyList<Piece> pieces)
    {
        Pieces = pieces;
        UsesTeam = pieces.Any(piece => piece.TeamBrightness != null);
        Vector3[] points = [.. pieces.SelectMany(piece => piece.Points).DefaultIfEmpty()];
        Min = points.Aggregate(Vector3.Min);
        Max = points.Aggregate(Vector3.Max);
    }

    /// <summary>The corners of its bounds, relative to <see cref="Pivot"/>.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>Placed relative to <see cref="Pivot"/>. Copies of a part that look alike share one list, and so their pictures.</summary>
    public IReadOnlyList<Piece> Pieces { get; }

    public bool UsesTeam { get; }

    /// <summary>The index of the part that carries this one, or -1; a parent comes before its children.</summary>
    public required int Parent { get; init; }

    public required Mount Mount { get; init; }

    /// <summary>Whether this part or one that carries it follows the aim.</summary>
    public required bool Aims { get; init; }

    /// <summary>The point that it turns about, in the resting model.</summary>
    public required Vector3 Pivot { get; init; }

    /// <summary>Its turn in the resting model, in radians; not zero for copies set around a circle.</summary>
    public required float Angle { get; init; }

    /// <summary>-1 for a mirrored copy, whose motions are mirrored too; otherwise 1.</summary>
    public required float Side { get; init; }

    /// <summary>How far it is ahead in the walk cycle, in cycles.</summary>
    public required float Phase { get; init; }

    public required Motion[] Motions { get; init; }

    /// <summary>The pieces where they lie in the resting model.</summary>
    public IEnumerable<Piece> RestingPieces =>
        Pieces.Select(piece => piece.Moved(Matrix4x4.CreateRotationZ(Angle) * Matrix4x4.CreateTranslation(Pivot)));
}

/// <summary>A muzzle: the part that carries it and its place relative to that part's pivot.</summary>
public readonly record struct GunPoint(int Part, Vector3 Offset);
