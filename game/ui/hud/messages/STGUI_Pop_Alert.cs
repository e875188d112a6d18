/*
 * Shows a modal alert that is built hidden, opened by Show and closed by its confirm button; there
 * is no queue, so a second Show replaces the text of the first.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>A message that stays until it is confirmed.</summary>
public class STGUI_Pop_Alert : Component
{
    public Label txt_content = null!;

    public void Show(string content)
    {
        Object.SetActive(true);
        txt_content.Text = content;
    }

    public void OnBtn_Confirm() => Object.SetActive(false);

    [Template(nameof(STGUI_Pop_Alert))]
    private static void Build(SceneObject root)
    {
        var alert = root.Hidden().Add<STGUI_Pop_Alert>();
        var window = root.Modal(null, width: 720);
        alert.txt_content = window.Body.Text(size: Theme.HeadingSize).Centered();
        window.Footer.PrimaryButton("@HUD/continue", alert.OnBtn_Confirm);
    }
}
