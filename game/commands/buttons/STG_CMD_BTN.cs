namespace Corewatch.Game.Commands;

/// <summary>The command button of the battle's bottom bar.</summary>
public class STG_CMD_BTN : CMN_BTN
{
    public UI_CMD_BTN_RENDER btn_renderer = null!;

    public void RenderEmpty() { } // TODO(commands)
}
