namespace Corewatch.Game.Services;

/// <summary>What happened to a hero.</summary>
public enum HERO_ACTION
{
    UNLOCK,
    LV_UP,
}

/// <summary>What happened to a campaign run.</summary>
public enum CHAPTER_ACTION
{
    START,
    CONTINUE,
    COMPLETE,
    FAILURE,
    GIVE_UP,
}

/// <summary>What happened to a level.</summary>
public enum LEVEL_ACTION
{
    START,
    WIN,
    LOSE,
}

/// <summary>How an item was gained or spent.</summary>
public enum ITEM_GET_ACTION
{
    BUY,
    PICk_UP,
    INSTANT,
    USE,
}

/// <summary>How a tech was gained.</summary>
public enum TECH_GET_ACTION
{
    FIXED,
    REWARD,
    CHOOSE,
}

/// <summary>Where the player was offered to skip the tutorial.</summary>
public enum SkipTutAction
{
    FIRST_IN,
    TUT_CP,
}
