namespace Corewatch.Game.Levels;

// TODO(levels)
/// <summary>Runs one level script, block by block.</summary>
public class LevelLogic;
