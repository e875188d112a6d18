using System.Globalization;
using System.Xml;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using SkiaSharp;
using Svg.Skia;

namespace Corewatch.Engine.Graphics;

/// <summary>
/// An SVG or PNG file of which only the header has been read. The root of an SVG may carry data-pivot="x y" (shares, from the
/// lower left), data-ppu, data-border="all" or "left bottom right top", and data-resolution (baked pixels per designed pixel).
/// </summary>
public sealed record PictureFile(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    private const int WarmUpSide = 4;

    private const string WarmUpPicture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="4" height="4">
          <defs><filter id="soft"><feGaussianBlur stdDeviation="1"/></filter></defs>
          <rect width="4" height="4" fill="#fff" filter="url(#soft)"/>
        </svg>
        """;

    public Vector2? Pivot { get; private init; }
    public float PixelsPerUnit { get; private init; } = Sprite.DefaultPixelsPerUnit;
    public SpriteBorder Border { get; private init; }
    public float Resolution { get; private init; } = 1;

    public static bool IsPicture(string file) => Path.GetExtension(file) is ".svg" or ".png";

    /// <summary>Takes a content path without extension. Null when there is no such file, or (with an error logged) it is unreadable.</summary>
    public static PictureFile? Open(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            return Content.ReadText(path + ".svg") is { } svg ? FromSvg(name, svg)
                : Content.ReadBytes(path + ".png") is { } png ? FromPng(name, png)
                : null;
        }
        catch (Exception fault) when (fault is FormatException or XmlException or IOException)
        {
            Log.Error($"The picture \"{path}\" cannot be read: {fault.Message}");
            return null;
        }
    }

    public static PictureFile FromSvg(string name, string svg)
    {
        using var root = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        root.MoveToContent();
        var (width, height) = (Numbers(root, "width"), Numbers(root, "height"), Numbers(root, "viewBox")) switch
        {
            ([> 0 and var w], [> 0 and var h], _) => (w, h),
            (_, _, [_, _, > 0 and var w, > 0 and var h]) => (w, h),
            _ => throw new FormatException("it needs a width and a height, or a viewBox."),
        };
        var (columns, rows) = ((int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
        return new PictureFile(name, columns, rows, canvas => DrawSvg(canvas, name, svg, columns, rows))
        {
            Pivot = Numbers(root, "data-pivot") switch
            {
                [] => null,
                [var x, var y] => new Vector2(x, y),
                _ => throw new FormatException("data-pivot takes two numbers."),
            },
            Border = Numbers(root, "data-border") switch
            {
                [] => default,
                [var all] => new SpriteBorder(all),
                [var left, var bottom, var right, var top] => new SpriteBorder(left, bottom, right, top),
                _ => throw new FormatException("data-border takes one number or four."),
            },
            PixelsPerUnit = Positive(root, "data-ppu", Sprite.DefaultPixelsPerUnit),
            Resolution = Positive(root, "data-resolution", 1),
        };
    }

    /// <summary>
    /// Paints a tiny filtered picture and throws it away. The SVG painter's first picture costs a tenth of a second or more of
    /// loading, which a host that can spare a thread at its start pays there instead of in its first frame.
    /// </summary>
    public static void WarmUp()
    {
        using var bitmap = new SKBitmap(WarmUpSide, WarmUpSide);
        using var canvas = new SKCanvas(bitmap);
        DrawSvg(canvas, "warm-up", WarmUpPicture, WarmUpSide, WarmUpSide);
    }

    public Sprite AddTo(Atlas atlas) => atlas.Add(Width, Height, Draw, Pivot, PixelsPerUnit, Border, Name, Resolution);

    public Texture ToTexture(bool repeats = false) => Texture.FromDrawing(Width, Height, Draw, repeats: repeats);

    private static PictureFile FromPng(string name, byte[] png)
    {
        var bounds = SKBitmap.DecodeBounds(png);
        if (bounds.IsEmpty)
            throw new FormatException("it is not a PNG file.");
        return new PictureFile(
            name,
            bounds.Width,
            bounds.Height,
            canvas =>
            {
                using var image = SKImage.FromEncodedData(png);
                canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            }
        );
    }

    private static void DrawSvg(SKCanvas canvas, string name, string svg, int width, int height)
    {
        using var document = new SKSvg();
        var picture = document.FromSvg(svg) ?? throw new FormatException($"\"{name}\" is not an SVG picture.");
        canvas.Save();
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    private static float Positive(XmlReader root, string attribute, float fallback) =>
        Numbers(root, attribute) switch
        {
            [] => fallback,
            [> 0 and var value] => value,
            _ => throw new FormatException($"{attribute} takes one number above 0."),
        };

    private static float[] Numbers(XmlReader root, string attribute) =>
        [
            .. (root.GetAttribute(attribute) ?? "")
                .Replace("px", "")
                .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(word => float.Parse(word, CultureInfo.InvariantCulture)),
        ];
}
