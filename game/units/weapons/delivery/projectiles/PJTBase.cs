using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Where a projectile is in its one flight.</summary>
public enum PJT_STATE
{
    NOT_FIRED = -1,
    FIRED = 0,

    /// <summary>It has ended, and only its trail is left.</summary>
    INVALID = 1,
}

/// <summary>
/// The flight of one projectile. The component is new for each launch, on a pooled <see cref="PJT_RES"/> that it gives back at its end.
/// </summary>
public abstract class PJTBase : Component
{
    /// <summary>A target that moves farther than this in one frame has teleported, and the projectile ends without a hit.</summary>
    public const float MAX_WARP_DISTANCE = 5;

    public PJT_RES res = null!;

    /// <summary>A hit still shows itself, but hands nothing over.</summary>
    public bool debug;

    /// <summary>The weapon row, for reference.</summary>
    public SD_Weapon? weapon;
    public WeaponData? wp_data;
    public WeaponAction wp_action = null!;

    /// <summary>The side that it may hit.</summary>
    public Fraction fraction;
    public STG_Unit? unit_attacker;
    public STG_Unit? unit_target;

    /// <summary>The attacker's object, for reference.</summary>
    public SceneObject? tf_attacker;

    /// <summary>An object to aim at when there is no target unit.</summary>
    public SceneObject? tf_target;
    public Vector3 from_pos;
    public Vector3 to_pos;

    /// <summary>Cells for each game second.</summary>
    public float move_speed;
    public PJT_STATE state = PJT_STATE.NOT_FIRED;

    /// <summary>Takes the victim, if any, and the point of each hit.</summary>
    public Action<STG_Unit?, Vector3>? call_back;
    public Action<Vector3>? EVENT_RELEASE;
    public Vector3 last_target_pos;

    /// <summary>Whether it moves in this frame. It is armed at the end of the frame of its launch.</summary>
    protected virtual bool IsFlying => state == PJT_STATE.FIRED;

    /// <summary>The direction in which it leaves the gun.</summary>
    protected virtual Vector2 LaunchDirection => (to_pos - from_pos).XY;

    /// <summary>Reads the class's own keys from the launching action's cell item.</summary>
    public virtual void SetAsPO(ParsableObject parseObj) { }

    /// <summary>An override places the projectile first, and calls this last.</summary>
    public virtual void Launch()
    {
        last_target_pos = TargetPoint;
        if (state == PJT_STATE.NOT_FIRED)
            StartRoutine(proc_Arm());
        res.Reset();
    }

    /// <summary>Hits a unit, or the ground when there is none.</summary>
    public virtual void Hit(STG_Unit? bto)
    {
        ShowHit();
        if (debug)
            return;
        if (unit_attacker != null)
            unit_attacker.EVENT_PJT_HIT?.Invoke(Position.XY);
        call_back?.Invoke(bto, Position);
    }

    public virtual void StartRelease()
    {
        // Mended: a second release would give the resource back to its pool twice, and two shots would share it.
        if (state == PJT_STATE.INVALID)
            return;
        state = PJT_STATE.INVALID;
        EVENT_RELEASE?.Invoke(Position);
        res.StartRelease();
        if (res.release_delay > 0)
            After(res.release_delay, Release);
        else
            Release();
    }

    public void FlashMuzzle()
    {
        if (VEffect.CreateAtPos(res.vfx_muzzle, from_pos.XY) is { } flash)
            flash.Object.Rotation = LaunchDirection.Angle;
    }

    protected override void Update()
    {
        if (STG.self.paused)
            return;
        if (state == PJT_STATE.FIRED && HasTargetWarped())
            StartRelease();
        if (IsFlying)
            Fly(STG.game_delta_time);
    }

    /// <summary>One unpaused frame of flight.</summary>
    protected virtual void Fly(float seconds) { }

    /// <summary>A projectile without a speed arrives at once, rather than never.</summary>
    protected float TimeToCover(float distance) => move_speed > 0 ? distance / move_speed : 0;

    protected void ShowHit()
    {
        VEffect.CreateAtPos(res.vfx_hit, Position.XY);
        if (res.sfx_hit != "")
            SFX.self.PlayAt(res.sfx_hit, Position.XY);
    }

    /// <summary>Turns the up axis along a direction.</summary>
    protected void Face(Vector2 direction)
    {
        if (direction != Vector2.Zero)
            Object.Rotation = Vector2.UnitY.AngleTo(direction);
    }

    /// <summary>Faces the direction or spins, as the resource asks.</summary>
    protected void Turn(Vector2 direction, float seconds)
    {
        if (res.face_enemy)
            Face(direction);
        if (res.auto_rotate_speed > 0)
            Object.LocalRotation += res.auto_rotate_speed * seconds;
    }

    /// <summary>The target unit's body centre, else the aimed-at object's position, else the end point.</summary>
    protected Vector3 TargetPoint =>
        unit_target != null ? unit_target.BodyPoint
        : tf_target != null ? tf_target.Position
        : to_pos;

    private bool HasTargetWarped()
    {
        var before = last_target_pos;
        last_target_pos = TargetPoint;
        return before.DistanceTo(last_target_pos) > MAX_WARP_DISTANCE;
    }

    private IEnumerator proc_Arm()
    {
        yield return Wait.EndOfFrame;
        if (state == PJT_STATE.NOT_FIRED)
            state = PJT_STATE.FIRED;
    }

    private void Release()
    {
        Destroy();
        res.Release();
    }
}
