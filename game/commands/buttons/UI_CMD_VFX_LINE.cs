namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A line drawn to or from a command button.</summary>
public class UI_CMD_VFX_LINE : UI_CMD_VFX;
