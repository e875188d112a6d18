using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Calls back once, when a unit of the player's first comes near a place.</summary>
public class PlayerCloseUpChecker(Vector3 pos, float unit_gen_radius, Action cb_close_up)
{
    public const float CHECKING_TIME_INTERVAL = 0.3f;

    /// <summary>Added to the radius. It is beyond any unit's sight, so that guards are never seen to appear.</summary>
    public const float CHECKING_SIZE = 7;

    public readonly int target_lm = PhysicsLayers.Mask("PLAYER");

    public Vector3 pos = pos;
    public float unit_gen_radius = unit_gen_radius;
    public Action cb_close_up = cb_close_up;
    public bool active = true;

    /// <summary>It has called back.</summary>
    public bool guard_generated;

    public float checking_timer;

    public void Update()
    {
        if (!active || STG.self.paused || guard_generated)
            return;
        checking_timer += STG.game_delta_time;
        if (checking_timer <= CHECKING_TIME_INTERVAL)
            return;
        checking_timer -= CHECKING_TIME_INTERVAL;
        Check();
    }

    public void Check() => DoSearch(unit_gen_radius + CHECKING_SIZE);

    public void DoSearch(float range)
    {
        if (PhysicsWorld.OverlapCircle(pos.XY, range, target_lm)?.Unit() == null)
            return;
        Log.Info("Player Close Up Check");
        guard_generated = true;
        cb_close_up();
    }
}
