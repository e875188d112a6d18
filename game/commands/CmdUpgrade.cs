using Corewatch.Game.Data;

namespace Corewatch.Game.Commands;

/// <summary>One upgrade applied to a command.</summary>
public class CmdUpgrade
{
    public SD_Cmd_Up sd_upgrade = null!;

    public void Deactivate() { } // TODO(commands)
}
