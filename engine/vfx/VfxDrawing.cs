/*
 * Draws one layer of an effect for a single moment, keeping nothing from frame to frame. Draw
 * finds the bursts that can still be alive, Burst seeds a Dice for each of their particles and
 * works out its age, and Particle turns that into a place, size and colour for the batch. As the
 * same seed, burst and index give the same throws, a particle looks continuous only while the
 * throws are taken in the same order each frame.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;

namespace Corewatch.Engine.Vfx;

/// <summary>Works out where an effect's particles are at one moment, and emits them in world coordinates.</summary>
internal readonly struct VfxDrawing(
    Batch batch,
    Matrix3x2 toWorld,
    Vector2? target,
    PositionHistory? history,
    float now,
    float stoppedAt
)
{
    /// <summary>The height of a "flat" circle as a share of its width.</summary>
    private const float FlatSquash = 0.62f;

    /// <summary>Pure adding would bleach every colour on mid-toned ground, so a glow also covers a little of what is behind it.</summary>
    private const float AddedShare = 0.45f;

    private readonly float worldScale = new Vector2(toWorld.M11, toWorld.M12).Length();
    private readonly float worldDegrees = new Vector2(toWorld.M11, toWorld.M12).Angle;

    public void Draw(VfxLayer layer, int seed)
    {
        batch.Glow = layer.Is(VfxFlags.Add) ? AddedShare : 0;
        // A stop layer starts at stoppedAt, which is infinite until the effect is stopped, so the
        // next test hides it until then.
        var start = layer.Is(VfxFlags.OnStop) ? stoppedAt : 0;
        if (now < start)
            return;
        if (layer.Rate <= 0)
        {
            Burst(layer, seed, 0, start);
            return;
        }
        // Times here count from start. An ordinary layer has no births after the stop; an OnStop
        // layer starts at the stop, so only its own stream length and the present limit it.
        var lastBirth = MathF.Min(now - start, MathF.Min(layer.StreamSeconds, layer.Is(VfxFlags.OnStop) ? now : stoppedAt));
        // Skips bursts whose longest delay and life are over. With now 2, rate 10, life 0.5 and no
        // delay, the loop runs from burst 15 to 20. The cast rounds down, so it may let in a dead
        // burst, which Burst then drops.
        var firstAlive = Math.Max(0, (int)((now - start - layer.Life.Most - layer.Delay.Most) * layer.Rate));
        for (var burst = firstAlive; burst <= lastBirth * layer.Rate; burst++)
            Burst(layer, seed, burst, start + burst / layer.Rate);
    }

    private void Burst(VfxLayer layer, int seed, int burst, float start)
    {
        for (var index = 0; index < layer.Count; index++)
        {
            var dice = new Dice(seed, burst, index);
            // Delay and life take the first two throws, and Particle goes on with the same dice by
            // reference; a throw added here shifts all that follow.
            var age = now - start - layer.Delay.At(dice.Next());
            var progress = age / layer.Life.At(dice.Next());
            var presence = 1f;
            if (layer.Is(VfxFlags.Hold))
            {
                // A held particle starts at 0.3 presence and is full after 0.105 seconds. Before a
                // stop the second factor is 1, because stoppedAt is infinite; afterwards it falls
                // to 0 over HoldFade.
                presence =
                    MathUtil.Clamp01(age / VisualEffect.HoldFade + 0.3f)
                    * MathUtil.Clamp01(1 - (now - stoppedAt) / VisualEffect.HoldFade);
                // Wrapping makes a held particle run through its curves again instead of dying at
                // the end of its life.
                progress %= 1;
            }
            if (age >= 0 && progress < 1 && presence > 0)
                Particle(layer, ref dice, index, age, progress, presence);
        }
    }

    private void Particle(VfxLayer layer, ref Dice dice, int index, float age, float progress, float presence)
    {
        // Movement and size slow toward the end: halfway through its life a particle has covered
        // 0.875 of its flight. Either flag gives constant speed.
        var eased = layer.Is(VfxFlags.Steady | VfxFlags.Hold) ? progress : 1 - (1 - progress) * (1 - progress) * (1 - progress);
        var around = layer.Is(VfxFlags.Even) ? (index + 0.5f) / layer.Count : dice.Next();
        var degrees = layer.Direction + layer.Cone * (around - 0.5f) + layer.Orbit * age;
        var squash = layer.Is(VfxFlags.Flat) ? FlatSquash : 1;
        var outward = Vector2.TransformNormal(MathUtil.Direction(degrees), toWorld) * new Vector2(1, squash) * layer.Scale;
        var scale = layer.Scale * worldScale;

        // The square root spreads particles evenly over a disc, which would otherwise crowd its
        // centre: a throw of 0.25 lands at half the radius when the area starts at 0.
        var from = Origin(layer, ref dice, age) + outward * layer.Area.At(MathF.Sqrt(dice.Next()));
        // Height is added along the world's Y, so it does not turn with the object.
        from.Y += (layer.Rise.At(progress) + layer.Hop.At(dice.Next()) * Hopping(progress)) * scale;
        var flight = outward * layer.Fly.At(dice.Next());
        var variation = 1 + layer.Vary * dice.Signed();
        var size = layer.Size.At(eased) * variation * layer.Scale;
        // The frame below holds no rotation, so an aligned particle has to add the object's own
        // angle.
        var turn =
            layer.Turn.At(dice.Next())
            + layer.Spin.At(dice.Next()) * age
            + (layer.Is(VfxFlags.Align) ? degrees + worldDegrees : 0);
        var width = layer.Width.At(progress) * variation;
        var color = layer.Color.ColorAt(progress);
        color.A *= layer.Alpha.At(progress) * presence;
        if (color.A <= 0)
            return;

        // Sprites, rings and models move along the flight, while beams and bolts span all of it
        // from the start.
        var at = from + flight * eased;
        var end = layer.Is(VfxFlags.Link) && target is { } point ? point : from + flight;

        var liesDown = layer.Is(VfxFlags.Ground) || layer.Shape == VfxShape.Ring;

        // An object stretched to fit a unit stretches its pictures too; a turned one is only ever scaled evenly.
        var frame = new Matrix3x2(
            worldScale,
            0,
            0,
            new Vector2(toWorld.M21, toWorld.M22).Length() * (liesDown ? squash : 1),
            at.X,
            at.Y
        );
        batch.Transform = Matrix3x2.Identity;
        switch (layer.Shape)
        {
            case VfxShape.Sprite:
                batch.Transform = frame;
                batch.Sprite(layer.Sprite!, Vector2.Zero, new Vector2(size * layer.Stretch, size), turn, color);
                break;
            case VfxShape.Ring:
                // A ring's line thickens more slowly than its area grows, so that a wide range mark stays a line.
                batch.Transform = frame;
                VfxStrokes.Ring(
                    batch,
                    layer.Sprite!,
                    size / 2,
                    width * layer.Scale / MathF.Max(1, MathF.Pow(worldScale, 0.75f)),
                    layer.Dashes,
                    turn,
                    color
                );
                break;
            case VfxShape.Beam:
                VfxStrokes.Beam(batch, layer.Sprite!, from, end, width * scale, color);
                break;
            case VfxShape.Bolt:
                // The thrown seed stays the same for the particle's life, and the second number
                // changes 22 times a second, so the path holds still between jumps.
                VfxStrokes.Bolt(
                    batch,
                    layer.Sprite!,
                    from,
                    end,
                    width * scale,
                    color,
                    new Dice((int)(dice.Next() * int.MaxValue), (int)(age * VfxStrokes.BoltHertz), 0)
                );
                break;
            case VfxShape.Model:
                batch.Transform = Matrix3x2.CreateScale(size) * frame;
                var facing = Facings.FromScreen(turn);
                ModelDrawing.Parts(
                    batch,
                    layer.Model!,
                    ModelPictures.Of(layer.Model!),
                    new ModelPose
                    {
                        Facing = facing,
                        Aim = facing,
                        Time = age,
                    },
                    color
                );
                break;
        }
    }

    private Vector2 Origin(VfxLayer layer, ref Dice dice, float age)
    {
        // Offset turns and scales with the object as it is now, even for a trail. The trail then
        // swaps the present position for the one at the particle's birth, now - age.
        var origin = Vector2.Transform(layer.Offset, toWorld);
        if (layer.Is(VfxFlags.Trail) && history is { IsEmpty: false })
            return origin + history.At(now - age) - toWorld.Translation;
        // End puts particles at the target; Along throws for a point between the object and the
        // target.
        if (layer.Is(VfxFlags.Along | VfxFlags.End) && target is { } end)
            return origin + (end - toWorld.Translation) * (layer.Is(VfxFlags.End) ? 1 : dice.Next());
        return origin;
    }

    /// <summary>A throw, a small bounce, then rest.</summary>
    private static float Hopping(float progress) => Arc(progress / 0.5f) + Arc((progress - 0.5f) / 0.2f) * 0.16f;

    /// <summary>
    /// A parabola that is 0 at 0 and 1 and peaks at 1 halfway, cut to 0 outside. Hopping thus peaks
    /// at progress 0.25, then bounces to 0.16 between 0.5 and 0.7.
    /// </summary>
    private static float Arc(float t) => MathF.Max(0, 4 * t * (1 - t));
}
