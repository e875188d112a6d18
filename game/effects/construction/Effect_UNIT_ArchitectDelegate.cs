using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Leads a worker to a slot and opens the construction site there. The worker is used up.</summary>
public class Effect_UNIT_ArchitectDelegate : ConstructionJob
{
    private const float ArrivalDistance = 0.05f;
    private const float LeastSquaredStep = 1e-10f;

    public Inctor2 wpos;
    public Action<STG_Unit>? callback;
    public BuildingMark? bp;

    /// <summary>The site has taken the job over.</summary>
    public bool is_build;

    /// <summary>Seconds for which the worker may stand still before it gives up.</summary>
    public float max_wait_timer = 10;
    public float wait_timer;
    public Vector2 last_pos;

    /// <param name="row">The building, when there is no command to name it.</param>
    public void SetUp(SD_UNIT row, Inctor2 cell, EqCmd? command, Action<STG_Unit>? onBuilt)
    {
        wpos = cell;
        is_build = false;
        cmd = command;
        callback = onBuilt;
        is_order = command != null;
        sd_unit = command?.unit_main?.sd ?? row;
        bd_bw = command?.bd_bw.value ?? 0;
        OccupyBuilder();
        SetReserved(wpos, true);

        bp = STG.self.CreateRes<BuildingMark>("BuildingMark");
        if (bp == null)
            return;
        bp.Position = STG.BuildingPosition(sd_unit, wpos).WithZ();
        bp.DoMark(UnitResManager.self.AcquireAniRes(sd_unit.model));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (target.dead || sd_unit == null)
            return;
        var slot = target.unit_ai != null ? target.unit_ai.guard_pos.XY : wpos.toVector;
        if (target.move != null && !target.move.moving)
            target.move.MoveTo(slot);

        var position = target.Position.XY;
        // Mended: a flier cannot stop on a point but rests within its braking distance, and would otherwise never arrive.
        if (position.DistanceTo(slot) <= (target.move is MOVE_FLOAT flier ? flier.stop_distance : ArrivalDistance))
        {
            DoBuild();
            Retire();
        }
        else if (Vector2.DistanceSquared(position, last_pos) >= LeastSquaredStep)
        {
            last_pos = position;
            wait_timer = 0;
        }
        else
        {
            wait_timer += STG.game_delta_time;
            if (wait_timer > max_wait_timer)
                Retire();
        }
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (!is_build && sd_unit != null)
            Abandon(wpos);
        if (bp != null)
            bp.Kill();
    }

    public void DoBuild()
    {
        SetReserved(wpos, false);
        is_build = true;
        if (sd_unit != null)
            STG.self.BuildBDWithProcess(sd_unit.name, wpos, target.fraction, cmd, callback, is_order);
    }

    private void Retire()
    {
        target.Die();
        ReleaseBuilder();
    }
}
