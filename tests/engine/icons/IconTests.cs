/*
 * Checks the text format of icons and the pictures painted from it. Parsing keeps faults in a list
 * instead of throwing, so a case can ask for the one fault and its line. The last case goes
 * through the whole built-in library.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;

namespace Corewatch.Engine.Tests.Icons;

public class IconTests
{
    /// <summary>
    /// Single demands exactly one fault for each text, so a mistake may not cause a second message.
    /// </summary>
    [Theory]
    [InlineData("icon NAME bolt", "text:1: An icon's name is category/NAME.")]
    [InlineData("icon a/B good", "text:1: An icon needs a glyph or a model.")]
    [InlineData("icon a/B blot good", "text:1: icon does not understand \"blot\".")]
    [InlineData("icon a/B bolt badge=blot", "text:1: There is no glyph \"blot\".")]
    [InlineData("icon a/B model=NOBODY", "text:1: There is no model \"NOBODY\".")]
    [InlineData("icon a/B bolt\nicno a/C bolt", "text:2: Expected")]
    public void A_faulty_line_is_named_with_its_place(string text, string fault) =>
        Assert.StartsWith(fault, Assert.Single(IconLibrary.Parse(text).Faults()));

    [Fact]
    public void A_variant_keeps_what_it_does_not_name_and_a_glyph_replaces_a_model()
    {
        var icons = IconLibrary.Parse("icon a/A model=TANK good on=hex size=64,32\nicon a/B : a/A bolt badge=up:gold");

        // Compares whole designs by value: what the variant leaves out, such as its size and hex
        // ground, must equal the base.
        Assert.Equal(
            icons.Find("a/A")! with
            {
                Model = null,
                Glyph = Glyph.All.Find("bolt"),
                Badge = Glyph.All.Find("up"),
                BadgeColor = Palette.Get("gold"),
            },
            icons.Find("a/B")
        );
    }

    [Fact]
    public void Every_icon_paints_a_fair_share_of_its_area()
    {
        Assert.Empty(Glyph.All.Faults().Concat(IconLibrary.All.Faults()));
        foreach (var name in IconLibrary.All.Names)
        {
            var design = IconLibrary.All.Find(name)! with { Width = 32, Height = 32 };
            var pixels = Texture.FromDrawing(32, 32, canvas => IconPainter.Draw(canvas, design)).Pixels.ToArray();
            // More than 102 of the 1024 pixels must be painted, so an icon that comes out nearly
            // blank fails under its own name.
            Assert.True(pixels.Count(pixel => pixel != 0) > pixels.Length / 10, name);
        }
    }
}
