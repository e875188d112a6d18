/*
 * Runs a particle system on one list of particles. LateUpdate catches up on a pending prewarm,
 * then calls Simulate, which moves the existing particles and drops the expired before it emits
 * the burst and what the rate has earned. Emission goes through Emit(int), which keeps to
 * MaxParticles, and NewParticle, which reads the settings at that moment. Positions and velocities
 * are in world or object space as InWorldSpace says, and emitting and drawing must agree on it.
 */
using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;

namespace Corewatch.Engine.Graphics;

/// <summary>Emits, moves and draws particles. Its settings are in ParticleEmitter.Settings.cs.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    private const float PrewarmStep = 0.1f;

    private readonly List<Particle> _particles = [];
    private float _elapsed;
    /// <summary>
    /// The fraction of a particle that the rate has earned but not yet emitted, carried between
    /// steps so that low rates still emit.
    /// </summary>
    private float _owed;
    private bool _burstIsDue;
    private bool _prewarmIsDue;

    /// <summary>Whether it is emitting by its rate and burst. Particles that exist move on either way.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is emitting or has particles left.</summary>
    public bool IsAlive => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;
    /// <summary>
    /// Lies over the list's own storage: writes change the live particles, and the span must not be
    /// kept across adding or removing.
    /// </summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Starts a cycle from its beginning. The first particles appear at the end of the frame, wherever the object then is.</summary>
    public void Play() => (IsEmitting, _burstIsDue, _elapsed, _owed) = (true, true, 0, 0);

    /// <summary>Stops emitting; the particles live out their time.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => _particles.Clear();

    /// <summary>Emits now, from the shape, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int count = 1)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
            _particles.Add(NewParticle());
    }

    /// <summary>Emits now, with the shape centred on a world position.</summary>
    public void EmitAt(Vector3 position, int count = 1) =>
        Emit(new EmitParams { Position = position, ApplyShapeToPosition = true }, count);

    /// <summary>Emits now at a world position, scattered by the shape or not as the parameters say.</summary>
    public void Emit(in EmitParams emitParams, int count)
    {
        var first = _particles.Count;
        Emit(count);
        var at = InWorldSpace ? emitParams.Position : Object.ToLocal(emitParams.Position);
        // NewParticle has scattered the particles round the object in world space, or round the
        // origin in object space, so only the former must subtract the object's position.
        var shift = InWorldSpace ? at - Object.Position : at;
        foreach (ref var particle in Particles[first..])
            particle.Position = emitParams.ApplyShapeToPosition ? particle.Position + shift : at;
    }

    /// <summary>Replaces every particle.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        // MaxParticles does not limit this; when it is exceeded, Emit adds nothing until enough
        // particles have expired.
        _particles.Clear();
        _particles.AddRange(particles);
    }

    /// <summary>Advances by the given seconds; the emitter does this itself each frame.</summary>
    public void Simulate(float seconds)
    {
        // Comes before emission, so new particles keep their full lifetime and starting place
        // until the next step.
        Move(seconds);
        if (!IsEmitting)
            return;
        if (_burstIsDue)
            Emit(Burst);
        _burstIsDue = false;

        // Without looping, only the rest of the cycle earns particles: with Duration 1 and 0.9
        // elapsed, a step of 0.25 counts as 0.1.
        _owed += Rate * (Loops ? seconds : MathF.Min(seconds, Duration - _elapsed));
        // At Rate 10, a step of 0.25 earns 2.5: two are emitted and 0.5 stays owed. Particles
        // refused by MaxParticles are not owed again.
        var due = (int)_owed;
        _owed -= due;
        Emit(due);

        _elapsed += seconds;
        if (_elapsed >= Duration)
        {
            IsEmitting = Loops;
            // The next cycle's burst comes with the next call, if the emitter still emits then.
            _burstIsDue = true;
            _elapsed = 0;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Stays pending until a LateUpdate finds the emitter emitting with Prewarms set, so a
        // later Play still prewarms, once per enabling.
        _prewarmIsDue = true;
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
        Clear();
    }

    protected override void LateUpdate()
    {
        if (_prewarmIsDue && IsEmitting && Prewarms)
        {
            // Small steps spread the births and ages as real frames would. A longest lifetime of
            // 0.25 takes three steps, at 0, 0.1 and 0.2; SimulationSpeed does not scale them.
            for (var time = 0f; time < Lifetime.Max; time += PrewarmStep)
                Simulate(PrewarmStep);
            _prewarmIsDue = false;
        }
        Simulate((UsesRealTime ? Clock.RealDeltaTime : Clock.DeltaTime) * SimulationSpeed);
    }

    protected override void Draw(Batch batch)
    {
        var scale = InWorldSpace ? Vector2.Abs(Object.WorldScale.XY) : Vector2.One;
        // Taken before the loop overwrites batch.Transform. That transform already scales
        // object-space particles, so only world-space ones need the scale above.
        var toWorld = InWorldSpace ? Matrix3x2.Identity : batch.Transform;
        var unit = new Rect(-0.5f, -0.5f, 1, 1);
        foreach (ref readonly var particle in Particles)
        {
            var age = particle.Age;
            var color = ColorOverLife == null ? particle.Color : particle.Color * ColorOverLife.Evaluate(age);
            if (color.A <= 0)
                continue;

            var size = particle.Size * scale * MathUtil.Lerp(1, EndSizeFactor, age);
            var forward = MathUtil.Direction(particle.Rotation);
            if (AlignsToVelocity && particle.Velocity != Vector2.Zero)
            {
                forward = particle.Velocity.Normalized;
                // Lengthens only the axis along the motion: at speed 10, a StretchSeconds of 0.1
                // adds one unit.
                size.X += particle.Velocity.Length() * StretchSeconds;
            }
            var (across, up) = (forward * size.X, forward.Perpendicular * size.Y);
            // Maps the unit square's x axis to across, its y axis to up and its origin to the
            // particle's position, then goes to world space.
            batch.Transform = new Matrix3x2(across.X, across.Y, up.X, up.Y, particle.Position.X, particle.Position.Y) * toWorld;

            var sprite = SpriteOf(particle.Frame, age);
            // Offsets the square so that the sprite's pivot falls on the particle's position; a
            // pivot of 0.5, 0.5 centres it.
            var area = unit with { X = -sprite.Pivot.X, Y = -sprite.Pivot.Y };
            if (area.Transformed(batch.Transform).Overlaps(batch.View))
                batch.Sprite(sprite, area, color);
        }
    }

    /// <summary>
    /// With four sprites, age 0.6 gives index 2. Age 1 would give 4, so the clamp holds it at 3; it
    /// also covers a Frame picked before the list was shortened.
    /// </summary>
    private Sprite SpriteOf(int frame, float age) =>
        Frames.Count == 0
            ? Sprites.Glow
            : Frames[Math.Clamp(AnimatesFrames ? (int)(age * Frames.Count) : frame, 0, Frames.Count - 1)];

    private void Move(float seconds)
    {
        var particles = Particles;
        // Exponential decay makes drag independent of the step length: two half steps keep the
        // same share as one whole step.
        var keptSpeed = MathF.Exp(-Drag * seconds);
        var kept = 0;
        foreach (ref var particle in particles)
        {
            particle.Remaining -= seconds;
            if (particle.Remaining <= 0)
                continue;
            particle.Velocity = particle.Velocity * keptSpeed + Acceleration * seconds;
            particle.Position += (particle.Velocity * seconds).WithZ();
            particle.Rotation += particle.Spin * seconds;
            // Closes the gaps in place. The write index never passes the read index, so survivors
            // keep their order and none is overwritten unread.
            particles[kept++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, kept);
    }

    private Particle NewParticle()
    {
        var random = Rng.Cosmetic;
        // Spread is the whole width, hence the half: Direction 90 with Spread 90 gives headings
        // from 45 to 135.
        var heading = MathUtil.Direction(Direction + random.Range(-Spread, Spread) / 2);
        // The square root fills the disc evenly, since area grows with the radius squared: a
        // random 0.25 lands at half the radius.
        var offset = Shape switch
        {
            EmitterShape.Disc => heading * (ShapeRadius * MathF.Sqrt(random.Value)),
            EmitterShape.Ring => heading * ShapeRadius,
            EmitterShape.Box => new Vector2(random.Value - 0.5f, random.Value - 0.5f) * ShapeSize,
            _ => Vector2.Zero,
        };
        // World-space particles take the object's matrix only at birth, so they do not follow it
        // afterwards.
        var toSpace = InWorldSpace ? Object.WorldMatrix : Matrix3x2.Identity;
        // Picked once for both fields, so that the particle starts at age 0.
        var lifetime = Lifetime.Pick();
        return new Particle
        {
            Position = Vector2.Transform(offset, toSpace).WithZ(),
            Velocity = Vector2.TransformNormal(heading * Speed.Pick(), toSpace),
            Size = new Vector2(Aspect, 1) * Size.Pick(),
            Rotation = Rotation.Pick(),
            Spin = Spin.Pick(),
            Color = SecondColor is { } second ? Color.Lerp(Color, second, random.Value) : Color,
            Lifetime = lifetime,
            Remaining = lifetime,
            Frame = random.Range(0, Frames.Count),
        };
    }
}
