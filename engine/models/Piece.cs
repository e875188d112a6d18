using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Models;

/// <summary>A solid with a colour and a place.</summary>
public sealed record Piece(Solid Solid, Color Color)
{
    /// <summary>Moves, turns, mirrors or scales the solid.</summary>
    public Matrix4x4 Placement { get; init; } = Matrix4x4.Identity;

    /// <summary>A light is unshaded, has no contour and glows.</summary>
    public bool IsLight { get; init; }

    /// <summary>When set, the piece takes the team's colour at this brightness instead of its own.</summary>
    public float? TeamBrightness { get; init; }

    /// <summary>The corners of the placed solid.</summary>
    public IEnumerable<Vector3> Points => Solid.Points.Select(point => Vector3.Transform(point, Placement));

    /// <summary>The piece with a further placement applied after its own.</summary>
    public Piece Moved(Matrix4x4 by) => this with { Placement = Placement * by };

    internal Color ColorFor(Color? team) =>
        TeamBrightness is { } brightness && team is { } color ? Palette.Brighten(color, brightness) : Color;
}
