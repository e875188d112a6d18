/*
 * Keeps a walking drone within its leash by sending it new walking orders through MoveTo. Each
 * update runs the walker's own step first and then looks at the owner, whose death kills the drone
 * even in a fight.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Walks after its owner. Key: drone_dist (2), the length of its leash.</summary>
public class MOVE_DRONE_WALKER : MOVE_WALKER, IDrone
{
    /// <summary>It stops at this share of its leash from the owner.</summary>
    private const float RestingShare = 0.75f;

    public STG_Unit? binded_unit;
    public STG_Unit self_unit = null!;
    public float timer;
    public float time_max = 0.1f;
    public float drone_dist = 2;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        self_unit = unit_;
        drone_dist = self_unit.sd.main.GetAsFloat("drone_dist", drone_dist);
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
        if (this.OwnerOrDie(self_unit) is not { } owner || IsHeldByFight)
            return;
        var way = owner.Object.Position2D - Object.Position2D;
        // The timer runs only while the drone is beyond the leash, and holds its value inside it.
        // With steps of 0.04 seconds the third one, at 0.12, gives the order.
        if (way.Length() <= drone_dist || (timer += STG.game_delta_time) <= time_max)
            return;
        timer = 0;
        // With a leash of 2 the goal is 1.5 from the owner on the drone's side, inside the leash,
        // so arriving there ends the chase.
        MoveTo(owner.Object.Position2D - way.Normalized * drone_dist * RestingShare);
    }
}
