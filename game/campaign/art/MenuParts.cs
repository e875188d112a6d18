using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>Pictures and template helpers that the campaign's screens share.</summary>
internal static class MenuParts
{
    public const float Margin = 56;

    /// <summary>
    /// Half the width of a 16:9 screen, counted from the middle. Parts placed against a 16:9 screen's edge stand this far out on
    /// any wider one, so that they keep with the middle parts that they belong to, which scale with the interface, rather than
    /// with the edge. Parts that belong with the screen's backdrop go in a <see cref="ReferenceFrame"/> instead.
    /// </summary>
    public const float HalfWidth = SuperScreenFitter.ReferenceWidth / 2;

    private const float TurnSeconds = 40;

    public static Sprite Logo => Art("logo");

    public static Sprite Art(string name) => Sprites.Load("art/menu/" + name);

    public static Sprite Emblem(string name) => IconDic.self?.Get("menu", name)!;

    /// <summary>A node over the middle of the parent in the 16:9 shape, which keeps there on any screen and at any interface scale.</summary>
    public static SceneObject ReferenceFrame(this SceneElement parent) =>
        parent.Node("Frame").Fill().With(frame => frame.Add<ReferenceFrame>());

    /// <summary>Opens a scene's builder. Captions read the tables, which a scene that is opened directly has yet to load.</summary>
    public static Camera AddMenuCamera(this Scene scene)
    {
        GlobalObject.self.Touch();
        return scene.Add("Camera").Add<Camera>();
    }

    /// <summary>Binds a switcher to the graphic's object, for a look that code chooses by number.</summary>
    public static MulSp Looks(this Image image, params List<Sprite> sprites) =>
        image.Object.Add<MulSp>(switcher => switcher.sprites = sprites);

    /// <inheritdoc cref="Looks"/>
    public static MulColor Tints(this Graphic graphic, params List<Color> colors) =>
        graphic.Object.Add<MulColor>(switcher => switcher.colors = colors);

    /// <summary>Sets the opacity at once and moves it to another, in place of any fade under way.</summary>
    public static void Fade(this Graphic graphic, float from, float to, float seconds)
    {
        Tween.Kill(graphic);
        graphic.Alpha = from;
        graphic.TweenAlpha(to, seconds);
    }

    public static Button Clicking(this Button button)
    {
        button.Clicked.Bind(UI_Tool_Libiary.PlayClick);
        return button;
    }

    extension(SceneElement parent)
    {
        /// <summary>A hidden window over the whole parent that fades in and out where it is.</summary>
        public T Screen<T>(string name)
            where T : UI_WINDOW, new()
        {
            var window = parent.Page<T>(name);
            window.cg = window.Object.Add<CanvasGroup>();
            window.scale_mode = UI_WINDOW.ANI_MODE.FADE;
            return window;
        }

        /// <summary>A slowly turning sky that covers whatever lies behind the parent.</summary>
        public void Sky() =>
            parent.Image(WorldLook.Machine.Sky).Named("Sky").Fill().Blocking().Material = WorldLook.SkyMaterial(spin: 0.4f);

        public Button BackButton(Action back) =>
            parent.IconButton(Symbols.Back, back, 72).Named("Back").At(Anchor.TopLeft, Margin, -Margin + 18);

        /// <summary>A screen's title, beside the place of its back button.</summary>
        public Label ScreenTitle(string caption) =>
            parent.Text(caption, 48).Strong().Outlined(3).At(Anchor.TopLeft, Margin + 96, -Margin + 12);

        /// <summary>Rays of light that turn slowly behind a prize.</summary>
        public Image Rays(Color color, float size)
        {
            var rays = parent.Image(Art("rays"), color).Named("Rays").Size(size).At(Anchor.Center);
            rays.Blend = BlendMode.Additive;
            rays.Object.Add<AUTO_ROTATE>(turn => turn.time = -TurnSeconds);
            return rays;
        }

        /// <summary>A sheet over the whole screen, above the windows of lower orders.</summary>
        public Image Cover(string name, Color color, int order) =>
            parent.Node(name).Fill().AsLayer(order).Image(color: color).Fill();
    }

    /// <summary>Makes the window a modal pop-up that only its own buttons close, since something waits for its answer.</summary>
    public static WindowFrame AsPrompt(this UI_WINDOW window, string? title, float width)
    {
        var frame = window.Object.Hidden().Modal(title, width);
        window.panel = frame.Panel;
        window.scale_mode = UI_WINDOW.ANI_MODE.NORMAL;
        window.floating_layer = UI_WINDOW.LAYER.FLOATING;
        return frame;
    }

    /// <summary>Empties a callback's field and gives what it held, so that it runs once however it is reached.</summary>
    public static Action? Take(ref Action? callback) => Interlocked.Exchange(ref callback, null);
}
