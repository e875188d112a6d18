namespace Corewatch.Game.Campaign;

/// <summary>How hard an offered level is beside the others on offer.</summary>
public enum LevelRelDiff
{
    NONE,
    EASY,
    NORMAL,
    HARD,
}
