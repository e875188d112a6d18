/*
 * Describes one tech in a popup with its name, text and a large tech button. Each Show overload
 * puts its tech into the button, works out the description for the right hero, and hands over to
 * Present, which opens the window and fills it. The button's data must be set before Present,
 * since that renders it.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The window that describes a tech.</summary>
public class POP_TECH_INFO : UI_WINDOW
{
    public const string Path = "POP_TECH_INFO";

    public Label txt_tech_name = null!;
    public Label txt_tech_des = null!;
    public UI_TECH_BTN tech_btn = null!;
    public SD_Tech? sd_tech;

    public static POP_TECH_INFO Window => UI_Manager.self.GetWindow<POP_TECH_INFO>(Path)!;

    public void Show(HeroTech tech)
    {
        // A level that was started directly belongs to no current campaign.
        var run = GlobalObject.self.cur_compaign ?? STG.level_data.cpscript;
        // The window's button is reused, so the other source is cleared: the frame's tier reads
        // data first and would keep the colour of the tech shown before.
        tech_btn.data = null;
        tech_btn.data_dynamic = tech;
        Present(tech.sd, LocalizationStringHelper.GetDynamicDes(tech.sd, run.heroData));
    }

    public void Show(SD_Tech tech, SD_Hero hero)
    {
        tech_btn.data = tech;
        tech_btn.hero = hero;
        // Render prefers data_dynamic, so a held tech left from an earlier showing would be drawn
        // instead of this row.
        tech_btn.data_dynamic = null;
        Present(tech, LocalizationStringHelper.GetDynamicDes(tech, hero));
    }

    [Template(Path)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<POP_TECH_INFO>();
        var window = view.AsPopup("", width: 880);
        var row = window.Body.Row(Theme.Padding, align: Anchor.Left);
        view.txt_tech_name = window.Title;
        view.tech_btn = UI_TECH_BTN.Build(row, side: 152);
        view.txt_tech_des = row.Text(size: 26).Grow();
    }

    private void Present(SD_Tech tech, string description)
    {
        base.Show(true);
        sd_tech = tech;
        txt_tech_name.Text = tech.GetLocalizedName();
        txt_tech_des.Text = description;
        tech_btn.Render();
    }
}
