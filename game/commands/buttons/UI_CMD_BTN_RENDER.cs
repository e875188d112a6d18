using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Commands;

/// <summary>The visuals of a command button.</summary>
public class UI_CMD_BTN_RENDER : Component
{
    public bool is_rinning => false; // TODO(commands) => false; // TODO(commands)

    public void StartRingFx() { } // TODO(commands)

    public void StopRingFx() { } // TODO(commands)
}
