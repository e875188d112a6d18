namespace Corewatch.Game.Commands;

/// <summary>Whether a command may be held as an item, used on the spot, or both.</summary>
public enum CmdItemType
{
    NOT_ITEM,
    ITEM_AND_INSTANT,
    ITEM_ONLY,
    INSTANT_ONLY,
}
