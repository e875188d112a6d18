/*
 * Draws a pooled line between two ends and redraws it on each update, so it follows them as they
 * move. The base class's SetData sets the ends, then calls SetRes to take the line from the pool,
 * then sets the time. OnUpdate counts the time down, checks both ends and moves the optional end
 * effects. It only marks the link finished through tobedel; End then gives back the line and ends
 * the effects.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A slightly bowed line between two units or buttons. With a time of 0 or less it lasts until it is marked finished.</summary>
public class UI_CMD_VFX_LINE : UI_CMD_VFX
{
    private const float PointsPerUnit = 10;
    private const float Bow = 0.5f;

    public Line_RES? line_res;
    public VEffect? veffect_start;
    public VEffect? veffect_end;

    private bool started;

    public override void SetRes(string res)
    {
        base.SetRes(res);
        line_res = Take<Line_RES>(res);
        tobedel = line_res == null;
        // A recycled link must create its end effects anew on its first update.
        started = false;
    }

    public override void OnUpdate()
    {
        if (tobedel || line_res == null)
            return;
        // A line that starts at 0 or less skips the countdown. A timed one that reaches 0 is
        // marked finished in the same step, so it cannot turn into an endless one.
        if (life_time > 0)
        {
            life_time -= STG.game_delta_time;
            tobedel = life_time <= 0;
        }
        tobedel |= IsLost(target, tf_target) || IsLost(source, tf_source);
        if (tobedel)
            return;

        var (from, to) = (SourcePoint, TargetPoint);
        // The end effects appear where their ends stand and follow them from the next update on.
        if (!started)
        {
            veffect_start = Create(line_res.vfx_start, source, from);
            veffect_end = Create(line_res.vfx_end, target, to);
            started = true;
        }
        else
        {
            if (veffect_start != null)
                veffect_start.Position = from;
            if (veffect_end != null)
                veffect_end.Position = to;
        }
        Draw(line_res.lr, from, to);
    }

    public override void End()
    {
        if (veffect_start != null)
            veffect_start.End();
        if (veffect_end != null)
            veffect_end.End();
        if (line_res != null)
            line_res.Release();
        (veffect_start, veffect_end, line_res) = (null, null, null);
    }

    /// <summary>
    /// A unit counts until it dies, otherwise a button must be present. An end given as a bare
    /// point has neither, so it finishes the line on the first update.
    /// </summary>
    private static bool IsLost(STG_Unit? unit, SceneObject? button) => unit != null ? unit.dead : button == null;

    private static VEffect? Create(string vfx, STG_Unit? unit, Vector3 point) =>
        vfx.Length == 0 ? null
        : unit != null ? VEffect.CreateAtUnit(vfx, unit)
        : VEffect.CreateAtPos(vfx, point.XY);

    private static void Draw(LineRenderer line, Vector3 from, Vector3 to)
    {
        // Ten points per unit of length plus one: a distance of 2.35 gives 24 points. Below 0.1
        // there is a single point, and t stays 0 to avoid dividing by zero.
        var count = line.PointCount = (int)(from.DistanceTo(to) * PointsPerUnit) + 1;
        for (var i = 0; i < count; i++)
        {
            var t = count > 1 ? i / (count - 1f) : 0;
            // The lift is 0 at both ends and greatest in the middle, where 0.5 * (0.5 - 0.25)
            // raises the line by 0.125.
            line.SetPoint(i, Vector3.Lerp(from, to, t) + Vector3.UnitY * Bow * (t - t * t));
        }
    }
}
