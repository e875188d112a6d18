using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Fennick.Util;

/// <summary>Pictures of what cameras see.</summary>
public static class CameraCapturer
{
    /// <summary>The cameras draw in order into a picture of the rectangle's size; with none given, the screen as it stands is read.</summary>
    public static Texture CaptureCamera(Rect rect, params Camera[] cameras)
    {
        using var target = new RenderTexture((int)rect.Width, (int)rect.Height);
        var owns = new RenderTexture?[cameras.Length];
        for (var i = 0; i < cameras.Length; i++)
        {
            owns[i] = cameras[i].Target;
            cameras[i].Target = target;
            cameras[i].Render();
        }
        Texture source = cameras.Length > 0 ? target.ReadBack() : Rendering.CaptureScreen();
        var picture = new Texture(target.Width, target.Height);
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            picture.SetPixel(x, y, source.GetPixel(x + (int)rect.X, y + (int)rect.Y).WithAlpha(1));
        // A camera goes back to the target it had, not to none: one that drew into its own picture would otherwise draw over the screen.
        for (var i = 0; i < cameras.Length; i++)
            cameras[i].Target = owns[i];
        if (cameras.Length == 0)
            source.Dispose();
        return picture;
    }

    /// <summary>Also writes it as PNG, if the path lies in the data folder.</summary>
    public static Texture CaptureCameraAndSave(string filePath, Rect rect, params Camera[] cameras)
    {
        var picture = CaptureCamera(rect, cameras);
        FileUtil.WriteByte(filePath, picture.EncodePng());
        return picture;
    }
}
