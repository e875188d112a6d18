/*
 * Holds a colour as four floats and converts it to and from hex text, hue-saturation-value and a
 * packed 32-bit integer. Hex text and packed integers become colours through FromBytes, and both
 * ways out round through ToByte. Arithmetic and shading leave channels unclamped, so values
 * outside 0 to 1 can exist between steps; ToByte clamps them only on output.
 */
using System.Globalization;

namespace Corewatch.Engine.Maths;

/// <summary>A colour with straight (not premultiplied) alpha; each channel runs from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    /// <summary>
    /// The arguments are not range-checked: 510 gives a channel of 2.
    /// </summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; the hash is optional.</summary>
    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a #RRGGBB or #RRGGBBAA colour.");

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Failure leaves the colour as all zeros, alpha included.
        color = default;
        if (text.StartsWith('#'))
            text = text[1..];
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        // Six digits gain an opaque alpha byte, so both lengths unpack alike: FF8000 becomes
        // FF8000FF, read as 255, 128, 0, 255.
        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        return new Color(Channel(5), Channel(3), Channel(1), alpha);

        float Channel(int offset)
        {
            // The offset shifts one shared curve for each channel, and Repeat lets hue wrap. For
            // hue 1/3 at full saturation and value, the sectors are 1, 5 and 3, which give 0, 1
            // and 0: green.
            var sector = MathUtil.Repeat(offset + hue * 6, 6);
            return value - value * saturation * MathUtil.Clamp01(MathF.Min(sector, 4 - sector));
        }
    }

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var spread = max - MathF.Min(R, MathF.Min(G, B));
        // Greys have no hue, and stopping here avoids dividing by a zero spread.
        if (spread <= 0)
            return (0, 0, max);
        var sector =
            max == R ? (G - B) / spread
            : max == G ? 2 + (B - R) / spread
            : 4 + (R - G) / spread;
        // The sector is negative when red is largest and blue exceeds green; Repeat wraps it, so
        // magenta's -1 becomes hue 5/6.
        return (MathUtil.Repeat(sector / 6, 1), spread / max, max);
    }

    /// <summary>"RRGGBB", or "RRGGBBAA" with alpha; no hash.</summary>
    public readonly string ToHex(bool withAlpha = false) =>
        $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{(withAlpha ? ToByte(A).ToString("X2") : "")}";

    /// <summary>The four bytes in memory order R, G, B, A.</summary>
    public readonly uint Pack() => (uint)(ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24);

    public static Color Unpack(uint packed) =>
        FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Brightens or darkens, keeping alpha.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>
    /// The difference may hold negative channels, so the operators must not clamp.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * MathUtil.Clamp01(t);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    /// <summary>
    /// Adding a half makes the cast round to nearest: 0.5 gives 128. Bytes from FromBytes come back
    /// unchanged.
    /// </summary>
    private static int ToByte(float channel) => (int)(MathUtil.Clamp01(channel) * 255 + 0.5f);
}
