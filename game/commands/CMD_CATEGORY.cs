namespace Corewatch.Game.Commands;

/// <summary>Where a command gained during a run is filed.</summary>
public enum CMD_CATEGORY
{
    SKILL,
    BD,
    TROOP,
    ITEM,
    TECH_PS,
    TRASH,
}
