/*
 * Keeps a flying drone near its owner by moving the destination that MOVE_FLOAT steers toward.
 * Each update flies first and checks the owner afterwards, so a new destination takes effect on
 * the next one.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Flies after its owner.</summary>
public class MOVE_DRONE_FLOAT : MOVE_FLOAT, IDrone
{
    private const float Leash = 2;

    public STG_Unit? binded_unit;
    public STG_Unit self_unit = null!;
    public float timer;
    public float time_max = 0.1f;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        self_unit = unit_;
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        OnDroneUpdate();
    }

    public virtual void SetDroneTarget(STG_Unit? bind_unit) => binded_unit = bind_unit;

    public virtual STG_Unit? GetDroneTarget() => binded_unit;

    public virtual void OnDroneUpdate()
    {
        // The owner is checked before the fight, so a fighting drone still dies with it; an
        // inactive one skips both checks.
        if (!active || this.OwnerOrDie(self_unit) is not { } owner || IsHeldByFight)
            return;
        var way = owner.Object.Position2D - Object.Position2D;
        if (way.Length() <= Leash || (timer += STG.game_delta_time) <= time_max)
            return;
        timer = 0;
        // One unit short of the owner plus a random offset of up to one, so the goal lies within
        // the leash.
        destination = owner.Object.Position2D - way.Normalized + Rng.InUnitDisc;
    }
}
