using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Where an emitter's particles start.</summary>
public enum EmitterShape
{
    Point,
    Disc,
    Ring,
    Box,
}

// Lengths are in the object's units, times in seconds, angles in degrees counter-clockwise from the x axis.
public sealed partial class ParticleEmitter
{
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>The length of one cycle, which opens with the burst.</summary>
    public float Duration { get; set; } = 1;
    public bool Loops { get; set; } = true;

    /// <summary>Starts as if it had been playing for a particle's lifetime.</summary>
    public bool Prewarms { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }
    public int Burst { get; set; }
    public int MaxParticles { get; set; } = 1000;

    /// <summary>0 freezes the particles, as an emitter that is only fed through <see cref="SetParticles"/> wants.</summary>
    public float SimulationSpeed { get; set; } = 1;
    public bool UsesRealTime { get; set; }

    /// <summary>When false, the particles move with the object.</summary>
    public bool InWorldSpace { get; set; } = true;

    public EmitterShape Shape { get; set; }
    public float ShapeRadius { get; set; } = 0.5f;
    public Vector2 ShapeSize { get; set; } = Vector2.One;

    /// <summary>The middle and the whole width of the fan of headings. In a disc or ring, particles head outward.</summary>
    public float Direction { get; set; } = 90;
    public float Spread { get; set; } = 360;

    public FloatRange Lifetime { get; set; } = 1;
    public FloatRange Speed { get; set; }

    /// <summary>A particle's height; its width is <see cref="Aspect"/> times that.</summary>
    public FloatRange Size { get; set; } = 1;
    public float Aspect { get; set; } = 1;
    public FloatRange Rotation { get; set; }
    public FloatRange Spin { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, each particle starts somewhere between <see cref="Color"/> and this.</summary>
    public Color? SecondColor { get; set; }

    public Vector2 Acceleration { get; set; }

    /// <summary>How fast speed decays: 1 leaves about a third after a second.</summary>
    public float Drag { get; set; }
    public Gradient? ColorOverLife { get; set; }

    /// <summary>A particle's size at its end, as a factor of its size at its start.</summary>
    public float EndSizeFactor { get; set; } = 1;

    /// <summary>Points each particle's x axis along its motion, lengthened by the distance it covers in <see cref="StretchSeconds"/>.</summary>
    public bool AlignsToVelocity { get; set; }
    public float StretchSeconds { get; set; }

    /// <summary>The sprites; each particle gets one at random. With none, particles are soft spots.</summary>
    public List<Sprite> Frames { get; set; } = [];

    /// <summary>Plays through the sprites once over each particle's life.</summary>
    public bool AnimatesFrames { get; set; }
}
