/*
 * Poses one battle scene from models and effects, then saves it as a single picture. Units are
 * stood first, since shots aim at their positions and leave from their gun points; every effect is
 * then run forward to its own moment. Nothing plays in real time, so the saved frame shows each
 * effect at the age passed for it.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;

namespace Corewatch.Tools.Shots;

/// <summary>The starter models and common effects posed as a fight, to judge them together at battle zoom.</summary>
internal static class SkirmishShots
{
    [Shots("skirmish")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartEngine();
        studio.AddCamera(5.5f, Palette.Get("ground"));
        var boss = Stand("BOSS", new Vector2(7, 1.6f), 200);
        boss.WindUp();
        Vector2[] swarm =
        [
            new(2.6f, 0.4f),
            new(3.7f, 1.6f),
            new(4.2f, -0.3f),
            new(3, -1.2f),
            new(5.2f, -1.2f),
            new(4.1f, -2.3f),
            new(6.4f, -2),
        ];
        foreach (var bug in swarm.Select(at => Stand("BUG", at, 180 + Rng.Cosmetic.Range(-15f, 15f))))
            bug.IsWalking = true;

        Stand("BASE", new Vector2(-7, -0.5f), 0);
        Fire(Stand("TURRET", new Vector2(-4, 2), 0), boss.Object.Position2D + Vector2.UnitY * 0.4f, "MUZZLE_ENERGY", "BEAM");
        Fire(Stand("TURRET", new Vector2(-4, -2.6f), 0), swarm[5], "MUZZLE_ROCKET", "SHOT_ROCKET");
        Fire(Stand("TANK", new Vector2(-2, 0.6f), 15), swarm[0], "MUZZLE_CANNON", "SHOT_SHELL");
        Fire(Stand("TANK", new Vector2(-1.8f, -1.4f), 35), swarm[3], "MUZZLE_CANNON", "SHOT_SHELL");
        // Troopers alternate between x -0.2 and 0.3 while y falls from 1.1 to -2.1, and trooper i
        // fires at bug i.
        for (var i = 0; i < 5; i++)
            Fire(Stand("TROOPER", new Vector2(-0.2f + i % 2 * 0.5f, 1.1f - i * 0.8f), 0), swarm[i], "MUZZLE", "SHOT_BULLET");

        Play("EXPLOSION_M", swarm[0], 0.16f);
        Play("DEATH_BUG", new Vector2(2.2f, -2.8f), 0.25f);
        Play("HIT", swarm[3], 0.04f);
        Play("U_DROPPOD_S", new Vector2(-2, 3), 0.9f);
        Play("SHIELD_HIT", new Vector2(-1.8f, -1.2f), 0.08f);
        Play("MARK_ENE_BIG", boss.Object.Position2D, 0.5f);
        Play("DANGER", new Vector2(0.5f, -3.8f), 0.5f);
        studio.Save("skirmish");
    }

    private static ModelRenderer Stand(string model, Vector2 at, float facing)
    {
        // Depth follows height at a hundredth of y, so units standing at different heights get
        // different depths.
        var view = new SceneObject(model) { Position = at.WithZ(at.Y * 0.01f) }.Add<ModelRenderer>();
        (view.Model, view.Facing) = (ModelLibrary.Find(model), facing);
        view.Advance(0);
        return view;
    }

    private static void Fire(ModelRenderer unit, Vector2 target, string muzzle, string shot)
    {
        // The aim is set and the model advanced before the gun point is read, so the shot starts
        // from the pose after aiming.
        unit.Aim = (target - unit.Object.Position2D).Angle;
        unit.Advance(1);
        var from = unit.GunPoints[0].Position2D;
        Play(muzzle, from, 0.02f, target);
        // For a travelling shot the random time is also the share of the way covered: 0.5 leaves
        // it halfway to the target. A beam stays at the muzzle.
        Play(shot, from, Rng.Cosmetic.Range(0.3f, 0.7f), target, travels: shot != "BEAM");
    }

    private static void Play(string effect, Vector2 at, float seconds, Vector2? target = null, bool travels = false)
    {
        const int Steps = 30;
        // Without a target the lifted subtraction gives null, and the rotation falls back to 0.
        var item = new SceneObject(effect) { Position2D = at, Rotation = (target - at)?.Angle ?? 0 };
        var player = item.Add<VfxPlayer>(player => (player.Effect, player.Target) = (VfxLibrary.Find(effect), target));
        player.Play();
        for (var step = 1; step <= Steps; step++)
        {
            // Travelling needs a target, as a null one would throw here. The move comes before the
            // advance, so each step plays at its new place.
            if (travels)
                item.Position2D = Vector2.Lerp(at, target!.Value, seconds * step / Steps);
            player.Advance(seconds / Steps);
        }
    }
}
