namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A visual effect played over a command button.</summary>
public class UI_CMD_VFX_VEFFECT : UI_CMD_VFX;
