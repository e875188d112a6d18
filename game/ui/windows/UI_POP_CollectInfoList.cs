/*
 * Builds a fixed-size pop-up from its template and keeps the title and body labels, which Show
 * fills anew on each call.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>The window that lists the personal information collected.</summary>
public class UI_POP_CollectInfoList : UI_WINDOW
{
    public Label title = null!;
    public Label content = null!;

    public void Show(string title, string content)
    {
        base.Show(true);
        // The parameters hide the fields of the same names; only through "this" are the labels
        // reached.
        this.title.Text = title;
        this.content.Text = content;
    }

    [Template(UI_Manager.PATH_COLLECTED_INFO_LIST)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_POP_CollectInfoList>();
        var window = view.AsPopup("", width: 1200, height: 860);
        view.title = window.Title;
        // Scrolls, since the window's height stays 860 however long the text.
        view.content = window.Body.Scroll().Content.AsColumn().Text();
    }
}
