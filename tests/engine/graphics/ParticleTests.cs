/*
 * Runs a ParticleEmitter for known times and compares the number and places of its particles with
 * figures worked out from its settings. Each test sets the emitter up first and then steps the
 * harness, whose frames of a sixteenth of a second add up without rounding.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Graphics;

public sealed class ParticleTests : IDisposable
{
    private readonly Harness _run = Harness.StartEngine(new HarnessOptions { FrameSeconds = 1 / 16f });
    private readonly ParticleEmitter _emitter = new SceneObject("Emitter").Add<ParticleEmitter>();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void One_cycle_emits_its_burst_and_rate_and_dies_out_without_touching_the_rules_randomness()
    {
        (_emitter.Loops, _emitter.Burst, _emitter.Rate, _emitter.Lifetime) = (false, 5, 10, (3, 4));
        Rng.Seed(7);

        // The single cycle gives the burst of 5 and 10 more from the rate. None has died at 2
        // seconds, as the shortest life is 3; at 5.5 seconds even the last has passed its longest
        // life of 4.
        _run.Run(2);
        Assert.Equal((15, false), (_emitter.ParticleCount, _emitter.IsEmitting));
        _run.Run(3.5f);
        Assert.False(_emitter.IsAlive);
        // The first value drawn after seeding with 7 is still to come, so the emitter took none
        // from the shared Rng.
        Assert.Equal(new RandomSource(7).Value, Rng.Value);
    }

    [Fact]
    public void A_prewarmed_emitter_starts_full_but_within_its_limit()
    {
        (_emitter.Prewarms, _emitter.Rate, _emitter.Lifetime, _emitter.MaxParticles) = (true, 100, 5, 300);
        _run.Step();
        // A rate of 100 over a life of 5 seconds would keep 500 alive, so the limit of 300
        // decides.
        Assert.InRange(_emitter.ParticleCount, 280, 300);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 11f)]
    public void A_placed_particle_moves_at_the_simulation_speed_and_not_with_the_emitter(float speed, float x)
    {
        (_emitter.SimulationSpeed, _emitter.Speed, _emitter.Direction, _emitter.Spread) = (speed, 2, 0, 0);
        _emitter.Position = new Vector3(3, 3, 0);
        _emitter.EmitAt(new Vector3(10, 20, 0));
        // Moves the emitter after the emission, which must leave the particle alone. It travels 2
        // * 0.5 = 1 unit in a second, from 10 to 11, or stays at speed 0.
        _emitter.Position = Vector3.Zero;

        _run.Run(1);
        Assert.Equal(new Vector2(x, 20), _emitter.Particles[0].Position.XY);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Emission_parameters_scatter_the_particles_by_the_shape_or_put_them_on_the_point(bool applyShape)
    {
        (_emitter.Shape, _emitter.ShapeSize) = (EmitterShape.Box, new Vector2(2, 2));
        _emitter.Position = new Vector3(-5, 4, 0);
        _emitter.Emit(new EmitParams { Position = new Vector3(10, 20, 0), ApplyShapeToPosition = applyShape }, 40);

        var spread = _emitter.Particles.ToArray().Select(particle => particle.Position.XY.DistanceTo(new Vector2(10, 20)));
        Assert.Equal(40, _emitter.ParticleCount);
        // A box of 2 by 2 reaches 1 unit each way, so a corner lies at the square root of 2.
        // Without the shape each particle sits exactly on the point.
        Assert.InRange(spread.Max(), applyShape ? 0.5f : 0, applyShape ? MathF.Sqrt(2) : 0);
    }
}
