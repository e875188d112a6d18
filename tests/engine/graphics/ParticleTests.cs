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

        _run.Run(2);
        Assert.Equal((15, false), (_emitter.ParticleCount, _emitter.IsEmitting));
        _run.Run(3.5f);
        Assert.False(_emitter.IsAlive);
        Assert.Equal(new RandomSource(7).Value, Rng.Value);
    }

    [Fact]
    public void A_prewarmed_emitter_starts_full_but_within_its_limit()
    {
        (_emitter.Prewarms, _emitter.Rate, _emitter.Lifetime, _emitter.MaxParticles) = (true, 100, 5, 300);
        _run.Step();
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
        _emitter.Position = Vector3.Zero;

        _run.Run(1);
        Assert.Equal(new Vector2(x, 20), _emitter.Particles[0].Position.XY);
    }
}
