/*
 * Checks the path from CSV text to typed table rows. CSV_Parser splits text into cells, SDManager
 * turns each line into a row object through its ParseLine, and the Fill methods of SDBase convert
 * single cells. The two nested row types are small tables for these tests. Their dictionaries are
 * static and outlive a test instance, so rows stay until a restart or Clear empties them.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public sealed class TableTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("a,b\nc,d", "0:a|b 1:c|d")]
    [InlineData("a,\r\n\r\n,skipped\n#\nlast", "0:a| 4:last")]
    [InlineData("ab#c,d#e\nf\n", "0#abc|d#e 1:f")]
    [InlineData("\"a,\"\"\nb\",c\nd\n", "1:a,\nb|c 2:d")]
    public void SplitsTextIntoLines(string text, string expected)
    {
        List<string> lines = [];
        var parser = new CSV_Parser();
        // Line numbers count from 0, and a row with a quoted line break reports the line on which
        // it ends. Rows with an empty first cell are dropped but still counted. A # in the first
        // cell marks a comment and is removed, while one in a later cell is kept. A doubled quote
        // leaves no quote in the cell.
        parser.Callback_Line += (cells, line, comment) => lines.Add($"{line}{(comment ? '#' : ':')}{string.Join('|', cells)}");

        parser.ParseFile(text);

        Assert.Equal(expected, string.Join(' ', lines));
    }

    [Fact]
    public void RowsKeepFileOrderAndTheFirstOfARepeatedName()
    {
        SDManager.LoadFile2<Row>("#name,text\nZ,\"one,\ntwo\"\nA,~\nZ,second\n");

        // The second Z is refused with a warning and the first stays. The ~ comes out as the row's
        // own name.
        Assert.Equal([("Z", "one,\ntwo"), ("A", "A")], Row.dic.Select(row => (row.Key, row.Value.text)));
        Assert.Equal(1, _game.ExpectError("SD表格同名警告 Table=Row Key=Z"));
        Assert.False(Row.Has("", alert: true));
        // Names are case-sensitive, so A does not answer for a.
        Assert.False(Row.Has("a", alert: true));
        _game.ExpectError(" can not find a");

        _game.Restart();
        Assert.Empty(Row.dic);
    }

    [Fact]
    public void ATableContinuesInItsFolderAndFaultsNameTheirFile()
    {
        var table = Directory.CreateDirectory(Path.Combine(_game.DataFolder, "things")).FullName;
        // The folder alone is not a table: the .csv file beside it must exist.
        Assert.Throws<FileNotFoundException>(() => SDManager.LoadTable<Row>(table));

        File.WriteAllText(table + ".csv", "HEAD,x");
        File.WriteAllText(table + "/b.csv", "B,x\nshort\n");
        // Written after b.csv but loaded before it, as the expected keys show. Its HEAD repeats a
        // name from the main file and is refused.
        File.WriteAllText(table + "/a.csv", "A,x\n\nHEAD,again\n");
        var fault = Assert.Throws<InvalidDataException>(() => SDManager.LoadTable<Row>(table));

        // Rows read before the fault stay loaded. The row with one cell fails in ParseLine, and
        // the message counts lines from 1.
        Assert.Equal(["HEAD", "A", "B"], Row.dic.Keys);
        Assert.Contains("things/b.csv:2", fault.Message);
        _game.ExpectError("SD表格同名警告 Table=Row Key=HEAD");
    }

    [Fact]
    public void CellsThatDoNotReadGiveTheirFallback()
    {
        SDBase.Fill("true", out bool lowerCase);
        SDBase.Fill("+", out bool plus);
        SDBase.Fill("1.5", out int whole);
        // The = separates the numbers and the comma groups thousands, so this gives 1.5, 1000 and,
        // for the x, 0.
        SDBase.Fill("1.5=1,000=x", out float[] numbers);
        SDBase.Fill("/OFF(1)", out ParsableObject? commentedOut);
        // The empty middle part stays in the list as an object without a name, so later positions
        // do not shift.
        SDBase.Fill("A(1);;B", out List<ParsableObject> objects);
        SDBase.Fill("FIXED", out EffectTimeType time);
        SDBase.FillEnum("monster", out Fraction side);
        // Enum.Parse would accept a comma list and combine the values; here it gives the fallback.
        SDBase.FillEnum("ally,enemy", out Fraction joined);
        SDBase.FillEnum("new1", out GameStartConfig.StartMode numbered);

        Assert.Equal((false, true, 0, null), (lowerCase, plus, whole, commentedOut));
        Assert.Equal([1.5f, 1000, 0], numbers);
        Assert.Equal(["A", null, "B"], objects.Select(item => item.name));
        Assert.Equal(
            (EffectTimeType.TIME_PASS, Fraction.MONSTER, Fraction.NONE, GameStartConfig.StartMode.NEW1),
            (time, side, joined, numbered)
        );
    }

    [Fact]
    public void ANumberThatDoesNotReadIsZeroAndIsToldWithItsPlaceAndAStrayQuoteByItsOwnLine()
    {
        var table = Path.Combine(_game.DataFolder, "counts");
        File.WriteAllText(table + ".csv", "#name,count,sizes\nA,3,1=2\nB,abc,1=x\nC,,4\n");
        List<string> told = [];
        SDManager.NumberUnread += told.Add;

        SDManager.LoadTable<Counted>(table);

        // Row C's empty count is not reported. Both reports concern row B, with lines and columns
        // counted from 1 and the heading line included.
        Assert.Equal(
            [0, 1, 0],
            new[] { Counted.dic["B"].count, Counted.dic["B"].sizes[0], Counted.dic["B"].sizes[1] }.Select(n => (int)n)
        );
        Assert.Equal(
            [
                $"{table}.csv:3: Counted B: column 2 (count) holds \"abc\", which is not a number; it reads as 0.",
                $"{table}.csv:3: Counted B: column 3 (sizes) holds \"x\", which is not a number; it reads as 0.",
            ],
            told
        );

        // Without this, A and B would count as repeated names in the second load.
        Counted.Clear();
        File.WriteAllText(table + ".csv", "A,3,1\nB,\"4,2\nC,5,6\nD,7,8\n");
        var fault = Assert.Throws<InvalidDataException>(() => SDManager.LoadTable<Counted>(table));
        Assert.StartsWith($"{table}.csv:2: Counted B:", fault.Message);
        Assert.Contains("is a quote on line 2 stray?", fault.Message);
    }

    private sealed class Counted : SDBase<Counted>
    {
        public int count;
        public float[] sizes = [];

        /// <summary>
        /// The name must be filled before the row is added, because the dictionary is keyed by it.
        /// Cells are taken by position, so a row that is too short throws here.
        /// </summary>
        public override void ParseLine(string[] cells)
        {
            Fill(cells[0], out name);
            Fill(cells[1], out count);
            Fill(cells[2], out sizes);
            AddItemToDictionary(this);
        }
    }

    private sealed class Row : SDBase<Row>
    {
        public string text = "";

        public override void ParseLine(string[] cells)
        {
            Fill(cells[0], out name);
            Fill(cells[1], out text);
            AddItemToDictionary(this);
        }
    }
}
