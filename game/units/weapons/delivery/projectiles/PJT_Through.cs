using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Flies straight on for a set length, past its target, and hits each unit on its way once.</summary>
public class PJT_Through : PJT_Collide
{
    private const float NoLimit = -1;

    public Vector2 dir;
    public float flied_lenght;
    public float desired_length;

    /// <summary>All the untargetable units together count as one null entry.</summary>
    public readonly List<STG_Unit?> hitted_units = [];
    public float max_hit_num;

    public override void SetAsPO(ParsableObject parseObj)
    {
        base.SetAsPO(parseObj);
        desired_length = parseObj.GetAsFloat("len", 6);
        max_hit_num = parseObj.GetAsFloat("max_hit", wp_data?.cmd?.Get<float>("pjt_max_hit")?.value ?? NoLimit);
    }

    public override void Launch()
    {
        if (unit_target != null)
            to_pos = unit_target.BodyPoint;
        dir = (to_pos - from_pos).XY.Normalized;
        if (res.face_enemy)
            Face(dir);
        base.Launch();
    }

    public override void Hit(STG_Unit? bto)
    {
        if (state == PJT_STATE.INVALID || hitted_units.Contains(bto))
            return;
        hitted_units.Add(bto);
        base.Hit(bto);
        if (max_hit_num > 0 && hitted_units.Count >= max_hit_num)
            StartRelease();
    }

    /// <summary>It spins also before it is armed and while its trail fades.</summary>
    protected override void Update()
    {
        base.Update();
        if (!STG.self.paused && res.auto_rotate_speed > 0)
            Object.LocalRotation += res.auto_rotate_speed * STG.game_delta_time;
    }

    protected override void Fly(float seconds)
    {
        var step = move_speed * seconds;
        // Mended: the last step ends at the length and is swept for contacts before the release. Contacts are found only in
        // the physics step, so a unit that the last step crossed would otherwise not be hit, and one beyond the length could be.
        Position += (dir * MathF.Min(step, desired_length - flied_lenght)).WithZ();
        flied_lenght += step;
        if (flied_lenght <= desired_length)
            return;
        res.col!.SweepNow();
        StartRelease();
    }
}
