namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A command that places a building.</summary>
public class EqCmd_BD : EqCmd;
