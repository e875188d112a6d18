using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using SkiaSharp;

namespace Corewatch.Engine.Graphics;

/// <summary>The sprites of the content folder, by path without extension ("art/ui/panel"), and a few built-in shapes.</summary>
public static class Sprites
{
    private const int ShapeSize = 128;
    private const int BandSize = 20;

    private static readonly Dictionary<string, Sprite?> Loaded = [];

    /// <summary>A white square one unit wide.</summary>
    public static Sprite White { get; } =
        Atlas.Shared.Add(8, 8, canvas => canvas.Clear(SKColors.White), pixelsPerUnit: 8, name: "white");

    /// <summary>A white strip whose top and bottom edges are soft, so that a slanting line drawn with it shows no steps.</summary>
    public static Sprite Band { get; } =
        Atlas.Shared.Add(
            BandSize,
            BandSize,
            canvas =>
            {
                canvas.ClipRect(new SKRect(0, 2, BandSize, BandSize - 2));
                canvas.Clear(SKColors.White);
            },
            pixelsPerUnit: BandSize,
            name: "band"
        );

    /// <summary>A white disc one unit wide.</summary>
    public static Sprite Disc { get; } = Round("disc", [255, 255]);

    /// <summary>A white spot one unit wide that fades toward its rim.</summary>
    public static Sprite Glow { get; } = Round("glow", [255, 190, 90, 28, 0]);

    /// <summary>The sprite of an SVG or PNG file. A missing file is logged as an error and shows as a white square.</summary>
    public static Sprite Load(string path)
    {
        if (Find(path) is { } sprite)
            return sprite;
        Log.Error($"There is no usable picture \"{path}\" (.svg or .png) in the content folder.");
        return White;
    }

    /// <summary>Like <see cref="Load"/>, but null when there is no such file.</summary>
    public static Sprite? Find(string path)
    {
        if (!Loaded.TryGetValue(path, out var sprite))
            Loaded[path] = sprite = PictureFile.Open(path)?.AddTo(Atlas.Shared);
        return sprite;
    }

    /// <summary>Every picture of a folder, in name order. A sprite's name is its file's, without the extension.</summary>
    public static Sprite[] LoadAll(string folder) =>
        [.. Content.List(folder).Where(PictureFile.IsPicture).Select(file => Load(Path.ChangeExtension(file, null)))];

    /// <summary>A new texture that holds only this picture, for tiling or for a material's slot; null when there is no such file.</summary>
    public static Texture? LoadTexture(string path, bool repeats = false) => PictureFile.Open(path)?.ToTexture(repeats);

    private static Sprite Round(string name, byte[] alphas) =>
        Atlas.Shared.Add(
            ShapeSize,
            ShapeSize,
            canvas =>
            {
                const float Radius = ShapeSize / 2f;
                var centre = new SKPoint(Radius, Radius);
                SKColor[] colors = [.. alphas.Select(SKColors.White.WithAlpha)];
                using var shader = SKShader.CreateRadialGradient(centre, Radius, colors, SKShaderTileMode.Clamp);
                using var paint = new SKPaint { Shader = shader, IsAntialias = true };
                canvas.DrawCircle(centre, Radius - 1, paint);
            },
            pixelsPerUnit: ShapeSize,
            name: name
        );
}
