/*
 * Checks how a table cell of the form NAME(value@key=value@FLAG) is split and how its parts are
 * converted. The constructor does the splitting, the getters convert on demand, so most bad values
 * only fail when they are read.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Foundation;

public class ParsableObjectTests
{
    /// <summary>
    /// A first part without exactly one equals sign is the object value, so a=b=c is kept whole,
    /// while later parts of that kind become flags set to TRUE. A missing closing bracket is
    /// tolerated, and a leading slash empties the cell.
    /// </summary>
    [Theory]
    [InlineData("NAME(5@k=v@FLAG)", "NAME", "5", "k:v FLAG:TRUE")]
    [InlineData("NAME(k=v)tail", "NAME", null, "k:v")]
    [InlineData("NAME()", "NAME", "", "")]
    [InlineData("NAME(@interval=35", "NAME", "", "interval:35")]
    [InlineData("NAME(a=b=c@d=e=f)", "NAME", "a=b=c", "d=e=f:TRUE")]
    [InlineData("k=v@FLAG", null, null, "k:v FLAG:TRUE")]
    [InlineData("(k=v)", "(k=v)", null, "")]
    [InlineData("/NAME(k=v)", null, null, "")]
    public void SplitsACell(string cell, string? name, string? objectValue, string keys)
    {
        var parsed = new ParsableObject(cell);

        Assert.Equal((name, objectValue), (parsed.name, parsed.object_value));
        Assert.Equal(keys, string.Join(' ', parsed.dic_values.Select(pair => $"{pair.Key}:{pair.Value}")));
    }

    [Fact]
    public void GettersConvertOrGiveTheCallersDefault()
    {
        var cell = new ParsableObject("X(+@a=1.5e1@b=2@on=+@off=yes@side=M@kind=what)");

        // The first key wins if present: 1.5e1 is 15. The next line falls through to the second
        // key.
        Assert.Equal(15, cell.GetAsFloat2("a", "b"));
        Assert.Equal(2, cell.GetAsInt2("absent", "b"));
        Assert.Equal(7, cell.GetAsInt("absent", 7));
        Assert.True(cell.GetAsBool("on"));
        // A present value that isn't true gives false; the default is only for absent keys.
        Assert.False(cell.GetAsBool("off", true));
        // The plus sign means true for a key, as with on, but not for the object value.
        Assert.False(cell.ObjValueAsBool(true));
        Assert.Equal(Fraction.MONSTER, cell.GetAsFraction("side", Fraction.NONE));
        Assert.Equal(UNIT_TYPE.GUARD, cell.GetAsUnitType("kind", UNIT_TYPE.GUARD));
    }

    /// <summary>
    /// Stricter than keyed numbers: an exponent gives the default, whereas a trailing minus is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("X(1.5)", 1.5f)]
    [InlineData("X(5-)", -5)]
    [InlineData("X(1e3)", 9)]
    [InlineData("X()", 9)]
    public void AnObjectValueIsAPlainNumberOrTheDefault(string cell, float expected) =>
        Assert.Equal(expected, new ParsableObject(cell).ObjValueAsFloat(9));

    [Fact]
    public void MalformedCellsAreErrors()
    {
        var cell = new ParsableObject("X(half=0.5@FLAG@side=player@sides=PLAYER, ALLY@number=2)");

        Assert.Contains("half", Assert.Throws<FormatException>(() => cell.GetAsInt("half")).Message);
        Assert.Throws<FormatException>(() => cell.GetAsFloat("FLAG"));
        Assert.Throws<FormatException>(() => cell.GetAsEnum<Fraction>("side"));
        Assert.Throws<FormatException>(() => cell.GetAsEnum<Fraction>("sides"));
        // Numbers are accepted as enum values, though wrong case and joined names are not.
        Assert.Equal(Fraction.ALLY, cell.GetAsEnum<Fraction>("number"));
        Assert.Throws<FormatException>(() => cell.ObjValueAsInt());
        // A repeated key already fails in the constructor.
        Assert.Throws<FormatException>(() => new ParsableObject("X(k=1@k)"));
    }
}
