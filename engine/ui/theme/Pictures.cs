using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Template helpers for images and bars. None blocks the pointer until it is told to.</summary>
public static class Pictures
{
    private const float BarRim = 3;

    extension(SceneElement parent)
    {
        /// <summary>A sprite, at first of its own size unless it is nine-sliced; with none, a plain rectangle of the colour.</summary>
        public Image Image(Sprite? sprite = null, Color? color = null)
        {
            var image = parent
                .Node("Image")
                .Add<Image>(made => (made.Sprite, made.Color, made.BlocksInput) = (sprite, color ?? Color.White, false));
            if (sprite is { HasBorder: false })
                image.SetNativeSize();
            return image;
        }

        /// <summary>A sprite fitted into a square; it shows nothing while it has none.</summary>
        public Image Icon(Sprite? sprite = null, float size = 48, Color? color = null) =>
            parent.Image(sprite, color).Named("Icon").Size(size).With(icon => icon.PreserveAspect = icon.HideWhenEmpty = true);

        public RawImage RawImage(Texture? texture = null) =>
            parent.Node("RawImage").Add<RawImage>(image => (image.Texture, image.BlocksInput) = (texture, false));

        /// <summary>A thin rule across a column.</summary>
        public Image Divider() => parent.Image(Skin.Divider, Theme.Edge).Named("Divider").Height(2);

        /// <summary>A soft shadow or glow round the parent. It covers the parent's own image, so put the plate in a later child.</summary>
        public Image Halo(Color color) => parent.Image(Skin.Halo, color).Named("Halo").Fill(-Skin.HaloReach);

        /// <summary>
        /// A bar in a trough, stretched across a column. <paramref name="fill"/> is the image whose <c>FillAmount</c> shows the
        /// value; the result is the trough, to be placed and sized.
        /// </summary>
        public Image Bar(out Image fill, Color? color = null, float height = 22)
        {
            var trough = parent.Image(Skin.BarBack).Named("Bar").Height(height);
            trough.Rect.Width = Theme.FieldWidth;
            fill = trough.Image(Skin.BarFill, color ?? Theme.Selected).Named("Fill").Fill(BarRim).Filled(FillMode.LeftToRight);
            return trough;
        }
    }

    extension<T>(T graphic)
        where T : Graphic
    {
        public T Tinted(Color color)
        {
            graphic.Color = color;
            return graphic;
        }

        /// <summary>Whether the graphic catches the pointer.</summary>
        public T Blocking(bool blocks = true)
        {
            graphic.BlocksInput = blocks;
            return graphic;
        }
    }

    public static Image Filled(this Image image, FillMode mode, float amount = 1)
    {
        image.FillMode = mode;
        image.FillAmount = amount;
        return image;
    }
}
