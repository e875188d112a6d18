using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// TODO(battle)
/// <summary>A building whose hit points are the campaign's GHP.</summary>
public class CoreUnit : STG_Unit;
