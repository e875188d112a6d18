namespace Corewatch.Game.Units;

/// <summary>The kind of a unit (BD is a building); ALL serves filters.</summary>
public enum UNIT_TYPE
{
    ALL,
    BD,
    TROOP,
    GUARD,
}
