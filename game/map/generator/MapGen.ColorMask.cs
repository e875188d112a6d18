using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

public partial class MapGen
{
    /// <summary>A Gaussian of deviation 1.5 over three by three pixels, row by row.</summary>
    private static readonly float[] gosh_matrix =
    [
        0.0947416f,
        0.118318f,
        0.0947416f,
        0.118318f,
        0.147761f,
        0.118318f,
        0.0947416f,
        0.118318f,
        0.0947416f,
    ];

    /// <summary>Mask pixels per cell along each axis.</summary>
    public int color_accuracy = 2;

    /// <summary>The number of blur passes.</summary>
    public int color_size = 2;
    public Color color_of_mask = Color.FromBytes(223, 205, 181);

    /// <summary>Replaces the map's colour mask: a small, soft picture that tints the ground near walls and drops. It is never flipped.</summary>
    public void GenColorMask()
    {
        design.dic_color_terrain.Clear();
        var width = (int)(design.map_size_x * color_accuracy);
        var height = (int)(design.map_size_y * color_accuracy);
        // Mended: a map without extent gets no mask, where a picture of no pixels cannot be made.
        if (width <= 0 || height <= 0)
            return;

        var pixels = new Color[width * height];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                var cell = new Inctor2(CellOfPixel(i, design.map_size_x), CellOfPixel(j, design.map_size_y));
                pixels[i + j * width] = ShouldPaint(cell) ? color_of_mask : Color.White;
            }
        }
        for (var pass = 0; pass < color_size; pass++)
            pixels = Blur(pixels, width);

        var texture = new Texture(width, height);
        Array.ConvertAll(pixels, pixel => pixel.Pack()).CopyTo(texture.Pixels);
        texture.MarkChanged();
        design.dic_color_terrain.Add(texture, TexType.GROUND);
    }

    private int CellOfPixel(int pixel, float mapSize) => MathUtil.FloorToInt(pixel / (float)color_accuracy - mapSize * 0.5f) + 1;

    private bool ShouldPaint(Inctor2 cell)
    {
        if (!design.tiles.TryGetValue(cell, out var tile))
            return false;
        if (tile.eva == MapDesignTileEva.WALL)
            return true;
        foreach (var step in Inctor2.DIRS8)
        {
            if (design.tiles.TryGetValue(cell + step, out var neighbour) && neighbour.eva != MapDesignTileEva.GROUND)
                return true;
        }
        return false;
    }

    /// <summary>Works on the flat array, so the side edges wrap into the next row; the camera never shows them.</summary>
    private static Color[] Blur(Color[] pixels, int width)
    {
        int[] offsets = [-width - 1, -width, -width + 1, -1, 0, 1, width - 1, width, width + 1];
        var blurred = new Color[pixels.Length];
        for (var p = 0; p < pixels.Length; p++)
        {
            var sum = Color.Clear;
            for (var k = 0; k < offsets.Length; k++)
            {
                if (p + offsets[k] >= 0 && p + offsets[k] < pixels.Length)
                    sum += pixels[p + offsets[k]] * gosh_matrix[k];
            }
            blurred[p] = sum.WithAlpha(1);
        }
        return blurred;
    }
}
