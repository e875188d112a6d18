using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Vellmark.UI;

/// <summary>The dialog, toast and loading window as both kits' templates draw them.</summary>
internal static class KitLooks
{
    private const int SpinnerFrames = 8;
    private const float ToastMargin = 20;

    public static Sprite[] Spinner => [.. Enumerable.Range(0, SpinnerFrames).Select(frame => Picture($"spinner_{frame}"))];

    public static Sprite Picture(string name) => Sprites.Load($"art/accounts/{name}");

    /// <summary>The normal and the error panel of a dialog.</summary>
    public static (Sprite Normal, Sprite Error) DialogSprites => (Skin.Window, Picture("window_error"));

    /// <summary>Gives the two buttons, which have no captions yet. The dialog's component is added first.</summary>
    public static (Button Agree, Button Disagree) Dialog(SceneObject root, float width)
    {
        root.Fill().Backdrop();
        var panel = root.Panel(Skin.Window).Named("DialogContent").Width(width).AsColumn(28, new Insets(48, 28, 48, 36));
        var title = panel.Title().Centered().Height(52);
        title.Icon(Symbols.Info, 38, Theme.Selected).Named("Image").At(Anchor.Left);
        title.Divider().Dock(Anchor.Bottom, 2, new Insets(0, 0, 0, -10));
        panel.Text(size: 26).Named("Content").AtLeast(0, 110);
        var buttons = panel.Row(24).Named("Btns");
        var disagree = buttons.Button("").Named("DisAgreeBtn");
        return (buttons.PrimaryButton("").Named("AgreeBtn"), disagree);
    }

    public static Label Toast(SceneObject root)
    {
        root.Width(1040).AsColumn(padding: new Insets(84, ToastMargin + 18, 84, 18)).At(Anchor.Top);
        var plate = root.Image(Skin.Tooltip).Named("Plate").Fill(new Insets(0, ToastMargin, 0, 0));
        plate.Icon(Symbols.Info, 32, Theme.Selected).At(Anchor.Left, 28);
        return root.Text(size: 26).Named("temp_message").Centered();
    }

    /// <summary>Gives the image of the spinner.</summary>
    public static Image Loading(SceneObject root)
    {
        root.Fill().Backdrop().Image.Alpha = 0.45f;
        root.Panel().Size(168);
        return root.Icon(Picture("spinner_0"), 112).Named("Image");
    }
}
