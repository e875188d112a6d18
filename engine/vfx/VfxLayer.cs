using Corewatch.Engine.Graphics;
using Corewatch.Engine.Models;

namespace Corewatch.Engine.Vfx;

/// <summary>What a layer's particles are drawn as.</summary>
internal enum VfxShape
{
    Sprite,
    Ring,
    Beam,
    Bolt,
    Model,
}

/// <summary>The switches of a layer; each is written as its name in lower case.</summary>
[Flags]
internal enum VfxFlags
{
    None = 0,
    Add = 1 << 0,
    Ground = 1 << 1,
    Flat = 1 << 2,
    Align = 1 << 3,
    Even = 1 << 4,
    Steady = 1 << 5,
    Hold = 1 << 6,
    OnStop = 1 << 7,
    Trail = 1 << 8,
    Link = 1 << 9,
    Along = 1 << 10,
    End = 1 << 11,
}

/// <summary>One line of an effect: a set of like particles. docs/art.md gives the meaning of each value.</summary>
internal sealed record VfxLayer
{
    public required VfxShape Shape { get; init; }
    public Sprite? Sprite { get; init; }
    public Model? Model { get; init; }
    public VfxFlags Flags { get; init; }

    public int Count { get; init; }
    public float Rate { get; init; }
    public float StreamSeconds { get; init; }
    public Spread Delay { get; init; }
    public Spread Life { get; init; }

    public Vector2 Offset { get; init; }
    public Spread Area { get; init; }
    public Spread Fly { get; init; }
    public float Direction { get; init; }
    public float Cone { get; init; }
    public float Orbit { get; init; }
    public Curve Rise { get; init; }
    public Spread Hop { get; init; }

    public Curve Size { get; init; }
    public float Vary { get; init; }
    public float Stretch { get; init; }
    public Curve Width { get; init; }
    public int Dashes { get; init; }
    public Spread Turn { get; init; }
    public Spread Spin { get; init; }
    public Curve Color { get; init; }
    public Curve Alpha { get; init; }

    /// <summary>Multiplies every length; it comes from the effect's header and from "play" lines.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>How far from the effect's origin it can draw.</summary>
    public float Reach =>
        Offset.Length()
        + Scale
            * (
                Area.Most
                + MathF.Abs(Fly.Most)
                + Rise.Most
                + Hop.Most
                + Size.Most * (1 + Vary) * MathF.Max(1, Stretch) * (Model?.Reach ?? 1)
            );

    public bool Is(VfxFlags flags) => (Flags & flags) != 0;
}
