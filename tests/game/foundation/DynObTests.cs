/*
 * Pins down the text format of DynOb trees, both the exact output of the writer and how much
 * disorder the reader accepts. Fixed examples cover a whole record, number formats, loose input
 * and typed getters; random trees and damaged texts then search for cases the examples miss. The
 * reader closes missing brackets, drops nulls, ignores text after the first value and keeps the
 * first of two equal keys, yet any refusal has to be a FormatException.
 */
using System.Globalization;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;
using CsCheck;

namespace Corewatch.Game.Tests.Foundation;

public class DynObTests
{
    /// <summary>
    /// The line breaks of this literal are part of the expected text, so converting the line ends
    /// of the source breaks the comparison. Booleans and vectors are written as quoted text, the
    /// latter with a ^V^ prefix.
    /// </summary>
    private const string Record = """
        {
        "sd_name":"TUT",
        "completed_times":"TRUE",
        "max_diff_completed":2,
        "wpos":"^V^12.5^-3",
        "TILES":[{
        "pos_x":-6,
        "pos_y":-39,
        "tex":"G_MACH=W_MACHINE="
        },{
        "pos_x":22,
        "pos_y":34,
        "tex":"G_MACH=W_MACHINE="
        }],
        "name":null
        }
        """;

    [Fact]
    public void WritesARecordCharacterForCharacter()
    {
        var tree = new DynOb();
        tree.SetKey("sd_name", "replaced in place");
        tree.SetKey("completed_times", true);
        tree.SetKey("max_diff_completed", 2);
        tree.SetKey("wpos", new Vector2(12.5f, -3));
        tree.SetKey("TILES", new[] { Tile(-6, -39), Tile(22, 34) });
        tree.SetKey("name", (string?)null);
        // Setting a key again replaces its value but keeps its place, so sd_name is still written
        // first.
        tree.SetKey("sd_name", "TUT");

        Assert.Equal(Record, tree.ToString());

        static DynOb Tile(int x, int y)
        {
            var tile = new DynOb();
            tile.SetKey("pos_x", x);
            tile.SetKey("pos_y", y);
            tile.SetKey("tex", "G_MACH=W_MACHINE=");
            return tile;
        }
    }

    [Fact]
    public void ReadsARecordBackWithoutItsNulls()
    {
        var tree = (DynOb)DynOb.Parse(Record);

        // The null written for name is dropped on reading, so the key is absent rather than
        // present with no value. The other keys keep their order.
        Assert.Equal(["sd_name", "completed_times", "max_diff_completed", "wpos", "TILES"], tree.dic_values.Keys);
        Assert.True(tree.GetKey_Bool("completed_times"));
        Assert.Equal(2, tree.GetKey_Int("max_diff_completed"));
        Assert.Equal(new Vector2(12.5f, -3), tree.GetKey_Vector("wpos"));
        Assert.Equal([-6f, 22f], tree.GetKey_List<DynOb>("TILES").Select(tile => tile.GetKey_Float("pos_x")));
    }

