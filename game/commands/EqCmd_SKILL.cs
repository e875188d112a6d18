namespace Corewatch.Game.Commands;

// TODO(commands)
/// <summary>A command that casts a skill at a point.</summary>
public class EqCmd_SKILL : EqCmd;
