using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Commands;

/// <summary>The visuals of a command button.</summary>
public class UI_CMD_BTN_RENDER : Component
{
    public Label txt_name = null!;

    public bool is_rinning => false; // TODO(commands) => false; // TODO(commands)

    public void StartRingFx() { } // TODO(commands)

    public void StopRingFx() { } // TODO(commands)
}