    [Fact]
    public void NumbersIgnoreTheSystemCulture()
    {
        // Built from the invariant culture so that the test doesn't depend on the culture data
        // installed on the machine.
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (german.NumberFormat.NumberDecimalSeparator, german.NumberFormat.NumberGroupSeparator) = (",", ".");
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = german;
        try
        {
            // Floats are written with seven significant digits, which rounds 12345678 to
            // 1.234568E+07, and small values switch to an exponent below 0.0001.
            List<object> numbers = [12345678f, 1234567f, 1 / 3f, 0.0001f, 0.00001f, new Vector2(0.1f, 2), new Inctor2(3, -4)];
            Assert.Equal("""[1.234568E+07,1234567,0.3333333,0.0001,1E-05,"^V^0.1^2","^I^3^-4"]""", DynObParser.ToString(numbers));
            // A value without a single matching member is written as its number: Class is 4 and
            // Field is 256, hence 260 instead of a list of names.
            List<object> members = [Fraction.MONSTER, (Fraction)(-99), AttributeTargets.Class | AttributeTargets.Field];
            Assert.Equal("""["MONSTER","-99","260"]""", DynObParser.ToString(members));
            Assert.Equal(1.5f, DynOb.Parse("1.5"));
        }
        finally
        {
            // Restored even after a failed assertion, since later tests on the same thread would
            // otherwise format with a decimal comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>Single quotes stand for double ones, and the result is compared without its line feeds.</summary>
    [Theory]
    [InlineData("", "{}")]
    [InlineData("null", "{}")]
    [InlineData("''", "''")]
    [InlineData("[1,null,,2,]", "[1,2]")]
    [InlineData("[[],[[]]]", "[[],[[]]]")]
    [InlineData("[ 1 :2]", "[1,2]")]
    [InlineData("{'a':1,'a':2,}", "{'a':1}")]
    [InlineData("{'a':1}{'b':2}", "{'a':1}")]
    [InlineData("{a:'x,]}','b':[{'c':3", "{'a':'x,]}','b':[{'c':3}]}")]
    [InlineData("{'a' :\r\n 'b'}", "{'a ':'b'}")]
    [InlineData("[{'a':1],2", "[{'a':1}]")]
    [InlineData("['^V^1','^I','^X^1^2']", "['^V^0^0','^I^0^0','^X^1^2']")]
    public void ReadsLooseText(string text, string expected) =>
        Assert.Equal(expected, DynObParser.ToString(DynOb.Parse(text.Replace('\'', '"'))).Replace("\n", "").Replace('"', '\''));

    /// <summary>
    /// Whitespace before null or a closing bracket makes the reader take it for a number. The last
    /// row exceeds the int range and must give a FormatException, not an OverflowException.
    /// </summary>
    [Theory]
    [InlineData("{a:word}")]
    [InlineData("[ ]")]
    [InlineData("[ null]")]
    [InlineData("\"^V^a^b\"")]
    [InlineData("\"^I^99999999999^0\"")]
    public void RefusesWhatIsNotANumber(string text) => Assert.Throws<FormatException>(() => DynOb.Parse(text));

    /// <summary>
    /// A reader that recursed without a depth limit would overflow the stack, which .NET can't
    /// catch and which would end the whole test run.
    /// </summary>
    [Fact]
    public void EndlessNestingIsAFormatError() => Assert.Throws<FormatException>(() => DynOb.Parse(new string('[', 1_000_000)));

    [Fact]
    public void GettersConvertOnlyWhatTextLoses()
    {
        var tree = (DynOb)
            DynOb.Parse(
                """{"low":-2.9,"side":"MONSTER","odd":"true","list":[1],"padded":" ALLY","joined":"ALLY, ENEMY","unnamed":"99"}"""
            );
        // Stored as an int, unlike numbers read from text, which are floats. That is why
        // GetKey_Float throws for it.
        tree.SetKey("count", 3);

        // Conversion to int cuts towards zero: -2.9 gives -2, not -3.
        Assert.Equal(-2, tree.GetKey_Int("low"));
        Assert.Equal(Fraction.MONSTER, tree.GetKey_Enum<Fraction>("side"));
        // Only the text TRUE counts as true; the default applies to a missing key, not to an odd
        // value.
        Assert.False(tree.GetKey_Bool("odd", true));
        Assert.Null(tree.GetKey_String("low"));
        Assert.Empty(tree.GetKey_Obj("absent")!.dic_values);
        // Asking for an absent object returned an empty one, but must not have added it to the
        // tree.
        Assert.False(tree.HasKey("absent"));
        Assert.Throws<InvalidCastException>(() => tree.GetKey_Float("count"));
        Assert.Equal((Fraction)99, tree.GetKey_Enum<Fraction>("unnamed"));
        // Enum.Parse would trim the padded name and combine the joined ones, so the getter has to
        // be stricter than that.
        Assert.All(
            ["odd", "padded", "joined"],
            key => Assert.Throws<InvalidCastException>(() => tree.GetKey_Enum<Fraction>(key))
        );
        Assert.Throws<InvalidCastException>(() => tree.GetKey_List<int>("list"));
    }

    /// <summary>
    /// Compares texts rather than trees, because a value may come back as another type, such as an
    /// int as a float.
    /// </summary>
    [Fact]
    public void RandomTreesSurviveWritingAndReading() =>
        Values(3).Select(DynObParser.ToString).Sample(text => DynObParser.ToString(DynOb.Parse(text)) == text);

    [Fact]
    public void DamagedTextGivesAValueOrAFormatError()
    {
        var noise = Gen.String[Gen.Char["{}[]\",:^VI1-.e nul\n"], 0, 60];
        var cutOff = Values(3)
            .Select(DynObParser.ToString)
            .SelectMany(text => Gen.Int[0, text.Length].Select(end => text[..end]));

        // Record must be qualified here, as the constant of that name in this class hides the
        // xUnit type.
        Gen.OneOf(noise, cutOff)
            .Sample(text => Xunit.Record.Exception(() => DynOb.Parse(text)) is null or FormatException, iter: 5000);
    }

    /// <summary>
    /// Builds a generator for values nested at most depth levels; each call goes one level down,
    /// and at 0 only leaves remain, which ends the recursion.
    /// </summary>
    private static Gen<object> Values(int depth)
    {
        var words = Gen.String[Gen.Char["ab 中,:{}[]\n\\"], 0, 6];
        // At most six significant digits, so the seven that the writer keeps lose nothing.
        var number = Gen.Int[-999_999, 999_999].Select(hundredths => hundredths / 100f);
        var leaf = Gen.OneOf(
            words.Select(object (text) => text),
            number.Select(object (value) => value),
            Gen.Bool.Select(object (flag) => flag),
            Gen.Select(number, number, object (x, y) => new Vector2(x, y)),
            Gen.Select(Gen.Int, Gen.Int, object (x, y) => new Inctor2(x, y))
        );
        if (depth == 0)
            return leaf;
        var inner = Values(depth - 1);
        return Gen.OneOf(leaf, inner.List[0, 4].Select(object (list) => list), Gen.Select(words, inner).List[0, 4].Select(Tree));

        static object Tree(List<(string, object)> entries)
        {
            var tree = new DynOb();
            foreach (var (key, value) in entries)
                tree.dic_values[key] = value;
            return tree;
        }
    }
}
