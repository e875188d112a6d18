namespace Corewatch.Game.Levels;

// TODO(tutorials)
/// <summary>The base of the tutorial's levels.</summary>
public abstract class LevelData_Tutorial_Base : LevelData;
