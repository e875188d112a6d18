using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Draws pictures once on the device, for art that a shader paints. Without a device they stay empty.</summary>
public static class Baking
{
    /// <summary>A picture that stays on the device. The batch's view is its pixels, from the lower left.</summary>
    public static RenderTexture Draw(int width, int height, Action<Batch> draw)
    {
        var target = new RenderTexture(width, height);
        if (Rendering.Device is not { } device)
            return target;
        var batch = new Batch();
        batch.Begin(new Rect(0, 0, width, height));
        draw(batch);
        device.Draw(batch, target, Color.Clear);
        return target;
    }

    /// <summary>What a material's shader paints as its coordinates run from 0 to 1.</summary>
    public static RenderTexture Paint(int width, int height, Material material) =>
        Draw(
            width,
            height,
            batch =>
            {
                batch.Material = material;
                batch.Quad(Sprites.White.Texture, batch.View, new Rect(0, 0, 1, 1), Color.White);
            }
        );

    /// <summary>As <see cref="Draw"/>, read back into a sprite that can be shown at any size.</summary>
    public static Sprite ToSprite(int width, int height, Action<Batch> draw)
    {
        using var target = Draw(width, height, draw);
        var picture = new Texture(width, height, TextureFilter.Mipmapped);
        Rendering.Device?.Read(target, picture.Pixels);
        return new Sprite(picture);
    }
}
