using Corewatch.Game.Data;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>The window that shows a command's card.</summary>
public class UI_POP_CMD_INFO : UI_WINDOW
{
    public void Show(EqCmd cmd) { } // TODO(commands)

    public void Show(SD_Cmd row) { } // TODO(commands)

    public void SetBtn(string text, Action onClick) { } // TODO(commands)
}
