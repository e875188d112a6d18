using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>What a construction site and a walking builder share: a reserved footprint and the bandwidth of a builder.</summary>
public abstract class ConstructionJob : UnitEffect, IBuildingDelegate
{
    /// <summary>The building to raise; null until the job is set up.</summary>
    public SD_UNIT? sd_unit;
    public EqCmd? cmd;
    public float bd_bw;

    /// <summary>The player paid the command for this building, which counts it as pending; a revival or a summon is no order.</summary>
    // Mended: only an order lowers the pending count, or a revived building's loss would take it below the true number.
    public bool is_order;

    public virtual float GetBD_BW() => bd_bw;

    public override void OnEnd()
    {
        base.OnEnd();
        ReleaseBuilder();
    }

    protected void OccupyBuilder() => STG.self.building_units.Add(this);

    protected void ReleaseBuilder() => STG.self.building_units.Remove(this);

    protected void SetReserved(Inctor2 cell, bool reserved)
    {
        foreach (var tile in STG.self.map_manager.TilesUnder(cell, sd_unit?.bd_size ?? 0))
            tile.temp_occupied = reserved;
    }

    /// <summary>The building will never stand. Its metal is not refunded.</summary>
    // Mended: a lost worker also gives up its order, and a site without a command frees its footprint, or both stay taken for good.
    protected void Abandon(Inctor2 cell)
    {
        if (is_order)
            cmd?.LoseOrder();
        cmd?.EVENT_BD_DELEGATE_DIE?.Invoke(target);
        SetReserved(cell, false);
    }
}
