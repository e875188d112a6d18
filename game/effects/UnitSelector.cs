using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Picks units by side, kind and race.</summary>
public struct UnitSelector
{
    public Fraction fr;
    public UNIT_TYPE type;
    public UnitSuperType super_type;
    public UNIT_RACE race;

    public void LoadFrom(ParsableObject po) { } // TODO(commands)

    public readonly bool filterUnit(STG_Unit u) => false; // TODO(commands)
}
