using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>
/// Template helpers for text. A caption "@key" follows the player's language. A label takes the size of its text where it has
/// none of its own, and otherwise shrinks the text to fit, down to the smallest size that the theme allows.
/// </summary>
public static class Labels
{
    private const float BannerOutline = 4;

    private static readonly TextGradient BannerShine = new(Color.White, Color.FromHex("#b8b0b8"));

    extension(SceneElement parent)
    {
        public Label Text(string caption = "", float size = Theme.BodySize, Color? color = null) =>
            parent.Text<Label>(caption, size, color);

        /// <summary>The same, for a subclass of the label.</summary>
        public TLabel Text<TLabel>(string caption = "", float size = Theme.BodySize, Color? color = null)
            where TLabel : Label, new()
        {
            var label = parent
                .Node("Text")
                .Add<TLabel>(made => (made.FontSize, made.Color, made.BestFit) = (size, color ?? Theme.Text, true));
            label.Object.Add<ContentFitter>();
            label.SetCaption(caption);
            return label;
        }

        /// <summary>Small and quiet: hints, units, secondary facts.</summary>
        public Label Note(string caption = "") => parent.Text(caption, Theme.SmallSize, Theme.Quiet).Named("Note");

        /// <summary>The name of a section or a card.</summary>
        public Label Heading(string caption = "") =>
            parent.Text(caption, Theme.HeadingSize, Theme.Selected).Named("Heading").Strong();

        public Label Title(string caption = "") => parent.Text(caption, Theme.TitleSize).Named("Title").Strong();

        /// <summary>Very large, shaded and outlined: "Victory", a chapter's name.</summary>
        public Label Banner(string caption = "", Color? color = null) =>
            parent
                .Text(caption, Theme.BannerSize, color)
                .Named("Banner")
                .Strong()
                .Centered()
                .Outlined(BannerOutline)
                .With(label => label.Gradient = BannerShine);

        /// <summary>A label among the sprites, needing no canvas; a size of 100 is one world unit high.</summary>
        public WorldLabel WorldText(string caption = "", float size = Theme.HeadingSize, Color? color = null, int order = 0)
        {
            var label = parent.Node("Text").Add<WorldLabel>(made => (made.FontSize, made.Color) = (size, color ?? Theme.Text));
            label.Renderer.SortingOrder = order;
            label.SetCaption(caption);
            return label;
        }
    }

    extension<T>(T label)
        where T : Label
    {
        public T Aligned(Anchor alignment) => label.With(_ => label.Alignment = alignment);

        public T Centered() => label.Aligned(Anchor.Center);

        public T Strong() => label.With(_ => label.Bold = true);

        /// <summary>For text that stands on the battlefield or on a picture.</summary>
        public T Outlined(float width = 2) => label.With(_ => label.OutlineWidth = width);

        public T OneLine() => label.With(_ => label.Wrap = false);
    }
}
