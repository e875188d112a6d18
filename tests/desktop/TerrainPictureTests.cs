using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Desktop.Tests;

/// <summary>The battle's floors shown from their picture, against the same frame with the floors drawn directly.</summary>
public sealed class TerrainPictureTests : IDisposable
{
    private readonly OffscreenGraphics _graphics = new();
    private readonly Harness _game = Harness.StartGame(null, new HarnessOptions { DisplaySize = (320, 180) });

    public void Dispose()
    {
        using (_graphics)
            _game.Dispose();
    }

    [Fact]
    public void The_picture_matches_the_floors_drawn_directly_wherever_the_camera_goes()
    {
        GlobalObject.self.Touch();
        _game.Play(Harness.LevelTest("BUG_ASSAULT"));
        var cache = SceneHost.FindComponent<TerrainCache>()!;
        Rendering.CaptureScreen();

        // The last frames the view between a letterbox's bars, as a close-up does, which widens it beyond its size.
        foreach (
            var (x, y, size, fill) in new[] { (0f, 0f, 6f, 1f), (7.3f, -4.1f, 6f, 1f), (7.3f, -4.1f, 9f, 1f), (0f, 0f, 3f, 0.8f) }
        )
        {
            STG.self.cam.LookAt(new Vector3(x, y, 0));
            (Camera.Main!.Size, Camera.Main.Fill) = (size, fill);
            Rendering.CaptureScreen();
            // Standing still, the picture is exact. No frame runs between the two pictures, so only the floors' way of being
            // drawn differs.
            var shown = Rendering.CaptureScreen();
            Assert.True(cache.IsActive);
            var direct = Direct(cache);
            Assert.True(Worst(shown, direct, 0) <= 3 / 255f, $"At ({x}, {y}) and size {size} a pixel is off.");
        }

        // Moving by a few pixels and a fraction, the picture painted before is shown, held to whole pixels: each pixel is near
        // the range of the floors drawn directly within a pixel of it (a detail finer than a pixel may stand a little outside).
        // The camera is as close as in a battle, so that the floors' pattern is not much finer than the pixels.
        (Camera.Main!.Size, Camera.Main.Fill) = (1.5f, 1);
        var pixel = 2 * Camera.Main.Size / Display.Height;
        foreach (var (dx, dy) in new[] { (5.4f, -2.7f), (-11.6f, 7.2f) })
        {
            Rendering.CaptureScreen();
            STG.self.cam.LookAt(Camera.Main.Object.Position + new Vector3(dx, dy, 0) * pixel);
            var shown = Rendering.CaptureScreen();
            var direct = Direct(cache);
            Assert.True(Worst(shown, direct, 1) <= 12 / 255f, $"Moving by ({dx}, {dy}) pixels, a pixel is off.");
        }
    }

    /// <summary>The same frame with the floors drawn directly; the picture is painted again afterwards.</summary>
    private static Texture Direct(TerrainCache cache)
    {
        cache.Enabled = false;
        var direct = Rendering.CaptureScreen();
        cache.Enabled = true;
        return direct;
    }

    /// <summary>How far a pixel lies outside the range of the other picture's pixels within the given distance of it.</summary>
    private static float Worst(Texture shown, Texture direct, int reach)
    {
        var worst = 0f;
        for (var py = reach; py < direct.Height - reach; py++)
        for (var px = reach; px < direct.Width - reach; px++)
        {
            var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                var near = direct.GetPixel(px + dx, py + dy);
                var channels = new Vector3(near.R, near.G, near.B);
                (low, high) = (Vector3.Min(low, channels), Vector3.Max(high, channels));
            }
            var color = shown.GetPixel(px, py);
            var off = Vector3.Max(low - new Vector3(color.R, color.G, color.B), new Vector3(color.R, color.G, color.B) - high);
            worst = MathF.Max(worst, MathF.Max(off.X, MathF.Max(off.Y, off.Z)));
        }
        return worst;
    }
}
