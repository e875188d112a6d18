/*
 * Json.NET converters for 64-bit integers and for dictionaries whose keys are numbers or
 * enumeration members. The integer converter leaves reading to Json.NET. The dictionary converter
 * writes each key as a property name and hands the value back to the serializer; it reads through
 * a temporary dictionary with text keys, which it then converts one by one. Neither keeps state
 * between calls.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Vellmark.Services.Core;

/// <summary>Writes 64-bit integers as texts, which no reader rounds.</summary>
public class LongToStringConverter : JsonConverter
{
    /// <summary>
    /// The cast unboxes, so it takes null or a boxed long; a boxed int would throw. Null is written
    /// as JSON's null, and 5 as "5".
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((long?)value)?.ToString(CultureInfo.InvariantCulture));

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("This converter only writes.");

    public override bool CanConvert(Type objectType) => objectType == typeof(long);

    public override bool CanRead => false;
}

/// <summary>The older name of <see cref="LongToStringConverter"/>.</summary>
public class ValueToStringConverter : LongToStringConverter;

/// <summary>Dictionaries keyed by integers or enumeration members, as JSON objects.</summary>
public class NumericDictionaryConverter : JsonConverter
{
    public class IntValueTypeDictionary : Dictionary<string, int>;

    public class LongValueTypeDictionary : Dictionary<string, long>;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var entries = (IDictionary)value!;
        writer.WriteStartObject();
        foreach (var key in entries.Keys)
        {
            // An enumeration key gives its member's name, or its digits when no member has that
            // value; ReadJson accepts both.
            writer.WritePropertyName(Convert.ToString(key, CultureInfo.InvariantCulture)!);
            serializer.Serialize(writer, entries[key]);
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var (keyType, valueType) = (objectType.GenericTypeArguments[0], objectType.GenericTypeArguments[1]);
        // Text keys make CanConvert decline this intermediate type, so the call does not come back
        // here. JSON's null is returned as null.
        if (
            serializer.Deserialize(reader, typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))
            is not IDictionary byText
        )
            return null;
        var result = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        foreach (string key in byText.Keys)
        {
            try
            {
                // Add refuses a repeated key, so the texts "1" and "01" collide as the int 1, as
                // do two spellings of a member that differ only in case.
                result.Add(keyType.IsEnum ? Enum.Parse(keyType, key, ignoreCase: true) : ParseNumber(key, keyType), byText[key]);
            }
            catch (Exception exception) when (exception is ArgumentException or OverflowException)
            {
                // RestClient catches JsonException when it decodes a reply, so an
                // ArgumentException has to be wrapped to count as a decoding failure there.
                // ParseNumber's own exception passes the filter untouched.
                throw new JsonSerializationException("failed to parse json property " + key, exception);
            }
        }
        return result;
    }

    /// <summary>
    /// An enumeration has the type code of its underlying integer, so it falls within the range;
    /// text, char and floating-point keys do not.
    /// </summary>
    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && (
            objectType.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            || objectType.GetGenericTypeDefinition() == typeof(IDictionary<,>)
        )
        && Type.GetTypeCode(objectType.GenericTypeArguments[0]) is >= TypeCode.SByte and <= TypeCode.UInt64;

    /// <summary>Keys of the kinds that have an ordinary parser; any other kind, 8-bit integers among them, is refused.</summary>
    private static object ParseNumber(string key, Type type)
    {
        try
        {
            return Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => bool.Parse(key),
                TypeCode.Int16 => short.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.UInt16 => ushort.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.Int32 => int.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.UInt32 => uint.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.Int64 => long.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.UInt64 => ulong.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.Double => double.Parse(key, CultureInfo.InvariantCulture),
                TypeCode.DateTime => DateTime.Parse(key, CultureInfo.InvariantCulture),
                _ => throw new FormatException($"Keys of the type {type} are not read."),
            };
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // With int keys, "abc" and "3000000000" both end here, the second because it exceeds
            // 2147483647.
            throw new JsonSerializationException($"failed to parse json property {key} into {type}", exception);
        }
    }
}
