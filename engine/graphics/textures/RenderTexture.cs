namespace Corewatch.Engine.Graphics;

/// <summary>A texture that a camera draws into. Its picture lives on the device until <see cref="ReadBack"/> fetches it.</summary>
public sealed class RenderTexture(int width, int height, TextureFilter filter = TextureFilter.Linear)
    : Texture(width, height, filter)
{
    /// <summary>Copies the drawn picture into <see cref="Texture.Pixels"/>. Without a device the pixels stay as they are.</summary>
    public RenderTexture ReadBack()
    {
        Rendering.Device?.Read(this, Pixels);
        return this;
    }
}
