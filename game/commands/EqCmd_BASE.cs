namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>The command of the player's base.</summary>
public class EqCmd_BASE : EqCmd_BD;
