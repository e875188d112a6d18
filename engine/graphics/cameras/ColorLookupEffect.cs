using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Grades a camera's colours through a lookup table.</summary>
public sealed class ColorLookupEffect : ScreenEffect
{
    private const int TableSize = 16;

    private readonly Material _material = new("color_lookup");

    /// <summary>As <see cref="MakeTable"/> lays it out.</summary>
    public Texture? Table { get; set; }

    /// <summary>From 0, the picture as it is, to 1, fully graded.</summary>
    public float Amount { get; set; } = 1;

    public override bool HasEffect => Table != null && Amount > 0;

    public override bool ReadsOwnPixel => true;

    /// <summary>Samples a grading function into a strip of squares: red runs right in each, green up, blue from square to square.</summary>
    public static Texture MakeTable(Func<Color, Color> grade)
    {
        const float Last = TableSize - 1;
        var table = new Texture(TableSize * TableSize, TableSize);
        for (var y = 0; y < table.Height; y++)
        {
            for (var x = 0; x < table.Width; x++)
                table.SetPixel(x, y, grade(new Color(x % TableSize / Last, y / Last, x / TableSize / Last)).WithAlpha(1));
        }
        return table;
    }

    public override Material Prepare()
    {
        _material.SetTexture("_Table", Table);
        _material.SetFloat("_Amount", MathUtil.Clamp01(Amount));
        return _material;
    }
}
