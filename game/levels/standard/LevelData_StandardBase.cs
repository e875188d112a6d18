namespace Corewatch.Game.Levels;

// TODO(levels)
/// <summary>A level built from its map's points, with a base, nodes and mutations.</summary>
public partial class LevelData_StandardBase : LevelData;
