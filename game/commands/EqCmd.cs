namespace Corewatch.Game.Commands;

// TODO(commands)
public partial class EqCmd;
