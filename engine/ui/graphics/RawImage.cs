using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.UI;

/// <summary>Shows a whole texture, such as a minimap or what a camera rendered. Without one it shows nothing.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown, from 0 to 1.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Texture != null)
            Rect.Size = Texture.Size * Uv.Size;
    }

    protected override void Paint(Batch batch)
    {
        if (Texture != null)
            batch.Quad(Texture, Rect.Local, Uv, Color);
    }
}
