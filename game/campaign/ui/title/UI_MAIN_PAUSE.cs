/*
 * Builds and serves the small window that the main menu stacks for options, help, filing details
 * and quitting. Build lays out the buttons and ties them to the handlers, most of which open
 * windows held by UI_Manager. The version label is created last in Build and filled in by
 * OnCreated.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.UI;

namespace Corewatch.Game.Campaign;

/// <summary>The main menu's window of options, help and the way out.</summary>
public class UI_MAIN_PAUSE : UI_WINDOW
{
    public Label txt_version = null!;

    public void OnBtn_Option() => UI_Manager.self.popup_option.Show(true);

    public void OnBtn_help() => UI_Manager.self.popup_pop_help.Show("");

    public void OnBtn_Debug() => UI_Manager.self.popup_debug.Show();

    public void OnBtn_Quit() => App.Quit();

    public void OnBtn_GovInfo()
    {
        var (number, address) = (OutsideLinks.Current.FilingNumber, OutsideLinks.Current.FilingLookup);
        var popup = UI_Manager.self.popup_general;
        popup.Show(
            "App备案信息",
            $"App备案编号：{number}\r\n备案网址：<link={address}><color=lightblue>{address}</color></link>"
        );
        // The link handler goes on the label of a shared pop-up, so GetOrAdd keeps repeated
        // openings from piling up handlers. Blocking comes first so that the label can receive the
        // pointer.
        popup.text_content.Blocking().Object.GetOrAdd<UI_RichText_Url>().text = popup.text_content;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Relies on Build having assigned txt_version before this is called.
        txt_version.Text = App.Version;
    }

    [Template(UI_Manager.PATH_PAUSE_MAIN)]
    private static void Build(SceneObject root)
    {
        var view = root.Add<UI_MAIN_PAUSE>();
        var body = view.AsPopup("@btn_system", width: 600).Body;
        body.Button("@btn_option", view.OnBtn_Option).Wide();
        body.Button("@btn_help", view.OnBtn_help).Wide();
        body.Button("@btn_debug", view.OnBtn_Debug).Named("BtnDebug").Wide().Object.Add<BtnDebug>();
        // The button is made without a handler because its handler belongs to a component that
        // sits on the button's own object, which must exist first.
        var bench = body.Button("@btn_bench_test").Named("BtnBenchTest").Wide();
        bench.Clicked.Add(bench.Object.Add<BenchTest_Button>().OnBtn_StartTest);
        // Visibility is settled once, while the window is built: without a filing number the
        // button exists but stays inactive.
        body.Button("@btn_filing", view.OnBtn_GovInfo).Wide().Object.SetActive(OutsideLinks.Current.FilingNumber != "");
        body.Divider();
        body.DangerButton("@btn_quit", view.OnBtn_Quit).Wide();
        view.txt_version = body.Note().Centered();
    }
}
