using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>Makes the menu button on its object show one fixed command row, and open its card on a click.</summary>
public class UI_CMD_BTN : Component
{
    public string sd_name = "";

    protected override void OnCreated()
    {
        if (!SD_Cmd.Has(sd_name))
            return;
        var button = Object.Require<CMD_BTN>();
        button.SetData(SD_Cmd.dic[sd_name]);
        button.Render();
        button.Event_Select = static clicked => UI_Manager.self.popup_cmd_info.Show(clicked.data_sdcmd!);
    }
}
