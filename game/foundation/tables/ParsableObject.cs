/*
 * Breaks one text into a name, an object value and keyed texts, and converts those texts only when
 * a getter asks. Parse does the cutting and keeps the values as text, so a mistyped number passes
 * it and throws later, in the getter. The keyed getters share one dictionary; the two-key ones
 * first choose a key and then call the ordinary getter. The ObjValue methods read the first item
 * instead.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Corewatch.Game.Units;

namespace Corewatch.Game.Foundation;

/// <summary>
/// One value of the cell language, NAME(object value@key=value@FLAG). A getter gives its default for an absent key, and throws
/// <see cref="FormatException"/> for a number or an enumeration member that does not read.
/// </summary>
public sealed class ParsableObject
{
    /// <summary>
    /// A bare flag is stored under this text, so it must stay one that GetAsBool takes as true.
    /// </summary>
    private const string FlagValue = "TRUE";

    private static readonly CultureInfo enCulture = NumberCulture.EnUs;

    public readonly Dictionary<string, string> dic_values = [];
    /// <summary>
    /// Stays null for a blank text, and for one that has '@' but no name before a '(', such as
    /// "a=1@b=2".
    /// </summary>
    public string? name;

    /// <summary>The first item, unless that is a key with its value. "NAME()" has an empty one; "NAME" has none.</summary>
    public string? object_value;

    public ParsableObject() { }

    public ParsableObject(string? longstr) => Parse(longstr);

    /// <summary>Whether a text says nothing: it is empty, or commented out by a leading '/'.</summary>
    public static bool IsBlank([NotNullWhen(false)] string? text) => string.IsNullOrEmpty(text) || text[0] == '/';

    /// <exception cref="FormatException">A key or flag is repeated.</exception>
    public void Parse(string? longstr)
    {
        // Nothing is cleared here, so a second call adds to the keys of the first and throws if
        // one recurs.
        if (IsBlank(longstr))
            return;

        // "HIT(5@time=2@ONCE)" gives the name HIT, the object value "5", time as "2" and ONCE as
        // "TRUE". A '(' at the very start ends no name.
        var open = longstr.IndexOf('(');
        var body = longstr;
        if (open > 0)
        {
            name = longstr[..open];
            body = longstr[(open + 1)..];
        }
        else if (!longstr.Contains('@'))
        {
            name = longstr;
            return;
        }

        // Only the part before the first ')' counts, so a missing ')' is accepted and no value can
        // hold one.
        foreach (var (position, item) in body.Split(')')[0].Split('@').Index())
        {
            // Exactly one '=' makes a pair, so a first item "1=2=3" stays whole as the object
            // value.
            if (item.Split('=') is [var key, var value])
                AddKey(key, value, longstr);
            else if (position == 0)
                object_value = item;
            else
                AddKey(item, FlagValue, longstr);
        }
    }

    public bool Has(string key) => dic_values.ContainsKey(key);

    [return: NotNullIfNotNull(nameof(default_str))]
    public string? GetAsString(string key_name, string? default_str) =>
        dic_values.TryGetValue(key_name, out var text) ? text : default_str;

    public string GetAsString(string key_name) => GetAsString(key_name, "");

    public int GetAsInt(string key_name, int default_value = 0) =>
        dic_values.TryGetValue(key_name, out var text) ? Read<int>(key_name, text) : default_value;

    public float GetAsFloat(string key_name, float default_value = 0) =>
        dic_values.TryGetValue(key_name, out var text) ? Read<float>(key_name, text) : default_value;

    /// <summary>
    /// A key that is present with some other text gives false, not the default.
    /// </summary>
    public bool GetAsBool(string key_name, bool default_value = false) =>
        dic_values.TryGetValue(key_name, out var text) ? text is "TRUE" or "true" or "+" : default_value;

    public T GetAsEnum<T>(string key_name, T default_value = default)
        where T : struct, Enum
    {
        if (!dic_values.TryGetValue(key_name, out var text))
            return default_value;
        return EnumText.TryRead(text, ignoreCase: false, out T member) ? member : throw Unreadable<T>(key_name, text);
    }

    /// <summary>
    /// An absent key reads as "" here, so it and an unknown text both end in the default, without
    /// an exception.
    /// </summary>
    public Fraction GetAsFraction(string key_name, Fraction default_) =>
        GetAsString(key_name) switch
        {
            "P" or "PLAYER" => Fraction.PLAYER,
            "M" or "MONSTER" => Fraction.MONSTER,
            "A" or "ALLY" => Fraction.ALLY,
            "E" or "ENEMY" => Fraction.ENEMY,
            "B" or "BOTH" => Fraction.BOTH,
            _ => default_,
        };

    /// <summary>
    /// The letters differ from those of GetAsFraction: "B" is BD here but BOTH there, and "A" is
    /// ALL here but ALLY there.
    /// </summary>
    public UNIT_TYPE GetAsUnitType(string key_name, UNIT_TYPE default_) =>
        GetAsString(key_name) switch
        {
            "B" or "BD" => UNIT_TYPE.BD,
            "T" or "TROOP" => UNIT_TYPE.TROOP,
            "G" or "GUARD" => UNIT_TYPE.GUARD,
            "A" or "ALL" => UNIT_TYPE.ALL,
            _ => default_,
        };

    [return: NotNullIfNotNull(nameof(default_value))]
    public string? GetAsString2(string key_name, string key_name2, string? default_value) =>
        GetAsString(Either(key_name, key_name2), default_value);

    public int GetAsInt2(string key_name, string key_name2, int default_value = 0) =>
        GetAsInt(Either(key_name, key_name2), default_value);

    public float GetAsFloat2(string key_name, string key_name2, float default_value = 0) =>
        GetAsFloat(Either(key_name, key_name2), default_value);

    public bool GetAsBool2(string key_name, string key_name2, bool default_value = false) =>
        GetAsBool(Either(key_name, key_name2), default_value);

    public string? ObjValueAsString() => object_value;

    /// <summary>
    /// Has no default: a missing or empty object value throws, as does "2.5".
    /// </summary>
    public int ObjValueAsInt() => Read<int>("the object value", object_value);

    /// <summary>Takes no exponent, and gives the default for a text that does not read.</summary>
    public float ObjValueAsFloat(float default_value = 0) =>
        float.TryParse(object_value, NumberStyles.Number, enCulture, out var value) ? value : default_value;

    /// <summary>Unlike a key's value, "+" is not true here.</summary>
    public bool ObjValueAsBool(bool default_value = false) =>
        string.IsNullOrEmpty(object_value) ? default_value : object_value is "TRUE" or "true";

    public override string? ToString() => name;

    /// <summary>
    /// The first key wins when both are present, even if its text then fails to read; the default
    /// needs both to be absent.
    /// </summary>
    private string Either(string first, string second) => Has(first) ? first : second;

    private void AddKey(string key, string value, string wholeText)
    {
        if (!dic_values.TryAdd(key, value))
            throw new FormatException($"The key \"{key}\" is repeated in {wholeText}");
    }

    private T Read<T>(string what, string? text)
        where T : IParsable<T> => T.TryParse(text, enCulture, out var value) ? value : throw Unreadable<T>(what, text);

    private FormatException Unreadable<T>(string what, string? text) =>
        new($"In {name}, {what} is \"{text}\", which does not read as {typeof(T).Name}.");
}
