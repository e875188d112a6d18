using Corewatch.Desktop.OpenGL;
using Corewatch.Desktop.Window;
using Corewatch.Engine.Graphics;

namespace Corewatch.Desktop;

/// <summary>Real OpenGL without a visible window, for screenshots and tests: the engine's device until disposed, on this thread.</summary>
public sealed class OffscreenGraphics : IDisposable
{
    private readonly GlWindow _window = GlWindow.Offscreen();

    public OffscreenGraphics() => Rendering.Device = Device;

    public GlDevice Device => _window.Device;

    public void Dispose()
    {
        Rendering.Device = null;
        _window.Dispose();
    }
}
