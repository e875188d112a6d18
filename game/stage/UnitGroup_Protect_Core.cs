using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A group whose bodyguards keep close to the units they protect.</summary>
public class UnitGroup_Protect_Core : UnitGroup
{
    public List<STG_Unit> core = [];
    public List<STG_Unit> bodyguard = [];

    public void AddCore(STG_Unit unit) { } // TODO(battle)

    public void AddBodyGuard(STG_Unit unit) { } // TODO(battle)
}
