namespace Corewatch.Game.Stage;

// TODO(battle)
/// <summary>A group that moves at the speed of its slowest member.</summary>
public class UnitGroup_SpeedControl : UnitGroup;
