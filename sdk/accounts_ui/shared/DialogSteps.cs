using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Vellmark.Common;
using static Vellmark.UI.UiHub;

namespace Vellmark.UI;

/// <summary>
/// The steps that both kits' dialogs take: the account kit's is a plain component, the game kit's a view, so each keeps
/// its own fields. Only a button closes a dialog, after its action has returned.
/// </summary>
internal static class DialogSteps
{
    private const int ShortestLeftAligned = 29;

    /// <summary>The panel, title, title image, content and the agree and disagree buttons, by their paths in the template.</summary>
    public static (Image Background, Label Title, Image TitleImage, Label Content, Button Agree, Button Disagree) Find(
        SceneObject root
    ) =>
        (
            Part<Image>(root, "DialogContent"),
            Part<Label>(root, "DialogContent/Title"),
            Part<Image>(root, "DialogContent/Title/Image"),
            Part<Label>(root, "DialogContent/Content"),
            Part<Button>(root, "DialogContent/Btns/AgreeBtn"),
            Part<Button>(root, "DialogContent/Btns/DisAgreeBtn")
        );

    /// <summary>Texts from tables write a line break as a backslash and an n; gives the content's alignment.</summary>
    public static Anchor Present(
        SceneObject dialog,
        (Label Title, Label Content) labels,
        (Button Agree, Button Disagree) buttons,
        string title,
        string content,
        DialogOption option
    )
    {
        labels.Title.Text = title.Replace(@"\n", "\n");
        labels.Content.Text = content.Replace(@"\n", "\n");
        dialog.LocalPosition = Vector3.Zero;
        dialog.LocalScale = Vector3.One;
        buttons.Agree.Object.SetActive(option != DialogOption.OnlyDisAgreeBtn);
        buttons.Disagree.Object.SetActive(option != DialogOption.OnlyAgreeBtn);
        return labels.Content.Text.Length < ShortestLeftAligned ? Anchor.Center : Anchor.Left;
    }

    public static void SetTitleImage(Image image, Sprite? sprite, bool imageActive)
    {
        image.Sprite = sprite;
        image.Object.SetActive(imageActive);
    }

    private static T Part<T>(SceneObject root, string path)
        where T : class => root.Child(path).Require<T>();
}
