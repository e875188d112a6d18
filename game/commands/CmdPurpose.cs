namespace Corewatch.Game.Commands;

/// <summary>Why the player has a command; saved with it.</summary>
public enum CmdPurpose
{
    NONE,
    HERO_MAIN,
    TECH_PS,
    ITEM_COMMON,
    ITEM_INSTANT,
    ITEM_DIRECT,
    HERO_MENU_CMD,
    LEVEL_SPECIFIC,
}
