/*
 * Feeds one rule and one cell at a time through the table validator and compares the logged
 * errors, in order, with the expected ones. Each case builds two small tables in memory: SD_Other
 * is loaded first as a target for references, then SD_Sample carries the rule in its #validate
 * row. ValidateAll then checks the cell, so both tables must be loaded before it runs.
 */
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public class ValidationTests
{
    private const string RowFails = "校验错误: 表=SD_Sample   列=values   行=ROW";

    /// <summary>The sample table has the one row ROW, and the table "Other" the one row THERE.</summary>
    [Theory]
    [InlineData("FOO", "anything")]
    [InlineData("CLASS(prefix=SD_@ignore=P)", "Sample;P;")]
    [InlineData("CLASS(prefix=SD_)", "Sample;Nope;Untested", "找不到类: SD_Nope", RowFails)]
    [InlineData("CLASS(empty=FALSE)", "", "类不能为空", RowFails)]
    [InlineData("CLASS(absent)", "", "获取字段absent失败，请检查字段名是否一致")]
    [InlineData("REF(sd=sample@sd2=Other@key=to@name=GO)", "GO(to=ROW);GO(to=THERE);GO();STAY(to=x)")]
    [InlineData("REF(sd=Sample@sd2=Other@key=obj)", "GO(x)", "引用对象不存在 SD_Other:x", RowFails)]
    [InlineData("REF(sd=Nope)", "x", "校验格式错误，请检查 SD_Sample REF SD_Nope")]
    [InlineData("REF(single@sd=Sample@empty=FALSE)", "", "single不允许为空", "校验错误: 表=SD_Sample   列=single   行=ROW")]
    [InlineData("RES(cate=sd@key=a|b)", "X(a=unit@b=nope)", "资源不存在 sd/nope", RowFails)]
    [InlineData("RES(empty=FALSE)", "", "资源不能为空", RowFails)]
    [InlineData("REF_OR_RES(sd=Other@cate=sd)", "THERE;unit;x", "找不到 SD_Other 引用或资源: x", RowFails)]
    [InlineData("ICON(cate=none@split=~)", "x~2", "none图标不存在x")]
    [InlineData("MAP", "RD;nowhere", "地图不存在: nowhere", RowFails)]
    [InlineData("PO_KEY(key=a|b|c@ignore=SKIP)", "SKIP;X(a=1)", "PO缺少关键字b", RowFails)]
    [InlineData("@nameless", "", "校验数据错误，请确定校验对象以及校验方法！@nameless")]
    public void ARuleReportsTheFirstFaultOfACell(string rule, string cell, params string[] errors)
    {
        using var game = Harness.StartGame(options: new() { Assemblies = [typeof(ValidationTests).Assembly] });
        SDManager.LoadFile2<SD_Other>("THERE");
        // The rule stands under the values column, above the one data row. Rules and cells are
        // pasted in as they are, so a comma in either would start another column.
        SDManager.LoadFile2<SD_Sample>($"#name,values\n#validate,{rule}\nROW,{cell}");

        SDValidateHelper.ValidateAll<SD_Sample>();

        // The query is lazy: the errors are read by the assertion, after AllowErrors has run.
        var logged = game.Errors.Select(error => error.Message);
        game.AllowErrors("");
        Assert.Equal(errors, logged);
    }

    private sealed class SD_Sample : SDBase<SD_Sample>
    {
        public List<ParsableObject> values = [];
        public ParsableObject? single;

        public override void ParseLine(string[] cells)
        {
            Fill(cells[0], out name);
            Fill(cells[1], out values);
            // Both fields read the same cell, so a rule that names single, such as
            // REF(single@...), can be tested without a column of its own.
            Fill(cells[1], out single);
            AddItemToDictionary(this);
        }
    }

    private sealed class SD_Other : SDBase<SD_Other>
    {
        public override void ParseLine(string[] cells) => dic.Add(cells[0], this);
    }
}
