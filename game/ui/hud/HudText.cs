using System.Text;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Builds the texts that the HUD rewrites in every frame, without making garbage while they stay the same.</summary>
public static class HudText
{
    private static readonly string[] SmallNumbers = [.. Enumerable.Range(0, 1000).Select(n => n.ToString(NumberCulture.EnUs))];

    public static string Number(int value) =>
        value >= 0 && value < SmallNumbers.Length ? SmallNumbers[value] : value.ToString(NumberCulture.EnUs);

    public static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    extension(StringBuilder text)
    {
        /// <summary>The built text: <paramref name="shown"/> itself when that says the same.</summary>
        public string Reusing(string shown) => text.Equals(shown.AsSpan()) ? shown : text.ToString();

        /// <summary>Appends a number as <see cref="NumberCulture.ToText"/> writes it.</summary>
        public StringBuilder AppendPlain(float value)
        {
            Span<char> digits = stackalloc char[16];
            value.TryFormat(digits, out var length, "G7", NumberCulture.EnUs);
            return text.Append(digits[..length]);
        }
    }
}
