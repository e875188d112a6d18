using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Vellmark.Services.Core;

/// <summary>Writes 64-bit integers as texts, which no reader rounds.</summary>
public class LongToStringConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(long);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((long?)value)?.ToString(CultureInfo.InvariantCulture));

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("This converter only writes.");
}

/// <summary>The older name of <see cref="LongToStringConverter"/>.</summary>
public class ValueToStringConverter : LongToStringConverter;

/// <summary>Dictionaries keyed by integers or enumeration members, as JSON objects.</summary>
public class NumericDictionaryConverter : JsonConverter
{
    public class IntValueTypeDictionary : Dictionary<string, int>;

    public class LongValueTypeDictionary : Dictionary<string, long>;

    public override bool CanConvert(Type objectType) =>
        objectType.IsGenericType
        && (
            objectType.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            || objectType.GetGenericTypeDefinition() == typeof(IDictionary<,>)
        )
        && Type.GetTypeCode(objectType.GenericTypeArguments[0]) is >= TypeCode.SByte and <= TypeCode.UInt64;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var entries = (IDictionary)value!;
        writer.WriteStartObject();
        foreach (var key in entries.Keys)
        {
            writer.WritePropertyName(Convert.ToString(key, CultureInfo.InvariantCulture)!);
            serializer.Serialize(writer, entries[key]);
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var (keyType, valueType) = (objectType.GenericTypeArguments[0], objectType.GenericTypeArguments[1]);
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
                result.Add(keyType.IsEnum ? Enum.Parse(keyType, key, ignoreCase: true) : ParseNumber(key, keyType), byText[key]);
            }
            catch (Exception exception) when (exception is ArgumentException or OverflowException)
            {
                throw new JsonSerializationException("failed to parse json property " + key, exception);
            }
        }
        return result;
    }

    private static object ParseNumber(string key, Type type)
    {
        try
        {
            return Type.GetTypeCode(type) >= TypeCode.Int16
                ? Convert.ChangeType(key, type, CultureInfo.InvariantCulture)
                : throw new FormatException("Keys of 8 bits are not read.");
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw new JsonSerializationException($"failed to parse json property {key} into {type}", exception);
        }
    }
}
