namespace Corewatch.Game.Levels;

/// <summary>The state of a level within its chapter.</summary>
public enum LevelDataState
{
    LOCKED,
    NORMAL,
    COMPLETED,
    COMPLETED_TUT,
    IGNORED,
}
