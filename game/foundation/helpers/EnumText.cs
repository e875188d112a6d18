using System.Globalization;

namespace Corewatch.Game.Foundation;

/// <summary>
/// The text of an enumeration member in records and cells: its name, or its number when it has none. The framework's own reader
/// would also take padded names and comma-joined lists, which would turn a damaged text into some other member.
/// </summary>
internal static class EnumText
{
    public static string Write<T>(T member)
        where T : Enum => Enum.IsDefined(member.GetType(), member) ? member.ToString() : member.ToString("D");

    /// <param name="ignoreCase">Whether the name may differ from the member's in case.</param>
    public static bool TryRead<T>(string? text, bool ignoreCase, out T member)
        where T : struct, Enum
    {
        member = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, NumberCulture.EnUs, out var number))
        {
            member = (T)Enum.ToObject(typeof(T), number);
            return true;
        }
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var name in Enum.GetNames<T>())
        {
            if (name.Equals(text, comparison))
                return Enum.TryParse(name, out member);
        }
        return false;
    }
}
