namespace Corewatch.Game.Units;

// TODO(units)
public partial class STG_Unit;
