using System.Globalization;

namespace Corewatch.Game.Foundation;

/// <summary>Turns cell text into a modifier or a stat of the data type that fits it.</summary>
public static class SVUtils
{
    public static SuperMod GeneralStringToMod(string str) =>
        str switch
        {
            "TRUE" => new SuperMod<bool>(true),
            "FALSE" => new SuperMod<bool>(false),
            _ when TryReadNumber(str, out var number) => new SuperMod<float>(number),
            _ => new SuperMod<string>(str),
        };

    /// <summary>A float or a text; TRUE and FALSE are texts here.</summary>
    public static SuperValue GeneralStringToSV(string str) =>
        TryReadNumber(str, out var number) ? new SuperValue<float>(number) : new SuperValue<string>(str);

    /// <summary>Takes exact member names only, and leaves the value as it was for anything else.</summary>
    public static bool TryParseEnum<T>(string? str, ref T value)
        where T : struct, Enum
    {
        if (str == null || !Enum.IsDefined(typeof(T), str))
            return false;
        value = Enum.Parse<T>(str);
        return true;
    }

    private static bool TryReadNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, NumberCulture.EnUs, out number) && float.IsFinite(number);
}
