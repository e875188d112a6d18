namespace Corewatch.Game.Levels;

// TODO(levels)
public partial class LevelData;
