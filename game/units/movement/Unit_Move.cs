using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Units;

/// <summary>The base of the ways in which a unit moves.</summary>
public partial class Unit_Move : Component
{
    public STG_Unit unit = null!;
    public bool moving;
    public bool active = true;
    public bool is_collider = true;
    public Vector2 actual_velo;
    public Vector2 destination;

    public Action? EVENT_STOP;

    public virtual void SetCollider(bool is_on) => is_collider = is_on;

    public virtual void DisableMove() => active = false;

    public virtual void EnableMove() => active = true;

    public virtual void MoveTo(Vector2 target_position) { } // TODO(units)

    public virtual void WarpTo(Vector3 target_position) { } // TODO(units)

    public virtual void Repel(Vector3 target_position) { }

    public virtual void Stop() { } // TODO(units)

    public virtual void RushTo(
        Vector3 target_pos,
        float rush_speed,
        Fraction target_fraction,
        float aoe_size,
        Action<STG_Unit>? cal_back_hit
    ) { } // TODO(units)
}
