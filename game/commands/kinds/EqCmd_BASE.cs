namespace Corewatch.Game.Commands;

/// <summary>The command of the player's base: a building to which the campaign's price factor does not apply.</summary>
public class EqCmd_BASE : EqCmd_BD;
