using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Grades a camera's colours through a lookup table.</summary>
public sealed class ColorLookupEffect : ScreenEffect
{
    private const int TableSize = 16;
    private const int BlueLevels = 256;

    private readonly Material _material = new("color_lookup");

    /// <summary>As <see cref="MakeTable"/> lays it out.</summary>
    public Texture? Table { get; set; }

    /// <summary>From 0, the picture as it is, to 1, fully graded.</summary>
    public float Amount { get; set; } = 1;

    public override bool HasEffect => Table != null && Amount > 0;

    public override bool ReadsOwnPixel => true;

    /// <summary>
    /// Samples a grading function into a strip of squares: red runs right in each and green up, at 16 levels each, and there is a
    /// square for each of the 256 levels of blue, blended from the grades at the nearest of 16 levels. So the shader reads the
    /// table once a pixel, not twice.
    /// </summary>
    public static Texture MakeTable(Func<Color, Color> grade)
    {
        const float Last = TableSize - 1;
        var samples = new Color[TableSize * TableSize * TableSize];
        for (var i = 0; i < samples.Length; i++)
        {
            var (red, green, blue) = (i % TableSize, i / TableSize % TableSize, i / (TableSize * TableSize));
            samples[i] = Quantized(grade(new Color(red / Last, green / Last, blue / Last)));
        }

        var table = new Texture(BlueLevels * TableSize, TableSize);
        for (var level = 0; level < BlueLevels; level++)
        {
            var at = level / (float)(BlueLevels - 1) * Last;
            var (square, share) = ((int)at, at - (int)at);
            var next = Math.Min(square + 1, TableSize - 1);
            for (var green = 0; green < TableSize; green++)
            for (var red = 0; red < TableSize; red++)
            {
                var (low, high) = (Sample(red, green, square), Sample(red, green, next));
                table.SetPixel(level * TableSize + red, green, Color.Lerp(low, high, share).WithAlpha(1));
            }
        }
        return table;

        Color Sample(int red, int green, int blue) => samples[(blue * TableSize + green) * TableSize + red];
    }

    /// <summary>As a texture of 8 bits a channel holds it.</summary>
    private static Color Quantized(Color color) => Color.Unpack(color.WithAlpha(1).Pack());

    public override Material Prepare()
    {
        _material.SetTexture("_Table", Table);
        _material.SetFloat("_Amount", MathUtil.Clamp01(Amount));
        return _material;
    }
}
