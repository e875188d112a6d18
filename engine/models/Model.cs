using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Models;

/// <summary>The shape and movements of a unit, building or prop, as read from content/models.</summary>
public sealed class Model
{
    /// <summary>Model units to one unit of the world.</summary>
    public const float UnitsPerCell = 50;

    private readonly Dictionary<string, string> tags;

    internal Model(
        string name,
        ModelPart[] parts,
        GunPoint[] guns,
        float hover,
        float? restDegrees,
        Dictionary<string, string> tags
    )
    {
        (Name, Parts, Guns, Hover, this.tags) = (name, parts, guns, hover, tags);
        Turns = restDegrees == null;
        HasAimingParts = parts.Any(part => part.Aims);
        var hasLegs = parts.SelectMany(part => part.Motions).Any(motion => motion.Kind is MotionKind.Stride or MotionKind.Swing);
        StandsFacingAim = hasLegs || !HasAimingParts;
        RestAngle = float.DegreesToRadians(restDegrees ?? DefaultRestDegrees);
        Pieces = [.. parts.SelectMany(part => part.RestingPieces)];

        var rest = Matrix4x4.CreateRotationZ(Turns ? 0 : RestAngle);
        Vector3[] points =
        [
            .. Pieces.SelectMany(piece => piece.Points).Select(point => Vector3.Transform(point, rest) / UnitsPerCell),
        ];
        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        var ground = (max - min).XY;
        Footprint = (Turns ? new Vector2((ground.X + ground.Y) / 2) : ground) * new Vector2(1, ModelPainter.Squash);
        Reach = points.Max(point => point.XY.Length()) + max.Z + hover / UnitsPerCell;

        var top = Turns ? max.Z + Footprint.Y * 0.3f : points.Max(point => ModelPainter.Project(point).Y);
        var bottom = Turns ? min.Z - Footprint.Y * 0.4f : points.Min(point => ModelPainter.Project(point).Y);
        Size = new Vector2(Footprint.X, top - bottom);
        Center = new Vector2(0, (top + bottom) / 2 + hover / UnitsPerCell);
    }

    /// <summary>The resting direction of a building or a fixed part: its front toward the viewer.</summary>
    internal const float DefaultRestDegrees = -90;

    public string Name { get; }
    public ModelPart[] Parts { get; }
    public GunPoint[] Guns { get; }

    /// <summary>Every piece of the resting model, ready for <see cref="ModelPainter"/>.</summary>
    public IReadOnlyList<Piece> Pieces { get; }

    /// <summary>False for a building, whose body keeps <see cref="RestAngle"/> whatever its facing.</summary>
    public bool Turns { get; }

    public bool HasAimingParts { get; }

    /// <summary>Whether its body turns to its target while it stands, as a walker's does and a tank's does not.</summary>
    public bool StandsFacingAim { get; }

    /// <summary>In radians, anticlockwise from the screen's right.</summary>
    public float RestAngle { get; }

    /// <summary>The height at which it floats, in model units.</summary>
    public float Hover { get; }

    /// <summary>The size on the screen of the ground that it covers, in world units.</summary>
    public Vector2 Footprint { get; }

    /// <summary>The size of its body on the screen, in world units, as a mean over its facings.</summary>
    public Vector2 Size { get; }

    /// <summary>The middle of that body, from the point where it stands.</summary>
    public Vector2 Center { get; }

    /// <summary>Where a bar over its head belongs: the top of the body, in world units above the point where it stands.</summary>
    public float Top => Center.Y + Size.Y / 2;

    /// <summary>No resting piece shows farther than this from where it stands, in world units.</summary>
    public float Reach { get; }

    /// <summary>Walk cycles for each world unit travelled.</summary>
    public required float Gait { get; init; }

    /// <summary>The factor by which its written sizes were enlarged, which also applies to its motions.</summary>
    public required float Scale { get; init; }

    internal PartOrder Order => field ??= new PartOrder(this);

    /// <summary>A digest of the lines that it was read from, which names its pictures on disk.</summary>
    internal string Digest { get; init; } = "";

    /// <summary>The value of a "tag" line, which the engine keeps for the game; null when there is none.</summary>
    public string? Tag(string key) => tags.GetValueOrDefault(key);
}
