using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Services;

namespace Corewatch.Game.Data;

/// <summary>The start panel's page for going on with the stored record.</summary>
public class UI_ConfigSel_LoadGame : UI_ConfigSel_Panel
{
    public void Show(string title, string des)
    {
        var identity = GlobalObject.self.main.fake_id;
        PopUp(title, des, identity != "" ? identity : TAManager.self.GetDeviceID());
    }

    internal static UI_ConfigSel_LoadGame Build(SceneObject parent)
    {
        var panel = BuildWindow<UI_ConfigSel_LoadGame>(parent, out var window);
        // Clearing is done by starting a new profile; this button has no action, and looks it.
        window.Footer.Button("@START/clear").Interactable = false;
        return panel;
    }

    protected override GameStartConfig Chosen() => new() { mode = GameStartConfig.StartMode.LOAD };
}
