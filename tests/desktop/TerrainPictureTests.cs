using Corewatch.Engine.Graphics;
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

        foreach (var (x, y, size) in new[] { (0f, 0f, 6f), (7.3f, -4.1f, 6f), (7.3f, -4.1f, 9f) })
        {
            STG.self.cam.LookAt(new Vector3(x, y, 0));
            Camera.Main!.Size = size;
            // No frame runs between the two pictures, so only the floors' way of being drawn differs.
            var shown = Rendering.CaptureScreen();
            Assert.True(cache.IsActive);
            cache.Enabled = false;
            var direct = Rendering.CaptureScreen();
            cache.Enabled = true;
            // Painted here again, so that the next picture has to follow the camera.
            Rendering.CaptureScreen();

            var worst = 0f;
            for (var py = 0; py < direct.Height; py++)
            for (var px = 0; px < direct.Width; px++)
            {
                var off = shown.GetPixel(px, py) - direct.GetPixel(px, py);
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(off.R), MathF.Max(MathF.Abs(off.G), MathF.Abs(off.B))));
            }
            Assert.True(worst <= 3 / 255f, $"At ({x}, {y}) and size {size} a pixel is off by {worst * 255:0} of 255.");
        }
    }
}
