namespace Corewatch.Game.Levels;

/// <summary>How the present battle of a level has ended.</summary>
public enum LevelOutcome
{
    Undecided,
    Won,
    Lost,
}
