using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Teleports the target to the target point; a building takes the nearest free slot.</summary>
public class WeaponActionTELEPORT : WeaponAction
{
    private const string Flash = "H_CHRNO_FIGHTER_TP_EFFECT";

    public float rd_offset;
    public bool no_stop;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        rd_offset = po.GetAsFloat("rd_offset", 1);
        no_stop = po.GetAsBool("no_stop", true);
    }

    public override void Call()
    {
        if (target.IsAlive())
        {
            VEffect.CreateAtPos(Flash, target.Position.XY);
            if (target.move == null)
                target.Object.Position2D = Scatter(tar_pos, rd_offset).XY;
            if (target.sd.bd_size < 1 && target.move != null)
                MoveTroop(target);
            if (target.sd.bd_size >= 1)
                MoveBuilding(target);
            VEffect.CreateAtPos(Flash, target.Position.XY);
        }
        if (no_stop)
            HandOver();
    }

    private void MoveTroop(STG_Unit troop)
    {
        troop.Warp(Scatter(tar_pos, rd_offset));
        if (troop.unit_ai == null)
            return;
        troop.unit_ai.guard_pos = troop.Position;
        troop.unit_ai.Interupt();
    }

    private void MoveBuilding(STG_Unit building)
    {
        var aimed = STG.toGrid(tar_pos.XY);
        var cell = ConstData.GetNearbyBuildableSlot(building.sd.bd_size, aimed) ?? aimed;
        STG.self.unit_manager.UnRegBD(building);
        // Mended: at the cell's centre moved by half a cell for size 2, like every placed building; at the centre alone a size-2
        // building would stand half a cell off the footprint that it holds.
        building.Object.Position2D = STG.BuildingPosition(building.sd, cell);
        building.move?.Sort();
        building.bd_pos = cell;
        STG.self.unit_manager.RegBD(building);
    }
}
