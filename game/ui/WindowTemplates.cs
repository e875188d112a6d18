using Corewatch.Engine.Graphics;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Template helpers that join the theme's frames to the window manager.</summary>
public static class WindowTemplates
{
    /// <summary>Makes the object its scene's interface root: a screen that follows the interface scale and receives the windows.</summary>
    public static SceneObject AsWindowRoot(this SceneObject root, Camera? camera = null)
    {
        root.Tag = UI_Manager.RootTag;
        root.Layer = PhysicsLayers.Named("UI");
        root.AsScreen(camera: camera).Add<SuperScreenFitter>();
        return root;
    }

    /// <summary>
    /// Makes the window a modal pop-up: hidden at first, zooming in on its layer, and closed by its close button, a click
    /// outside it or the cancel key. Pop-ups of one layer cover each other in the order in which they are shown.
    /// </summary>
    public static WindowFrame AsPopup(
        this UI_WINDOW window,
        string? title,
        float width,
        float? height = null,
        UI_WINDOW.LAYER layer = UI_WINDOW.LAYER.POP
    )
    {
        var frame = window.Object.Hidden().Modal(title, width, height, () => window.Hide(true), closeOutside: true);
        window.panel = frame.Panel;
        window.scale_mode = UI_WINDOW.ANI_MODE.NORMAL;
        window.floating_layer = layer;
        window.auto_stack = true;
        return frame;
    }

    /// <summary>A hidden page of a tab group that fills its parent.</summary>
    public static T Page<T>(this SceneElement parent, string name)
        where T : UI_WINDOW, new() => parent.Node(name).Fill().Hidden().Add<T>();

    /// <summary>A tab for a <see cref="UI_TabGroup"/>, which shares its parent's row with the others.</summary>
    public static UI_TAB_BTN TabButton(this SceneElement parent, string caption)
    {
        var plate = parent.Panel(Skin.Tab).Named("Tab").Height(Theme.FieldHeight).Grow();
        var label = plate.Text(caption).Strong().Centered().Fill((10, 2));
        var button = plate.AsButton();
        return plate.Object.Add<UI_TAB_BTN>(tab =>
        {
            tab.btn = button;
            tab.msp = plate.Object.Add<MulSp>(plates => plates.sprites = [Skin.Tab, Skin.TabSelected]);
            tab.mc = label.Object.Add<MulColor>(tints => tints.colors = [Theme.Quiet, Theme.Text]);
            tab.hint = plate.UnreadMark().At(Anchor.TopRight, -10, -10).Object;
        });
    }

    /// <summary>The dot on something that the player has not looked at yet.</summary>
    public static Image UnreadMark(this SceneElement parent) => parent.Icon(Skin.Circle, 16, Theme.Metal).Named("hint");
}
