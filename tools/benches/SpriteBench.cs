/*
 * Times frames in which ten thousand sprites circle the origin. Run builds the camera, atlas and
 * sprites, puts an IdleDevice in the static Rendering.Device, measures one discarded round and one
 * that counts, then clears the device. Each call of Frame moves the sprites, steps the runtime and
 * draws.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;
using SkiaSharp;

namespace Corewatch.Tools.Benches;

/// <summary>Moves, sorts and batches sprites that are all in view. The device's own work is left out: it is the driver's.</summary>
internal static class SpriteBench
{
    private const int Count = 10_000;
    private const int Kinds = 32;
    private const int Frames = 600;
    private const float FieldRadius = 40;
    private const float DepthPerUnit = 0.01f;

    [Bench("sprites")]
    private static IEnumerable<BenchResult> Run()
    {
        using var run = Harness.StartEngine();
        new SceneObject("Camera").Add<Camera>().Size = FieldRadius;
        var atlas = new Atlas();
        var sprites = Enumerable
            .Range(0, Kinds)
            .Select(kind => atlas.Add(48 + kind, 64, canvas => canvas.Clear(SKColors.White)))
            .ToArray();
        var movers = new (SceneObject Object, Vector2 Offset)[Count];
        for (var i = 0; i < Count; i++)
        {
            movers[i] = (new SceneObject("Sprite"), Rng.InUnitDisc * FieldRadius);
            var renderer = movers[i].Object.Add<SpriteRenderer>();
            (renderer.Sprite, renderer.Blend) = (sprites[i % Kinds], i % 5 == 0 ? BlendMode.Additive : BlendMode.Normal);
        }

        // A rotation keeps each offset's distance from the origin, so sprites stay within
        // FieldRadius however many frames run.
        var turn = Matrix3x2.CreateRotation(0.01f);
        Rendering.Device = new IdleDevice();
        // The first round lets the compiler settle and the buffers grow.
        BenchResult.Measure(Count, Frames, Frame);
        var result = BenchResult.Measure(Count, Frames, Frame).With("draw_calls", Rendering.DrawCalls);
        Rendering.Device = null;
        return [result];

        void Frame()
        {
            // The ref makes the turned offset land in the array; a copy would lose it and the
            // sprites would not advance.
            foreach (ref var mover in movers.AsSpan())
            {
                mover.Offset = Vector2.Transform(mover.Offset, turn);
                // Depth follows Y, from -0.4 to 0.4 across the field, so turning keeps changing
                // the sprites' depth order.
                mover.Object.Position = mover.Offset.WithZ(mover.Offset.Y * DepthPerUnit);
            }
            Runtime.Step(run.FrameSeconds);
            Rendering.DrawFrame();
        }
    }
}
