namespace Corewatch.Game.Foundation;

/// <summary>
/// An ordered tree of named values with a text form, in which saves, settings and maps are stored. Nested trees and lists are
/// shared, not copied. A getter throws <see cref="InvalidCastException"/> for a value that it cannot convert.
/// </summary>
public sealed class DynOb
{
    public readonly Dictionary<string, object?> dic_values = [];

    /// <inheritdoc cref="DynObParser.ParseValueString"/>
    public static object Parse(string text) => DynObParser.ParseValueString(text);

    public bool HasKey(string key) => dic_values.ContainsKey(key);

    /// <summary>The format has no escapes, so the text must not hold a double quote.</summary>
    public void SetKey(string key, string? value) => dic_values[key] = value;

    public void SetKey(string key, bool value) => dic_values[key] = value;

    /// <summary>Integers are read back as floats, which are exact only up to 2^24.</summary>
    public void SetKey(string key, int value) => dic_values[key] = value;

    public void SetKey(string key, float value) => dic_values[key] = value;

    public void SetKey(string key, Vector2 value) => dic_values[key] = value;

    public void SetKey(string key, Inctor2 value) => dic_values[key] = value;

    public void SetKey(string key, Enum? value) => dic_values[key] = value;

    public void SetKey(string key, DynOb? value) => dic_values[key] = value;

    public void SetKey(string key, List<object>? value) => dic_values[key] = value;

    public void SetKey<T>(string key, List<T>? value) => dic_values[key] = value?.Cast<object>().ToList();

    public void SetKey<T>(string key, T[]? value) => dic_values[key] = value?.Cast<object>().ToList();

    /// <summary>Null when the key holds anything but a text.</summary>
    public string? GetKey_String(string key, string? default_value = "") =>
        dic_values.TryGetValue(key, out var value) ? value as string : default_value;

    public int GetKey_Int(string key_name, int default_value = 0) =>
        dic_values.GetValueOrDefault(key_name) is float number ? (int)number : GetExactly(key_name, default_value);

    public bool GetKey_Bool(string key_name, bool default_value = false) =>
        dic_values.GetValueOrDefault(key_name) is string text ? text == DynObWriter.True : GetExactly(key_name, default_value);

    /// <summary>An integer that was set in memory, and not read from text, is not accepted.</summary>
    public float GetKey_Float(string key_name, float default_value = 0) => GetExactly(key_name, default_value);

    public Vector2 GetKey_Vector(string key_name) => GetExactly(key_name, Vector2.Zero);

    public Inctor2 GetKey_Inctor(string key_name) => GetExactly(key_name, Inctor2.Zero);

    public T GetKey_Enum<T>(string key_name, T default_value = default)
        where T : struct, Enum =>
        dic_values.GetValueOrDefault(key_name) is string text && EnumText.TryRead(text, ignoreCase: false, out T member)
            ? member
            : GetExactly(key_name, default_value);

    /// <summary>An absent key gives an empty tree that is not stored; a value of another kind gives null.</summary>
    public DynOb? GetKey_Obj(string key_name) => dic_values.TryGetValue(key_name, out var value) ? value as DynOb : new DynOb();

    /// <summary>An absent key gives an empty list that is not stored; a value of another kind gives null.</summary>
    public List<object>? GetKey_List(string key_name) =>
        dic_values.TryGetValue(key_name, out var value) ? value as List<object> : [];

    /// <summary>A typed copy of a list. Numbers that were read from text are floats, and enumeration values are texts.</summary>
    public List<T> GetKey_List<T>(string key_name) =>
        GetExactly<List<object>>(key_name, [])
            .ConvertAll(element =>
                element switch
                {
                    T typed => typed,
                    null when !typeof(T).IsValueType => default!,
                    _ => throw WrongKind<T>(key_name, element),
                }
            );

    public override string ToString() => DynObParser.ToString(this);

    private T GetExactly<T>(string key, T absent)
    {
        if (!dic_values.TryGetValue(key, out var value))
            return absent;
        return value is T typed ? typed : throw WrongKind<T>(key, value);
    }

    private static InvalidCastException WrongKind<T>(string key, object? value) =>
        new($"The key \"{key}\" holds {value?.GetType().Name ?? "null"} where {typeof(T).Name} is expected.");
}
