using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>A flier that circles a centre, evenly spaced among those that share it. Key: radius (1.5).</summary>
public abstract class CirclingMove : MOVE_FLOAT
{
    public STG_Unit self_unit = null!;
    public Vector2 surround_pos;
    public float radius = 1.5f;

    // Both in turns: how far the circle has gone round, and this unit's place on it.
    public float angle;
    public float offset_angle;

    /// <summary>The seconds of one turn at full speed.</summary>
    public float cycle;

    /// <summary>How long a moved centre takes to be followed.</summary>
    public float wait_follow_time;
    public float timer;

    /// <summary>Forgets who circles what; the battle controller calls it as each battle starts, and so does a new run.</summary>
    // Mended: never cleared, the registries would hold every finished battle's units for good, and count them in the spacing.
    [StateReset]
    public static void ClearRegistries()
    {
        MOVE_DRONE_SURROUND.dic_surround_units.Clear();
        MOVE_SURROUND_POS.dic_surround_pos.Clear();
    }

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        self_unit = unit_;
        radius = self_unit.sd.main.GetAsFloat("radius", radius);
        cycle = max_speed > 0 ? radius * MathF.Tau / max_speed : -1;
        self_unit.EVENT_Die += OnUnitDie;
    }

    /// <summary>The unit has died: the places on its circle are given out again.</summary>
    public abstract void OnUnitDie(STG_Unit u);

    /// <summary>Runs the timer up while the centre is on the move, and down while it is not. True when the centre is to be followed.</summary>
    protected bool WaitToFollow(bool centreMoves)
    {
        var follows = !centreMoves || timer >= wait_follow_time;
        timer = MathUtil.MoveToward(timer, centreMoves ? wait_follow_time : 0, STG.game_delta_time);
        return follows;
    }

    /// <summary>Flies to the unit's place on the circle or, from outside it, to its centre.</summary>
    protected void Circle(Vector2 centre, float pace)
    {
        if (Object.Position2D.DistanceTo(centre) > radius)
        {
            MoveTo(centre);
            return;
        }
        angle = radius > 0 ? pace / (MathF.Tau * radius) * (STG.self.played_time % cycle) : 0;
        MoveTo(centre + radius * MathUtil.Direction((angle + offset_angle) * 360));
    }
}
