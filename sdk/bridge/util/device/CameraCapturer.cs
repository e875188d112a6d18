using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Fennick.Util;

/// <summary>Pictures of what cameras see.</summary>
public static class CameraCapturer
{
    /// <summary>The cameras draw in order into a picture of the rectangle's size; with none given, the screen's own do.</summary>
    public static Texture CaptureCamera(Rect rect, params Camera[] cameras)
    {
        if (cameras.Length == 0)
            cameras =
            [
                .. SceneHost
                    .FindComponents<Camera>()
                    .Where(camera => camera is { IsRunning: true, Target: null })
                    .OrderBy(camera => camera.Order),
            ];
        using var target = new RenderTexture((int)rect.Width, (int)rect.Height);
        foreach (var camera in cameras)
        {
            var own = camera.Target;
            camera.Target = target;
            camera.Render();
            camera.Target = own;
        }
        target.ReadBack();
        var picture = new Texture(target.Width, target.Height);
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            picture.SetPixel(x, y, target.GetPixel(x + (int)rect.X, y + (int)rect.Y).WithAlpha(1));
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
