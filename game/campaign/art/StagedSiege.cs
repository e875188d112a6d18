/*
 * Stages an endless fight with the models it is given: the bugs walk left, and one that passes the
 * line plays its death and is put back to the right, so the same few serve again and again. Each
 * frame Update moves them, finds the leftmost and, once the reload time is up, has a guard shoot
 * at it. The shots are mere show, since position alone decides when a bug dies. Both arrays must
 * be filled before the first frame.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.Vfx;

namespace Corewatch.Game.Campaign;

/// <summary>Acts out a fight for the menu's film: bugs run in from the right, and the guards shoot each down at a line.</summary>
internal sealed class StagedSiege : Component
{
    private const float RunSpeed = 1.1f;
    private const float LastLine = 4.7f;
    /// <summary>
    /// A bug that crosses 4.7 reappears near 12.2 and, at 1.1 a second, is back at the line after
    /// about 6.8 seconds.
    /// </summary>
    private const float LapLength = 7.5f;
    private const float ShotSeconds = 0.16f;
    /// <summary>
    /// Shorter than ShotSeconds, so a bullet's flight is over before the next shot is due.
    /// </summary>
    private const float FlightSeconds = 0.12f;
    private const float EffectSeconds = 2;

    public ModelRenderer[] guards = [];
    public ModelRenderer[] bugs = [];

    private float reload;
    private int shots;

    protected override void OnStarted()
    {
        foreach (var bug in bugs)
        {
            bug.IsWalking = true;
            bug.MoveSpeed = RunSpeed;
        }
    }

    protected override void Update()
    {
        var nearest = bugs[0];
        foreach (var bug in bugs)
        {
            bug.Object.LocalPosition -= Vector3.UnitX * RunSpeed * Clock.DeltaTime;
            if (bug.Object.LocalPosition.X < LastLine)
            {
                Play("DEATH_BUG", bug.Position, bug.Object.LocalScale.X);
                bug.Object.LocalPosition += Vector3.UnitX * LapLength;
            }
            // Compared after the move and the jump back, so a bug that has just died is not aimed
            // at while others are nearer.
            if (bug.Position.X < nearest.Position.X)
                nearest = bug;
        }
        if ((reload -= Clock.DeltaTime) > 0)
            return;
        reload = ShotSeconds;
        // Steps two guards at a time: five of them fire in the order 0, 2, 4, 1, 3.
        Shoot(guards[shots++ * 2 % guards.Length], nearest);
    }

    private void Shoot(ModelRenderer guard, ModelRenderer bug)
    {
        // Update has already raised shots, so the first shot leaves from point 1 of a gun with two
        // points.
        var muzzle = guard.GunPoints[shots % guard.GunPoints.Length].Position;
        var target = bug.Position + Vector3.UnitY * 0.25f;
        var heading = (target - muzzle).XY.Angle;
        guard.IsReady = true;
        guard.Strike();
        bug.HitFlash();
        Play("MUZZLE", muzzle, 1.5f).LocalRotation = heading;
        Play("HIT", target, 1.5f);
        var bullet = Play("SHOT_BULLET", muzzle, 1.5f);
        bullet.LocalRotation = heading;
        bullet.TweenPosition(target, FlightSeconds).WithEase(Ease.Linear);
        bullet.Destroy(FlightSeconds);
    }

    private SceneObject Play(string effect, Vector3 position, float scale)
    {
        var host = Object.AddChild(effect);
        host.Position = position;
        host.LocalScale = new Vector3(scale);
        host.Add<VfxPlayer>(player => (player.Effect, player.PlaysOnEnable) = (VfxLibrary.Find(effect), true));
        host.Destroy(EffectSeconds);
        return host;
    }
}
