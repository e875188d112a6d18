namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A projectile that flies to or from a command button.</summary>
public class UI_CMD_VFX_PJT : UI_CMD_VFX
{
    public Action? call_back;
}
