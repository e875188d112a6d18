/*
 * Pins down how the service converters turn long integers and dictionaries with parsed keys into
 * JSON and back. Most checks go through the serialiser with both converters in Settings. Those for
 * refused keys and for bool keys use Read, which calls the dictionary converter directly and so
 * reaches key types the serialiser would not hand to it.
 */
using Newtonsoft.Json;
using Vellmark.Services.Core;

namespace Vellmark.Tests.Services;

public class JsonConvertersTests
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Converters = { new LongToStringConverter(), new NumericDictionaryConverter() },
    };

    private enum Slot
    {
        Head = 1,
        Hand = 2,
    }

    [Fact]
    public void Long_integers_go_out_as_their_exact_digits_and_are_never_read()
    {
        // The number is 2^53 + 1, which a double cannot hold: a reader that parses numbers as
        // doubles would get 9007199254740992. Quoted digits keep it exact, and a null stays a bare
        // null.
        Assert.Equal(
            """{"Big":"9007199254740993","Missing":null}""",
            JsonConvert.SerializeObject(new { Big = 9007199254740993L, Missing = (long?)null }, Settings)
        );
        Assert.Throws<NotSupportedException>(() =>
            new ValueToStringConverter().ReadJson(new JsonTextReader(new StringReader("1")), typeof(long), null, new())
        );
    }

    [Fact]
    public void Dictionaries_keyed_by_numbers_or_members_read_and_write_as_objects()
    {
        // The same text serves int and Slot keys: "1" and "2" are read as the enum's values,
        // although Slot keys are written by member name further down.
        const string text = """{"1":"a","2":"b"}""";
        Assert.Equal([1, 2], JsonConvert.DeserializeObject<Dictionary<int, string>>(text, Settings)!.Keys);
        Assert.Equal([Slot.Head, Slot.Hand], JsonConvert.DeserializeObject<IDictionary<Slot, string>>(text, Settings)!.Keys);
        Assert.Null(JsonConvert.DeserializeObject<Dictionary<long, string>>("null", Settings));
        Assert.Equal(
            """{"Head":"a","Hand":"b"}""",
            JsonConvert.SerializeObject(new Dictionary<Slot, string> { [Slot.Head] = "a", [Slot.Hand] = "b" }, Settings)
        );
    }

    /// <summary>
    /// "01" parses to 1, which is already a key, so the message quotes the key as it was spelled.
    /// The byte row fails although 1 would fit, because that key type is not accepted at all.
    /// </summary>
    [Theory]
    [InlineData(typeof(Dictionary<int, string>), """{"1":"a","01":"b"}""", "failed to parse json property 01")]
    [InlineData(typeof(Dictionary<Slot, string>), """{"Foot":"a"}""", "failed to parse json property Foot")]
    [InlineData(typeof(Dictionary<int, string>), """{"x":"a"}""", "failed to parse json property x into System.Int32")]
    [InlineData(typeof(Dictionary<byte, string>), """{"1":"a"}""", "failed to parse json property 1 into System.Byte")]
    public void A_key_that_does_not_parse_or_comes_twice_names_itself(Type type, string text, string message) =>
        Assert.Equal(message, Assert.Throws<JsonSerializationException>(() => Read(type, text)).Message);

    /// <summary>
    /// "True" and "false" both parse, so the case of the first letter does not matter.
    /// </summary>
    [Fact]
    public void Keys_of_the_other_parsed_kinds_are_read_by_their_own_parsers() =>
        Assert.Equal(
            [true, false],
            ((Dictionary<bool, int>)Read(typeof(Dictionary<bool, int>), """{"True":1,"false":2}""")!).Keys
        );

    // The serialiser asks the converter only for integral keys; a property that names it may bring any dictionary.
    private static object? Read(Type type, string text) =>
        new NumericDictionaryConverter().ReadJson(
            new JsonTextReader(new StringReader(text)),
            type,
            null,
            JsonSerializer.Create()
        );
}
