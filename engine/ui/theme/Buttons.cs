using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Template helpers for buttons. Their listeners are bound, so they survive a clear and a clone.</summary>
public static class Buttons
{
    private const float CaptionSize = 26;

    /// <summary>Between a caption and its button's edges.</summary>
    internal static readonly Insets CaptionInsets = (14, 2);

    /// <summary>The share of an icon button's side that its symbol takes.</summary>
    private const float SymbolShare = 0.56f;

    extension(SceneElement parent)
    {
        public Button Button(string caption, Action? onClick = null) => Captioned(parent, Skin.ButtonSecondary, caption, onClick);

        /// <summary>The one action that a window is there for.</summary>
        public Button PrimaryButton(string caption, Action? onClick = null) =>
            Captioned(parent, Skin.ButtonPrimary, caption, onClick);

        /// <summary>An action that loses something.</summary>
        public Button DangerButton(string caption, Action? onClick = null) =>
            Captioned(parent, Skin.ButtonDanger, caption, onClick);

        /// <summary>An action that buys or collects something.</summary>
        public Button GoldButton(string caption, Action? onClick = null) => Captioned(parent, Skin.ButtonGold, caption, onClick);

        /// <summary>A square button named after its symbol, such as one of <see cref="Symbols"/>.</summary>
        public Button IconButton(Sprite symbol, Action? onClick = null, float size = Theme.FieldHeight)
        {
            var button = parent.Panel(Skin.ButtonSecondary).Named(symbol.Name).Size(size).AsButton(onClick);
            button.Icon(symbol, size * SymbolShare, Theme.Text);
            return button;
        }

        /// <summary>An invisible button over the whole parent.</summary>
        public Button HitArea(Action? onClick = null) =>
            parent.Image(null, Color.Clear).Named("HitArea").Fill().AsButton(onClick).With(button => button.ShowsState = false);
    }

    /// <summary>Makes any graphic a button, with hover, press and disabled: a card, an icon, a label.</summary>
    public static Button AsButton(this Graphic graphic, Action? onClick = null)
    {
        var button = graphic.Blocking().Object.Add<Button>();
        button.HoverSprite = graphic is Image { Sprite.HasBorder: true } ? Skin.Highlight : null;
        button.Clicked.Bind(onClick);
        return button;
    }

    private static Button Captioned(SceneElement parent, Sprite skin, string caption, Action? onClick)
    {
        var button = parent.Panel(skin).Named("Button").Size(Theme.ButtonWidth, Theme.ButtonHeight).AsButton(onClick);
        button.DisabledSprite = Skin.ButtonDisabled;
        button.Text(caption, CaptionSize).Strong().Centered().Fill(CaptionInsets);
        return button;
    }
}
