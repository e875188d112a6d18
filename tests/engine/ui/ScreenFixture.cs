using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.UI;

/// <summary>A run with a camera and an empty screen canvas, on which one canvas unit is one pixel.</summary>
public abstract class ScreenFixture : IDisposable
{
    /// <summary>
    /// Kept between calls of Draw so that drawing repeatedly does not need a new batch, which the
    /// test that counts allocations relies on.
    /// </summary>
    private readonly Batch _batch = new();

    /// <summary>
    /// Property initialisers run before this body, so the engine has started by the time the first
    /// scene objects are made.
    /// </summary>
    protected ScreenFixture()
    {
        Camera = new SceneObject("Camera").Add<Camera>();
        Screen = new SceneObject("Screen").AsScreen();
    }

    protected Harness Run { get; } = Harness.StartEngine();
    protected Camera Camera { get; }
    protected SceneObject Screen { get; }

    public void Dispose() => Run.Dispose();

    protected static void AssertBounds(SceneElement element, float x, float y, float width, float height)
    {
        // Lays out pending changes first, so callers need no step between a change and its check.
        // Rounding to a tenth of a pixel absorbs float error.
        Canvas.UpdateAll();
        var bounds = element.Rect.ScreenBounds;
        Assert.Equal(
            new Rect(x, y, width, height),
            new Rect(Round(bounds.X), Round(bounds.Y), Round(bounds.Width), Round(bounds.Height))
        );

        static float Round(float length) => MathF.Round(length, 1);
    }

    /// <summary>What the camera would send to the device.</summary>
    protected Batch Draw()
    {
        Canvas.UpdateAll();
        // The second argument is the number of pixels to a world unit: a view 16 units high on
        // 1080 pixels gives 67.5. The same batch is returned by each call, so read it before
        // drawing again.
        _batch.Begin(Camera.View, Camera.PixelSize.Y / Camera.View.Height, Camera);
        RenderQueue.Gather(Camera, Camera.View);
        RenderQueue.Emit(_batch);
        return _batch;
    }
}
