namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A command that trains a troop.</summary>
public class EqCmd_TROOP : EqCmd;
