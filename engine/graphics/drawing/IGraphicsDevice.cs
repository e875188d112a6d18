using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>What the engine needs of a graphics library. A null target is the screen.</summary>
public interface IGraphicsDevice
{
    /// <summary>Draws the batch so that its view fills the target, which is first cleared when a colour is given.</summary>
    void Draw(Batch batch, RenderTexture? target, Color? clear);

    /// <summary>Copies out the pixels of a target, or of the device's copy of a texture, bottom row first.</summary>
    void Read(Texture? source, Span<uint> pixels);

    /// <summary>Frees whatever the device holds for the texture.</summary>
    void Release(Texture texture);
}
