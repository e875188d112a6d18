namespace Corewatch.Game.Stage;

// TODO(battle)
public partial class UnitGroup;
