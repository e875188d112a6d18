/*
 * Moves units by force. The rush is driven by callbacks: Call starts the dash, and OnHit continues
 * the chain for a struck unit. The push is driven by time: Call resets the timer, and Update
 * shifts the target a little per frame until the time is up or there is no target.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Dashes the attacker towards the target point, and continues the chain for each unit that it strikes.</summary>
public class WeaponActionRUSH : WeaponAction
{
    private const float GroundSearchRange = 20;

    public float ATK_RADIUS;
    public float SPEED;
    public float DISTANCE;
    public string VFX = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        ATK_RADIUS = po.GetAsFloat("atk_radius");
        SPEED = po.GetAsFloat("speed");
        DISTANCE = po.GetAsFloat("distance");
        VFX = po.GetAsString("vfx");
    }

    public override void Call()
    {
        if (attacker?.move == null)
            return;
        var start = attacker.Position;
        // The target point gives only the direction: with DISTANCE 6, a point 2 away is overrun by
        // 4.
        var goal = start + (tar_pos - start).Normalized * DISTANCE;
        // Without ground near the goal there is no dash, and so no hand-over.
        if (NavWorld.TryGetNearest(goal.XY, GroundSearchRange, out var ground))
            attacker.move.RushTo(ground.WithZ(), SPEED, HitSide, ATK_RADIUS, OnHit);
    }

    public void OnHit(STG_Unit unit)
    {
        VEffect.CreateAtUnit(VFX, unit);
        HandOver(unit, unit.BodyPoint);
    }
}

/// <summary>Pushes the target along the line of the shot for a moment.</summary>
public class WeaponActionREPEL : WeaponAction
{
    /// <summary>Cells a second.</summary>
    public float force;
    public float time;
    public float timer;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        force = po.GetAsFloat("force", 1);
        time = po.GetAsFloat("time", 0.1f);
    }

    public override void Call() => timer = 0;

    public override void Update()
    {
        // Tested before the push, so even a time of 0 pushes once.
        if (timer > time || target == null)
        {
            End();
            return;
        }
        // Scaled by frame time, so the frame rate does not change the speed: force 5 moves about
        // 0.5 in 0.1 seconds.
        var step = (tar_pos - from_pos).Normalized * force * STG.game_delta_time;
        target.move?.Repel(target.Position + step);
        timer += STG.game_delta_time;
    }
}
