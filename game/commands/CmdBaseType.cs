namespace Corewatch.Game.Commands;

/// <summary>The kind of a player command.</summary>
public enum CmdBaseType
{
    NONE = -1,
    TROOP,
    BD,
    SKILL,
    HERO,
    BASE,

    /// <summary>A passive.</summary>
    PS,

    /// <summary>A super-weapon switch.</summary>
    SW,
}
