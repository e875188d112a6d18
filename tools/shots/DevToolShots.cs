using Corewatch.Game.DevTools;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>The developer's pop-up and spawn panel over a battle.</summary>
internal static class DevToolShots
{
    [Shots("devtools")]
    private static void Take(Studio studio)
    {
        using var run = Harness.StartBattle(new() { Run = studio.Options, Scenery = true });
        var popup = UI_Manager.self.popup_debug;
        popup.Show();
        foreach (var page in new[] { UIPOPUP_Debug.PAGE_OPTIONS, UIPOPUP_Debug.PAGE_BATTLE })
        {
            popup.SwitchPanel(page);
            run.Run(1.2f);
            studio.Save($"debug_page{page}");
        }
        popup.OpenSelector_EqItem();
        run.Run(0.5f);
        studio.Save("debug_items");
        popup.Hide();

        STG.self.debug.ShowUnitPanel();
        run.Run(0.5f);
        studio.Save("debug_spawn_panel");
    }
}
