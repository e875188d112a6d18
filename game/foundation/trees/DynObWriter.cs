/*
 * Turns a value into text by appending to one StringBuilder, which each method returns so that
 * calls chain. AppendValue picks the form from the runtime type and hands trees and lists to
 * AppendTree and AppendList, which call it back for what they hold, so nested data is written by
 * recursion.
 */
using System.Text;

namespace Corewatch.Game.Foundation;

/// <summary>Writes the text form of a value tree. Stored records depend on every character of it.</summary>
internal static class DynObWriter
{
    public const string True = "TRUE";
    public const string False = "FALSE";
    public const string Null = "null";
    public const string VectorMarker = "^V";
    public const string GridPointMarker = "^I";

    /// <summary>
    /// Null stays bare, while a bool becomes quoted text. A vector (1.5, 2) gives "^V^1.5^2" and a
    /// grid point (3, 4) gives "^I^3^4". A type without a case, List&lt;string&gt; among them, adds
    /// nothing.
    /// </summary>
    public static StringBuilder AppendValue(this StringBuilder text, object? value) =>
        value switch
        {
            null => text.Append(Null),
            string words => text.AppendQuoted(words),
            bool flag => text.AppendQuoted(flag ? True : False),
            float number => text.Append(NumberCulture.ToText(number)),
            int integer => text.Append(integer.ToString(NumberCulture.EnUs)),
            Vector2 vector => text.Append(NumberCulture.EnUs, $"\"{VectorMarker}^{vector.X:G7}^{vector.Y:G7}\""),
            Inctor2 point => text.Append(NumberCulture.EnUs, $"\"{GridPointMarker}^{point.x}^{point.y}\""),
            DynOb tree => text.AppendTree(tree),
            Enum member => text.AppendQuoted(EnumText.Write(member)),
            List<object> list => text.AppendList(list),
            _ => text,
        };

    private static StringBuilder AppendQuoted(this StringBuilder text, string words) =>
        text.Append('"').Append(words).Append('"');

    private static StringBuilder AppendTree(this StringBuilder text, DynOb tree)
    {
        text.Append("{\n");
        // Empty before the first entry only, so no comma follows the last one.
        var separator = "";
        foreach (var (key, value) in tree.dic_values)
        {
            text.Append(separator).AppendQuoted(key).Append(':').AppendValue(value);
            separator = ",\n";
        }
        return text.Append("\n}");
    }

    private static StringBuilder AppendList(this StringBuilder text, List<object> list)
    {
        text.Append('[');
        var separator = "";
        foreach (var element in list)
        {
            text.Append(separator).AppendValue(element);
            separator = ",";
        }
        return text.Append(']');
    }
}
