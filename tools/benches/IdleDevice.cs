using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Tools.Benches;

/// <summary>A device that draws nothing, so that a benchmark times our work and not the driver's.</summary>
internal sealed class IdleDevice : IGraphicsDevice
{
    public void Draw(Batch batch, RenderTexture? target, Color? clear) { }

    public void Read(Texture? source, Span<uint> pixels) { }

    public void Release(Texture texture) { }
}
