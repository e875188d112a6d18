using System.Globalization;

namespace Corewatch.Game.Foundation;

/// <summary>The number rules of every table, record and displayed figure.</summary>
public static class NumberCulture
{
    /// <summary>The rules of en-US, built from the invariant culture so that they hold on a system without culture data.</summary>
    public static CultureInfo EnUs { get; } = Build();

    /// <summary>At most seven significant digits, which hides the noise of single precision.</summary>
    public static string ToText(float value) => value.ToString("G7", EnUs);

    private static CultureInfo Build()
    {
        // "50%" and "-50%", where the invariant culture puts a space before the sign.
        const int NoSpace = 1;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.PercentPositivePattern = NoSpace;
        culture.NumberFormat.PercentNegativePattern = NoSpace;
        return CultureInfo.ReadOnly(culture);
    }
}
