namespace Corewatch.Game.Campaign;

/// <summary>Whether the hero may take a tech, or why not.</summary>
public enum TECH_CHECK_RESULT
{
    OK,
    UNIQUE_CONFLICT,
    CMD_NOT_MATCH,
    TECH_REPEAT,
    LEVEL_MAX,
    NO_STG,
}
