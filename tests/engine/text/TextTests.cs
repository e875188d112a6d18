/*
 * Follows text from markup to pixels: tags are parsed into styled characters, a layout breaks and
 * places them, and labels turn them into quads. The first tests call `Markup`, `TextLayout` and
 * `Font` directly. The later ones build labels on the fixture's `Screen`, advance or draw a frame,
 * and inspect sizes, vertices and links. Expected positions follow from Chinese characters being
 * as wide as the font size.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tests.UI;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using SkiaSharp;

namespace Corewatch.Engine.Tests.Text;

public sealed class TextTests : ScreenFixture
{
    /// <summary>
    /// A well-formed tag disappears even when it is never closed or closes nothing, while
    /// `&lt;br&gt;` and "\r\n" each become one "\n". A malformed tag stays in the text letter for
    /// letter, as do loose angle brackets.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff000080>a</color><COLOR=red>b<size=80%><b><i>c", "abc")]
    [InlineData("a<br>b\r\nc<align=\"right\">d</align></b></color>", "a\nb\ncd")]
    [InlineData("<sprite name=metal>5 <link=\"x\">go</link>", "5 go")]
    [InlineData("1 < 2 <b>3</b> > 0", "1 < 2 3 > 0")]
    [InlineData("<color=#12>a<size=big><size=><what><>b<b", "<color=#12>a<size=big><size=><what><>b<b")]
    public void Tags_vanish_unless_they_are_malformed(string text, string read) => Assert.Equal(read, Markup.Strip(text));

    [Fact]
    public void Styles_nest()
    {
        List<StyledChar> read = [];
        Markup.Parse(
            "<color=#ff0000>a<color=#00ff00><size=+4>b</color><size=50%>c</size></size></color><size=31>d",
            true,
            read,
            []
        );
        // With a base size of 20, "+4" gives 24 and "50%" gives 10, not 12: the percentage is
        // taken of the base and not of the enclosing 24. Closing the inner colour brings red back,
        // and "d" has no colour because the outer one is closed too.
        Assert.Equal(
            [(Color.Red, 20), (Color.Green, 24), (Color.Red, 10), (null, 31)],
            read.Select(character => (character.Color, character.Size.Resolve(20)))
        );
    }

    /// <summary>
    /// The box is 82 wide, so four characters of 20 fit. Closing punctuation may not begin a line
    /// and an opening bracket may not end one. A single Chinese character is not left alone on a
    /// last line: "一二三四五" followed by a break gives three and two. "1234" moves down whole, but
    /// "WWWWWW" is wider than the box and is cut.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two |three")]
    [InlineData("一二三四五六", "一二三四|五六")]
    [InlineData("一二三四，五", "一二三|四，五")]
    [InlineData("一二三（四）", "一二三|（四）")]
    [InlineData("一二三四五。", "一二三|四五。")]
    [InlineData("一二三四五\n六七", "一二三|四五\n|六七")]
    [InlineData("一二三四a", "一二三四|a")]
    [InlineData("一二三1234", "一二三|1234")]
    [InlineData("WWWWWW", "WWWW|WW")]
    [InlineData("a\n\nb", "a\n|\n|b")]
    public void Lines_break_between_words_and_between_Chinese_characters(string text, string lines)
    {
        var layout = new TextLayout();
        layout.SetText(text, true);
        layout.Place(new TextFormat(Font.Default, 20, false, true, 1, Anchor.TopLeft), new Rect(0, 0, 82, 100));
        // The layout places one entry for each character, line breaks included, so zipping with
        // the text pairs them up. Characters with equal baselines form a line.
        var byLine = layout.Placed.ToArray().Zip(text).GroupBy(pair => pair.First.Origin.Y, pair => pair.Second);
        Assert.Equal(lines, string.Join('|', byLine.Select(line => string.Concat(line))));
    }

    [Fact]
    public void Chinese_its_punctuation_and_the_arrows_have_glyphs_in_any_font()
    {
        // The second font names a family that does not exist, so its glyphs have to come from a
        // fallback.
        foreach (var font in (Font[])[Font.Default, Font.Named("No Such Family")])
            Assert.All("Aé•…—核心，。！（）“”↑↓←→", character => Assert.True(font.CanShow(character), $"{character}"));
    }

    [Fact]
    public void The_four_arrows_are_drawn_alike_in_both_weights()
    {
        foreach (var bold in (bool[])[false, true])
        {
            var glyphs = "↑↓←→".Select(character => Font.Default.Glyph(character, bold)).ToArray();
            Assert.Single(glyphs.Select(glyph => glyph.Typeface.FamilyName).Distinct());
            using var ruler = new SKFont(glyphs[0].Typeface, 100);
            var lengths = glyphs
                .Select(glyph =>
                {
                    ruler.GetGlyphWidths([glyph.Id], out var bounds);
                    // The longer side of the ink box is the arrow's length whether it points up or
                    // sideways. The longest may exceed the shortest by 15 percent.
                    return Math.Max(bounds[0].Width, bounds[0].Height);
                })
                .ToArray();
            Assert.InRange(lengths.Max() / lengths.Min(), 1, 1.15);
        }
    }

    [Fact]
    public void Text_shrinks_to_its_minimum_and_is_then_reported()
    {
        var label = Screen.Text("一二三四五", 40).Size(150, 40);
        // Five characters share a width of 150, so the size drops from 40 to 30. Eight would need
        // 18.75, which is below the minimum, so the label stops there and is listed as
        // overflowing.
        Assert.Equal(30, label.ShownFontSize);
        Assert.Empty(Run.OverflowingLabels());
        label.Text += "六七八";
        Assert.Equal(Theme.SmallSize, label.ShownFontSize);
        Assert.Contains("七八", Assert.Single(Run.OverflowingLabels()));
    }

    [Fact]
    public void Quads_and_links_lie_where_the_alignment_puts_them()
    {
        var label = Screen.Text("一\u3000[二三]", 20).Size(200, 100).Aligned(Anchor.BottomRight);
        label.Preprocessor = new BracketLinks();
        // Three quads of four vertices: the wide space takes up room but draws nothing. The line
        // is 80 wide and ends at the right edge, x = 100, so 二 begins at 60 (vertex 4) and 三 ends
        // at 100 (vertex 10).
        Assert.Equal(12, label.Mesh.VertexCount);
        Assert.Equal(0, label.Mesh.VertexAt(4).DistanceTo(new Vector2(60, -25)), 0.01f);
        Assert.Equal(0, label.Mesh.VertexAt(10).DistanceTo(new Vector2(100, -50)), 0.01f);
        // The label's centre is at (960, 540), so this point is (70, -40) inside it, on 二. The
        // point 30 to the right of the centre falls on 一, outside the link.
        Assert.Equal(new TextLink("id", "二三"), label.LinkAt(new Vector2(960 + 70, 500)));
        Assert.Null(label.LinkAt(new Vector2(960 + 30, 500)));
    }

    [Fact]
    public void Only_the_visible_characters_are_drawn_also_in_the_world()
    {
        InlineSprites.Resolver = name => name == "dot" ? Sprites.Disc : null;
        var label = new SceneObject("Unit").WorldText("<b>a</b> <sprite name=dot>bc").Outlined(0);
        label.VisibleCharacters = 4;
        // The four visible characters are "a", the space, the sprite and "b". The space has no
        // quad, which leaves three. Tags do not count, but an inline sprite counts as one
        // character.
        Assert.Equal(3 * 4, Draw().Vertices.Length);
        label.Enabled = false;
        Assert.Equal(0, Draw().Vertices.Length);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void Glyphs_are_drawn_pixel_for_pixel_once_their_scale_rests(int width, int height)
    {
        Screen.Text("核");
        Draw();
        Display.Resize(width, height);
        // This draw is the first to meet the new scale and the next finds it unchanged. Only that
        // second batch is measured.
        Draw();
        var batch = Draw();
        var (low, high) = (batch.Vertices[0], batch.Vertices[2]);
        // The span in texture coordinates times the texture's size gives texels, which must match
        // the distance between the same corners in screen pixels. The corner must also lie on a
        // whole pixel, or the glyph would blur.
        var texels = (high.Uv - low.Uv) * batch.Calls[0].Texture.Size;
        var corner = Camera.WorldToScreen(low.Position);
        Assert.Equal(0, texels.DistanceTo(Camera.WorldToScreen(high.Position) - corner), 0.02f);
        Assert.Equal(0, corner.DistanceTo(Vector2.Round(corner)), 0.02f);
    }

    [Fact]
    public void Labels_follow_a_swap_of_the_shared_font()
    {
        var label = Screen.Text("Swapped");
        // The label needs a frame to take its width from its text, both before the swap and after
        // it.
        Run.Step();
        var width = label.Rect.Width;
        Font.Shared = Font.Named("WenQuanYi Micro Hei");
        Run.Step();
        Assert.NotEqual(width, label.Rect.Width);
        Assert.Equal(label.TextSize.X, label.Rect.Width, 0.01f);
    }

    private sealed class BracketLinks : ITextPreprocessor
    {
        public string PreprocessText(string text) => text.Replace("[", "<link=id>").Replace("]", "</link>");
    }
}
