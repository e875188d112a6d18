namespace Corewatch.Game.Units;

// TODO(units)
/// <summary>A boss.</summary>
public class BOSS_UNIT : STG_Unit;
