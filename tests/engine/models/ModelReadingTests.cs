/*
 * Checks the way of a model from text to pixels and on to disk. ModelLibrary parses the text and
 * builds models when asked or ahead of time, ModelPainter turns their pieces into pictures, and
 * PictureCache stores those in a file. Faulty text is reported with its line, and cases that log
 * or write files run inside an engine from the harness.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Models;

public class ModelReadingTests
{
    [Theory]
    [InlineData("blob 4 0..1 steel", "text:2: \"blob\" is not a shape.")]
    [InlineData("box 4 0..1 steel", "text:2: box has the wrong count of sizes.")]
    [InlineData("box 4 4 steel", "text:2: box needs heights")]
    [InlineData("box 4 4 3..1 steel", "text:2: The top is below the bottom.")]
    [InlineData("box 4 4 0..1 stele", "text:2: box needs a known colour.")]
    [InlineData("box 4 4 0..1 steel miror", "text:2: box does not understand \"miror\".")]
    [InlineData("box 4 4 0..1 steel around=0", "text:2: A count of copies")]
    [InlineData("poly 0,0 1,1 0..1 steel", "text:2: An outline needs at least three corners.")]
    [InlineData("path \"fish\" 0..1 steel", "text:2: ")]
    [InlineData("rod 0,0,0,1 0,0,0 steel", "text:2: Two joints")]
    [InlineData("part arm on=torso", "text:2: There is no part \"torso\" above.")]
    [InlineData("part arm", "text:1: The model M has nothing to show.")]
    [InlineData("disc 4 0..1 steel\nmodel M", "text:3: M is already defined at text:1.")]
    [InlineData("disc 4 0..1 steel\nmodel A : A", "text:3: \"A\" does not exist, or extends itself.")]
    public void A_faulty_line_is_named_with_its_place(string lines, string fault) =>
        Assert.StartsWith(fault, Assert.Single(ModelLibrary.Parse($"model M\n{lines}").Faults()));

    [Fact]
    public void A_faulty_model_is_logged_once_and_spares_its_neighbours()
    {
        using var run = Harness.StartEngine();
        var models = ModelLibrary.Parse("model BAD\nblob\nmodel GOOD\ndisc 4 0..1 steel");

        Assert.Null(models.Find("BAD"));
        // The second request gives null again without another log entry, as the count of 1 below
        // shows.
        Assert.Null(models.Find("BAD"));
        Assert.NotNull(models.Find("GOOD"));
        Assert.Equal(1, run.ExpectError("text:2"));
    }

    [Fact]
    public void Models_built_ahead_are_those_built_on_demand_and_a_faulty_one_is_logged_only_when_asked_for()
    {
        using var run = Harness.StartEngine();
        var names = Enumerable.Range(1, 40).Select(i => $"M{i}").ToList();
        var text = string.Join("\n", names.Select((name, i) => $"model {name}\ndisc {i + 1} 0..1 steel")) + "\nmodel BAD\nblob";
        var models = ModelLibrary.Parse(text);

        // The list also holds a faulty name, an unknown one and M1 twice; none of these may stop
        // the others or log anything yet.
        models.BuildAhead([.. names, "BAD", "NONE", "M1"]);
        var onDemand = ModelLibrary.Parse(text);
        // A second library from the same text builds its models one at a time and serves as the
        // measure.
        Assert.All(names, name => Assert.Equal(onDemand.Find(name)!.Footprint, models.Find(name)!.Footprint));
        Assert.Equal(40, names.Select(name => models.Find(name)!.Footprint).Distinct().Count());

        Assert.Null(models.Find("BAD"));
        Assert.Null(models.Find("BAD"));
        Assert.Equal(1, run.ExpectError("text:82"));
    }

    [Fact]
    public void A_variant_scales_recolours_and_adds_without_touching_its_base()
    {
        var models = ModelLibrary.Parse(
            """
            model BUG building=0
              box 50 25 0..10 shell*0.5
            part leg @0,10 row=2,8 mirror swing=20
              box 2 8 @0,14 0..2 chitin
            model ELITE : BUG scale=2 shell=elite
            part leg
              disc 2 @0,14 2..3 bone
            """
        );
        var (elite, bug) = (models.Find("ELITE")!, models.Find("BUG")!);

        Assert.Equal((1, 2), (bug.Footprint.X, elite.Footprint.X));
        // The leg's box is repeated twice by the row and doubled by the mirror, which with the
        // hull makes 1 + 4. The variant adds a disc to each of the four legs: 1 + 4 + 4.
        Assert.Equal((5, 9), (bug.Pieces.Count, elite.Pieces.Count));
        // The variant swaps the colour that "shell" stands for, and the base's factor of 0.5 is
        // still applied to the new one.
        Assert.Equal(
            (Palette.Get("shell").Shaded(0.5f), Palette.Get("elite").Shaded(0.5f)),
            (bug.Pieces[0].Color, elite.Pieces[0].Color)
        );
        // Scale 2 also acts on pivots and spacing: 10 becomes 20 and the row's step of 8 becomes
        // 16. The mirrored copy directly follows its twin.
        Assert.Equal(
            [new(0, 20, 0), new(0, -20, 0), new(16, 20, 0), new Vector3(16, -20, 0)],
            elite.Parts[1..].Select(part => part.Pivot)
        );
        // Legs on a diagonal share a phase, and the other pair is half a cycle behind.
        Assert.Equal([0, 0.5f, 0.5f, 0], elite.Parts[1..].Select(part => part.Phase));
    }

    [Fact]
    public void The_higher_surface_shows_whatever_the_order_and_a_ring_keeps_its_hole()
    {
        var pieces = ModelLibrary
            .Parse("model M\nbox 8 8 0..20 team\nring 60 30 0..2 #00ff00\nbox 8 8 @20,0 0..1 #0000ff")
            .Find("M")!
            .Pieces;
        var picture = ModelPainter.Paint(pieces, 0, 2, team: Color.Red);

        Assert.Equal(Color.Red, Seen(0, 0, 20));
        // The blue box comes later in the text but reaches only height 1, so the ring's top at 2
        // hides it. The ring spans 15 to 30 from the centre, which leaves the point at -10 in the
        // hole.
        Assert.Equal(Color.Green, Seen(22, 0, 2));
        Assert.Equal(Color.Clear, Seen(-10, 0, 0));
        // The first row must stay empty, a margin above the drawing.
        Assert.All(picture.Pixels[..picture.Width], pixel => Assert.Equal(0u, pixel));

        Color Seen(float x, float y, float z)
        {
            // Finds the pixel of a model point: the factor 2 is the detail painted at, and y is
            // negated because picture rows run downward.
            var at = picture.Origin + ModelPainter.Project(new Vector3(x, y, z)) * new Vector2(2, -2);
            return Color.Unpack(picture.Pixels[(int)at.Y * picture.Width + (int)at.X]);
        }
    }

    [Fact]
    public void A_picture_is_the_same_whatever_was_painted_before_it()
    {
        var models = ModelLibrary.Parse(
            "model SMALL\nbox 6 6 0..8 team\ndisc 2 @0,0 8..10 cyan light\n"
                + "model LARGE\nbox 60 40 0..30 #00ff00\ndisc 12 @10,0 30..34 #ff0000 light\nbox 10 10 @-20,0 30..50 team"
        );
        var (small, large) = (models.Find("SMALL")!.Pieces, models.Find("LARGE")!.Pieces);
        // Three pictures with different turns and details, one of them a shadow, so that both
        // painting routines reuse their scratch.
        Picture[] Paint(IReadOnlyList<Piece> pieces) =>
            [
                ModelPainter.Paint(pieces, 30, 2, Color.Red),
                ModelPainter.PaintShadow(pieces, 30, 0.75f),
                ModelPainter.Paint(pieces, 200, 3),
            ];

        var first = Paint(small);
        var largeFirst = Paint(large);
        // The large pictures leave their scratch dirty for the small ones, and the small their own for the large.
        Assert.Equal(first.Select(picture => picture.Pixels), Paint(small).Select(picture => picture.Pixels));
        Assert.Equal(largeFirst.Select(picture => picture.Pixels), Paint(large).Select(picture => picture.Pixels));
        // Guards the test itself: without a real difference in size, leftovers outside the small
        // pictures could not be noticed.
        Assert.All(largeFirst.Zip(first), pair => Assert.True(pair.First.Pixels.Length > pair.Second.Pixels.Length));
    }

    [Fact]
    public void The_picture_cache_gives_back_only_a_whole_file_of_the_same_model()
    {
        using var run = Harness.StartEngine();
        var picture = new Picture(2, 1, new Vector2(1, -3), [7, 0xFF00FF00]);
        // Larger than the buffers that the file passes through, and hard to pack.
        var noise = new Random(5);
        var large = new Picture(
            300,
            200,
            new Vector2(-150, 40),
            [.. Enumerable.Range(0, 300 * 200).Select(_ => (uint)noise.Next())]
        );
        var cache = new PictureCache(run.DataFolder, "a/b", "first");
        Assert.Null(cache.Read(2));
        Assert.True(cache.Write([picture, large]));

        Assert.Equivalent(new[] { picture, large }, cache.Read(2));
        // The count of pictures is part of the match, so a file of two is refused when one is
        // wanted.
        Assert.Null(cache.Read(1));
        // Same name but another third argument: the stored pictures belong to an older model and
        // are not given back.
        Assert.Null(new PictureCache(run.DataFolder, "a/b", "edited").Read(2));

        // The slash in the name must not make a folder, as the search looks at the data folder
        // alone.
        var file = Assert.Single(Directory.GetFiles(run.DataFolder, "*.pictures"));
        var whole = File.ReadAllBytes(file);
        File.WriteAllBytes(file, whole[..^2]);
        Assert.Null(cache.Read(2));
        // As a write stopped before its end leaves it: the checksum's place still blank.
        File.WriteAllBytes(file, [.. new byte[32], .. whole[32..]]);
        // All data after the first 32 bytes is intact here, so only the checksum can give the file
        // away.
        Assert.Null(cache.Read(2));
        // A cache that cannot be written is done without, said once however many fail.
        Assert.False(new PictureCache(file, "x", "").Write([picture]));
        // The folder given is an existing file, so nothing can be written below it. The other name
        // shows that the message is not repeated for each cache.
        Assert.False(new PictureCache(file, "y", "").Write([picture]));
        Assert.Single(run.Logged, entry => entry.Message.Contains("cannot be kept in"));
    }
}
