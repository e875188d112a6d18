namespace Corewatch.Game.Units;

/// <summary>The side of a unit, or the sides that a weapon or an effect aims at.</summary>
public enum Fraction
{
    NONE = 0,
    PLAYER = 1,
    MONSTER = -1,
    ALLY = 2,
    ENEMY = 3,
    BOTH = 4,
    CORPSE_BOTH = 5,
    CORPSE_P = 6,
    CORPSE_M = 7,
}
