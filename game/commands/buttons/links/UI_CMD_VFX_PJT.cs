/*
 * Flies a pooled projectile from a fixed start to a target that may move, then reports the hit.
 * SetData's order matters here: SetFromTo fixes the start that SetRes places the projectile at,
 * and SetRes supplies the release delay that SetTime adds. OnUpdate moves the projectile until
 * Arrive runs once, then only waits for the remaining life time to pass.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A projectile that flies from one end to the other and reports its arrival.</summary>
public class UI_CMD_VFX_PJT : UI_CMD_VFX
{
    public PJT_RES? pjt_res;
    public float timer;
    public bool is_end;
    /// <summary>
    /// Called on arrival only; End clears it, so a recycled link does not call an old listener.
    /// </summary>
    public Action? call_back;

    /// <summary>The flight; the trail may outlast it.</summary>
    public float head_life_time;

    public override void SetFromTo(object? target, object? source)
    {
        base.SetFromTo(target, source);
        if (this.target != null)
            tf_target = this.target.Object;
        if (tf_target != null)
            to_pos = tf_target.Position;
        from_pos = (this.source != null ? this.source.Position : SourcePoint).WithZ(0);
    }

    public override void SetRes(string res)
    {
        base.SetRes(res);
        pjt_res = Take<PJT_RES>(res);
        tobedel = pjt_res == null;
        if (pjt_res == null)
            return;
        pjt_res.Position = from_pos;
        pjt_res.Reset();
    }

    public override void SetTime(float time)
    {
        head_life_time = time;
        timer = 0;
        is_end = false;
        // With a time of 0.5 and a release delay of 0.3, the flight ends after 0.5 and the link
        // after 0.8.
        life_time = time + (pjt_res != null ? MathF.Max(0, pjt_res.release_delay) : 0);
    }

    public override void OnUpdate()
    {
        if (tobedel || pjt_res == null)
            return;
        timer += STG.game_delta_time;
        // Without a delay this is set in the very update of the arrival, so the method goes on and
        // Arrive still runs.
        tobedel = timer > life_time;
        if (is_end)
            return;
        to_pos = TargetPoint;
        // A flight time of 0 goes straight to the target without a division.
        pjt_res.Position = Vector3.Lerp(from_pos, to_pos, timer < head_life_time ? timer / head_life_time : 1);
        if (pjt_res.face_enemy)
            pjt_res.Object.Rotation = (to_pos - from_pos).XY.Angle - 90;
        if (timer > head_life_time)
            Arrive(pjt_res);
    }

    public override void End()
    {
        if (pjt_res != null)
            pjt_res.Release();
        (pjt_res, call_back) = (null, null);
    }

    private void Arrive(PJT_RES look)
    {
        if (look.vfx_hit.Length > 0)
            VEffect.CreateAtPos(look.vfx_hit, look.Position.XY);
        if (look.sfx_hit.Length > 0)
            SFX.self.PlayAt(look.sfx_hit, look.Position.XY);
        is_end = true;
        look.StartRelease();
        call_back?.Invoke();
    }
}
