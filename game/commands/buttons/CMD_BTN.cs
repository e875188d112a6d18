namespace Corewatch.Game.Commands;

/// <summary>The command button of menus.</summary>
public class CMD_BTN : CMN_BTN
{
    public UI_CMD_BTN_RENDER btn_renderer = null!;
    public bool renderUnlockedState;
    public bool render_new_state;
    public bool render_sub_as_connection;

    public void RenderEmpty() { } // TODO(commands)

    public void LightIcon() { } // TODO(commands)

    public void DarkIcon() { } // TODO(commands)
}
