/*
 * Numbers the slots from 0 to 16 by position, so a member inserted midway shifts those after it.
 */
namespace Corewatch.Game.Campaign;

/// <summary>The hero's command slots.</summary>
public enum HERO_CMD_TYPE
{
    BASE,
    TECH_1,
    TECH_2,
    TECH_3,
    HERO,
    MAIN_1,
    MAIN_2,
    MAIN_3,
    MAIN_4,
    MAIN_5,
    SUB_1,
    SUB_2,
    SUB_3,
    SUB_4,
    SUB_5,
    SUB_6,
    SUB_7,
}
