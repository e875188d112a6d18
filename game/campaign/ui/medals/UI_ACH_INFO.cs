/*
 * Shows one achievement with its icon, name, description and progress. Open fetches the window by
 * its template path, fills it and then shows it. Render combines two sources under the same name:
 * the fixed row in SD_Ach.dic and the player's record from GlobalObject.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The window that describes one achievement and the progress made on it.</summary>
public class UI_ACH_INFO : UI_WINDOW
{
    public const string Path = "POP_ACH_INFO";

    public Image img_icon = null!;
    public Image img_progress = null!;
    public MulColor mul_color = null!;
    public Label txt_name = null!;
    public Label txt_des = null!;
    public Label txt_progress = null!;
    public SD_Ach sd = null!;

    public static void Open(SD_Ach ach)
    {
        var window = UI_Manager.self.GetWindow<UI_ACH_INFO>(Path)!;
        window.Render(ach.name);
        window.Show(true);
    }

    public void Render(string ach_name)
    {
        // The name must be a key of SD_Ach.dic.
        sd = SD_Ach.dic[ach_name];
        var record = GlobalObject.self.AcquireData_ACH(ach_name);
        var target = record.GetMaxProgress();
        img_icon.Sprite = sd.GetIcon(true);
        // The index follows the order of tints in Build: 0 is the unearned tint, 1 is white.
        mul_color.setColor(record.completed ? 1 : 0);
        txt_name.Text = sd.display_name;
        txt_des.Text = sd.des;
        txt_progress.Text = $"{record.progress}/{target}";
        // The cast makes this a fractional division: 3 of 4 fills 0.75 of the bar, where whole
        // numbers would give 0.
        img_progress.FillAmount = (float)record.progress / target;
    }

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_ACH_INFO>();
        var window = view.AsPopup("", width: 820);
        // The popup is made with an empty title, because the title label serves as the
        // achievement's name and is filled by Render.
        view.txt_name = window.Title;
        var row = window.Body.Row(Theme.Padding);
        view.img_icon = row.Icon(size: 180);
        view.mul_color = view.img_icon.Tints(UI_ACH_ITEM.UnearnedTint, Color.White);
        var texts = row.Column(20, align: Anchor.Left).Grow();
        view.txt_des = texts.Text(size: 26);
        view.txt_progress = texts.Bar(out view.img_progress, Theme.Metal, 36).Text().Strong().Outlined().Centered().Fill();
    }
}
