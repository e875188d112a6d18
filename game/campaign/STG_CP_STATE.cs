namespace Corewatch.Game.Campaign;

/// <summary>The state of a campaign run.</summary>
public enum STG_CP_STATE
{
    INIT,
    NORMAL,
    LEVEL_WIN,
    CP_WIN,
    CP_FAILED,
}
