/*
 * Turns a site unit into a building over time. SetUp chooses the build time and calls
 * StartBuilding, which reserves the footprint, takes up a builder and starts proc_Building. That
 * coroutine drains building_progress_left frame by frame, then hands over to OnBuildingEnd.
 * Finishing and being destroyed both end in the site's death, so completed tells OnDie whether the
 * job has to be abandoned.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Runs a construction site: when the work is done, the site dies and the stage is called back to place the building.</summary>
public class Effect_UNIT_BuildingDelegate : ConstructionJob
{
    private const float QuickBuildSeconds = 1;

    /// <summary>How long the full bar is shown.</summary>
    private const float FinishSeconds = 0.3f;

    /// <summary>Seconds at build speed 1.</summary>
    public float building_total_workload;

    /// <summary>From 1 down to 0.</summary>
    public float building_progress_left;
    public BuildingProgress? bp;
    public Action? callback;
    public bool completed;

    public virtual void SetUp(SD_UNIT row, EqCmd? command, Action? completion)
    {
        sd_unit = row;
        cmd = command;
        callback = completion;
        // The command's time and bandwidth count only when this row is its main unit; otherwise
        // the row's training time applies and bd_bw keeps its value.
        if (command?.unit_main?.sd == row)
        {
            StartBuilding(command.bd_time?.value ?? row.bd_train_time);
            bd_bw = command.bd_bw.value;
        }
        else
        {
            StartBuilding(row.bd_train_time);
        }
        target.EVENT_Die += OnDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnDie;
    }

    public virtual void StartBuilding(float bd_time)
    {
        if (sd_unit == null)
            return;
        var res = UnitResManager.self.AcquireAniRes(sd_unit.model);
        target.SetHPBar(res, sd_unit.model_scale);
        // Without a positive time the site finishes while SetUp is still running, with no progress
        // display, reservation or builder. The return also keeps a zero workload out of the
        // division in proc_Building.
        if (bd_time <= 0)
        {
            OnBuildingEnd();
            return;
        }

        bp = STG.self.CreateRes<BuildingProgress>("BuildingProgress");
        if (bp != null)
        {
            bp.Position = target.Position;
            bp.OnBDStart(res);
        }
        building_progress_left = 1;
        building_total_workload = bd_time;
        OccupyBuilder();
        SetReserved(target.bd_pos, true);
        StartCoroutine(proc_Building());
        target.sp_value_max = 1;
    }

    public virtual IEnumerator proc_Building()
    {
        while (true)
        {
            if (STG_Debug.use_quick_build)
                building_total_workload = QuickBuildSeconds;
            var speed = STG.level_data.cpscript.cp_data.build_speed_mul.value;
            // With a workload of 10 and a speed of 2, a frame of 0.02 s takes off 0.004, so the
            // work lasts 5 seconds.
            building_progress_left -= STG.game_delta_time * speed / building_total_workload;
            if (building_progress_left <= 0)
                break;
            target.sp_value = 1 - building_progress_left;
            if (bp != null)
                bp.OnBDProgress(target.sp_value);
            yield return null;
        }
        yield return FinishSeconds;
        OnBuildingEnd();
    }

    /// <summary>The footprint stays reserved, for the building to take over.</summary>
    public virtual void OnBuildingEnd()
    {
        // Must come before Die: if OnDie still found it false, it would give up the order and free
        // the footprint.
        completed = true;
        SFX.self.PlayAt(SFX.lib.building_end, target.Position.XY);
        if (cmd != null)
            SFX.self.Play(SFX.lib.voice_building_end, SoundChannel.VOICE);
        ReleaseBuilder();
        if (bp != null)
            bp.OnBDEnd();
        target.Die();
        callback?.Invoke();
    }

    public virtual void OnDie(STG_Unit unit)
    {
        if (bp != null)
            bp.Kill();
        ReleaseBuilder();
        // A site destroyed during the FinishSeconds pause is also lost, as completed is set only
        // after it.
        if (!completed)
            Abandon(unit.bd_pos);
    }
}
