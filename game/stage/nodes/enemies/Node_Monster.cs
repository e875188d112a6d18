using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A camp of monsters. Its end drops a pickup, and is announced to nobody.</summary>
public class Node_Monster : MapNode
{
    public override void OnPrepare()
    {
        base.OnPrepare();
        CreateIcon(with_world_icon: true);
    }

    public override void CreateGuradUnits()
    {
        EscalateGuards();
        base.CreateGuradUnits();
    }

    public override void OnGuradUnitsDie(STG_Unit unit)
    {
        DropPickup(unit);
        completed = true;
    }
}
