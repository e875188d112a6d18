using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The pictures of content/art/hud, and template helpers for the HUD's recurring pieces.</summary>
public static class HudArt
{
    /// <summary>The room between the HUD and the screen's edge.</summary>
    public const float Margin = 14;

    // White, for tinting.
    public static Sprite Ring => Load("marks/ring");
    public static Sprite RingThin => Load("marks/ring_thin");
    public static Sprite RingDashed => Load("marks/ring_dashed");
    public static Sprite RingTicks => Load("marks/ring_ticks");
    public static Sprite Brackets => Load("marks/brackets");
    public static Sprite Chevrons => Load("marks/chevrons");
    public static Sprite Zone => Load("marks/zone");

    public static Sprite Load(string name) => Sprites.Load("art/hud/" + name);

    /// <summary>An icon of content/art/icons/hud.icons.</summary>
    public static Sprite Icon(string name) =>
        IconDic.self?.Get("hud", name) ?? throw new InvalidOperationException($"The icon hud/{name} is missing.");

    public static List<Sprite> Icons(params string[] names) => [.. names.Select(Icon)];

    /// <summary>Gives a picture's object a sprite switcher, showing the first sprite.</summary>
    public static MulSp Switching(this Image image, params IEnumerable<Sprite> sprites)
    {
        var switcher = image.Object.Add<MulSp>();
        switcher.sprites = [.. sprites];
        switcher.setSprite(0);
        return switcher;
    }

    /// <summary>Gives an image's, label's or renderer's object a colour switcher, showing the first colour.</summary>
    public static MulColor Coloring(this Component graphic, params IEnumerable<Color> colors)
    {
        var switcher = graphic.Object.Add<MulColor>();
        switcher.colors = [.. colors];
        switcher.setColor(0);
        return switcher;
    }

    /// <summary>The label in a button's corner that names its hot key.</summary>
    public static Label HotKeyLabel(this SceneObject button) =>
        button
            .Text(size: Theme.SmallSize, color: Theme.Hover)
            .Named("HotKey")
            .Strong()
            .OneLine()
            .Outlined()
            .At(Anchor.TopLeft, 11, -6);

    /// <summary>Lets a hot key press the button, and names the key in its corner.</summary>
    public static Button WithHotKey(this Button button, SaveData_Key.HotKeys key)
    {
        var label = button.Object.HotKeyLabel();
        button.Object.Add<ButtonTrigger>(trigger => (trigger.txt_hint, trigger.key) = (label, key));
        return button;
    }
}
