/*
 * Feeds damaged copies of shipped maps and CSV tables to their readers and accepts two outcomes: a
 * normal read, or the one exception type that the reader uses for bad input. Each test takes good
 * text, lets Mutations derive variants from it, and records what the reader throws. The table test
 * reaches the generic loader by reflection, because the row types are known only at run time.
 */
using System.Reflection;
using Corewatch.Engine.Assets;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>Damaged and cut maps and table files are read, or refused with the reader's own error that names where.</summary>
public sealed class ContentFuzzTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("CP1_1_ASSAULT1")]
    [InlineData("CP1_5_BRAIN")]
    [InlineData("BENCH_TEST")]
    public void A_damaged_map_reads_or_fails_as_damaged(string name)
    {
        GlobalSD.self.Touch();
        var good = Engine.Assets.Content.ReadText($"{MapDesignObject.Folder}/{name}{MapDesignObject.Extension}")!;
        // The intact map must yield tiles first; otherwise a reader that refused everything would
        // pass the loop below.
        Assert.NotEmpty(MapDesignObject.Parse(name, good).CreateDesign().tiles);

        foreach (var text in Mutations.Of(good, Mutations.Count(400), name.Length))
        {
            var thrown = Record.Exception(() => MapDesignObject.Parse(name, text).CreateDesign());
            Assert.True(thrown is null or MapFormatException, $"{name} gave {thrown}\n{text[..Math.Min(text.Length, 400)]}");
        }
    }

    [Fact]
    public void A_damaged_table_file_loads_its_rows_or_names_the_line_it_cannot_read()
    {
        GlobalSD.self.Touch();
        // A row is loaded on top of the shipped ones, so every name repeats; that, and a name that a cell spells wrong, is logged.
        _game.AllowErrors("");
        var load = typeof(SDManager).GetMethod(nameof(SDManager.LoadFile2))!;
        foreach (var (row, index) in SDManager.LoadedTables.Select((row, index) => (row, index)))
        {
            // The path is a static field of the generic base, so it is read from SDBase closed
            // over this row type, with no instance.
            var path = (string)typeof(SDBase<>).MakeGenericType(row).GetField("path")!.GetValue(null)!;
            // The longest CSV gives the mutations the most to work on; with no match the table's
            // plain path is used.
            var file = Engine.Assets.Content.List(path, "*.csv").MaxBy(file => Engine.Assets.Content.ReadText(file)!.Length) ?? path + ".csv";
            var good = Engine.Assets.Content.ReadText(path + ".csv") + Engine.Assets.Content.ReadText(file);
            var read = load.MakeGenericMethod(row);
            foreach (var text in Mutations.Of(good, Mutations.Count(150), index))
            {
                var thrown = Record.Exception(() => read.Invoke(null, [text, file]));
                // Invoke wraps whatever the loader throws, so the inner exception is the one to
                // judge.
                if (thrown is TargetInvocationException { InnerException: { } inner })
                    thrown = inner;
                // The message must open with the file name handed to the loader and a colon; an
                // InvalidDataException without that place fails too.
                Assert.True(
                    thrown is null || (thrown is InvalidDataException && thrown.Message.StartsWith(file + ":", StringComparison.Ordinal)),
                    $"{file} gave {thrown}"
                );
            }
        }
    }
}
