using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>
/// A unit that keeps near another, whatever its kind of movement, and dies with it. Key: ignore_target, to follow even in a fight.
/// </summary>
public class Unit_Drone : STG_Unit
{
    private const float Leash = 2;

    /// <summary>To be set before the drone's first step.</summary>
    public STG_Unit? binded_unit;
    public float timer;
    public float time_max = 0.1f;
    public bool ignore_target;

    public override void InitData()
    {
        base.InitData();
        ignore_target = sd.main.GetAsBool("ignore_target");
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (dead)
            return;
        if (binded_unit == null || binded_unit.dead)
        {
            Die(true);
            return;
        }
        if (!ignore_target && unit_ai?.battle_target != null)
            return;
        var owner = binded_unit.Object.Position2D;
        var way = owner - Object.Position2D;
        if (way.Length() <= Leash || (timer += STG.game_delta_time) <= time_max)
            return;
        timer = 0;
        move?.MoveTo(owner - way.Normalized + Rng.InUnitDisc);
    }
}
