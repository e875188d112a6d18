using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Picks units by side, kind and race.</summary>
public struct UnitSelector
{
    public Fraction fr;
    public UNIT_TYPE type;

    /// <summary>Read from the cell, but not part of the test.</summary>
    public UnitSuperType super_type;
    public UNIT_RACE race;

    /// <summary>Reads the keys fr, type, super and race. The first three keep their value for a word that they do not know.</summary>
    public void LoadFrom(ParsableObject po)
    {
        fr = po.GetAsString("fr") switch
        {
            "M" => Fraction.MONSTER,
            "P" => Fraction.PLAYER,
            "ALL" => Fraction.BOTH,
            _ => fr,
        };
        type = po.GetAsString("type") switch
        {
            "BD" => UNIT_TYPE.BD,
            "TR" => UNIT_TYPE.TROOP,
            "ALL" => UNIT_TYPE.ALL,
            _ => type,
        };
        SVUtils.TryParseEnum(po.GetAsString("super"), ref super_type);
        race = po.GetAsEnum("race", UNIT_RACE.NONE);
    }

    public readonly bool filterUnit(STG_Unit u) =>
        (fr == Fraction.BOTH || fr == u.fraction)
        && (type == UNIT_TYPE.ALL || type == u.sd.unit_type)
        && (race == UNIT_RACE.NONE || race == u.sd.unit_race);
}
