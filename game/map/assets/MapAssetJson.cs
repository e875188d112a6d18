/*
 * Holds the JSON settings with which ResourceObjList turns a file's text into map assets. Reading
 * is strict: an unknown or repeated property, an unreadable colour or an empty gradient raises a
 * JsonException, which ResourceObjList reports as a MapFormatException with the file's path. A
 * gradient's colours pass through the same options, and so through the colour converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Map;

/// <summary>How map assets are written: fields by name, enumerations by member, colours as "#RRGGBB", gradients as lists of colours.</summary>
internal static class MapAssetJson
{
    /// <summary>
    /// IncludeFields is needed because assets keep settings such as their name in public fields,
    /// which the serializer otherwise passes over.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(), new ColorConverter(), new GradientConverter() },
    };

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Color.TryParseHex(reader.GetString(), out var color) ? color : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue("#" + value.ToHex(withAlpha: true));
    }

    private sealed class GradientConverter : JsonConverter<Gradient>
    {
        public override Gradient Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<Color[]>(ref reader, options) is { Length: > 0 } colors
                ? new Gradient(colors)
                : throw new JsonException();

        /// <summary>
        /// Only the colours of the stops are written, and Read rebuilds the gradient from colours
        /// alone.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Stops.Select(stop => stop.Color), options);
    }
}
