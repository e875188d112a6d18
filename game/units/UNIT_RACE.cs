namespace Corewatch.Game.Units;

/// <summary>The people that a unit belongs to.</summary>
public enum UNIT_RACE
{
    NONE,
    PLAYER,
    STONE,
    BUG,
    MAC,
}
