/*
 * Launches each kind of projectile at dummies and checks its flight, its hits and its clean-up. A
 * shot is fired, Projectile fetches it while it flies, and the PROBE cells record where and on
 * whom it landed. Shots are pooled and may linger in the INVALID state, so many tests let the
 * battle run on and then check that each is back in its pool exactly once.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class ProjectileTests : FiringRange
{
    /// <summary>
    /// Skips spent shots that are still in the scene, and throws if no shot or more than one is in
    /// flight.
    /// </summary>
    private static PJTBase Projectile => SceneHost.FindComponents<PJTBase>().Single(found => found.state != PJT_STATE.INVALID);

    /// <summary>
    /// Places the dummies along the x axis at 2, 3.5, 5, 6.5 and 8, nearest first, which is also
    /// the order in which shots reach them.
    /// </summary>
    private STG_Unit[] Row(int count) => [.. Enumerable.Range(0, count).Select(index => Dummy(2 + index * 1.5f))];

    /// <summary>
    /// The target is 4 away, so speed=8 takes 0.5 s and arc=0.5 peaks at half the distance, 2. The
    /// fixed keys set time and height whatever the distance.
    /// </summary>
    [Theory]
    [InlineData("speed=8@arc=0.5", 0.5f, 2)]
    [InlineData("fixed_time=1.5@use_fixed_ht@fixed_ht=3", 1.5f, 3)]
    public void A_shell_peaks_and_lands_as_its_keys_say(string keys, float seconds, float peak)
    {
        var (shooter, target) = (Shooter($"PJT(BULLET@{keys}) | PROBE"), Dummy(4));
        Fire(shooter, target);
        var (shell, highest) = (Projectile, 0f);
        // The height is sampled after every step. Once the shell is gone the highest value so far
        // is kept.
        Game.Stepped += () => highest = shell == null ? highest : MathF.Max(highest, shell.Position.Y - target.BodyPoint.Y);

        Assert.Equal(seconds, Game.RunUntil(() => Probes.Count > 0), 2.1f * Frame);
        Assert.Equal(peak, highest, 0.02f);
        Assert.Equal((target, target.BodyPoint), (Probes[0].target, Probes[0].tar_pos));
    }

    /// <summary>
    /// No distance, a time far below one frame, and no time at all leave nothing to interpolate
    /// over. The landing point must still be exact, so it is compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData("BULLET_MORTAR", 0)]
    [InlineData("BULLET@fixed_time=0.001@use_fixed_ht@fixed_ht=3", 1)]
    [InlineData("BULLET_HOP@time=0", 1)]
    public void A_flight_of_little_or_no_time_lands_on_its_target_point(string item, float distance)
    {
        var shooter = Shooter($"PJT({item}) | PROBE");
        shooter.wp_data.sd.TriggerAt(shooter, new Vector3(distance, 0, 0), Vector3.Zero);
        Game.Step(3);
        Assert.Equal(new Vector3(distance, 0, 0), Assert.Single(Probes).tar_pos);
    }

    /// <summary>
    /// With len=5.5 the shot reaches the dummies at 2, 3.5 and 5 but not 6.5, even at 60 per
    /// second, a whole unit per frame. bounc counts the hops after the first hit, so 2 gives three
    /// hits; with 9 the chain ends after the fifth dummy, as no unit is hit twice.
    /// </summary>
    [Theory]
    [InlineData("BULLET_PIERCE@max_hit=2", 2)]
    [InlineData("BULLET_PIERCE@speed=60@len=5.5", 3)]
    [InlineData("BULLET_BLADE@len=20@max_hit=4", 4)]
    [InlineData("BULLET_HOP@bounc=2@range=0", 3)]
    [InlineData("BULLET_HOP@bounc=9@range=0", 5)]
    public void Piercing_and_hopping_shots_hit_units_in_turn(string item, int hits)
    {
        var units = Row(5);
        Fire(Shooter($"PJT({item}) | PROBE"), units[0]);
        Game.Run(6);
        Assert.Equal(units.Take(hits), Victims);
        AssertNothingIsLeft();
    }

    [Fact]
    public void A_pooled_projectile_keeps_the_radius_of_its_first_launch()
    {
        var (ahead, aside) = (Dummy(5), Dummy(3, 1.2f));
        var shooter = Shooter("PJT(BULLET_PIERCE@col_rad=0.1) | PROBE");
        Fire(shooter, ahead);
        var used = Projectile.res;
        Game.Run(2);
        Weapon("PJT(BULLET_PIERCE@col_rad=1.5) | PROBE").Trigger(shooter, ahead, shooter.BodyPoint);
        // The second launch must reuse the same pooled object, or the check on the radius would
        // prove nothing.
        Assert.Same(used, Projectile.res);
        Game.Run(2);
        // The dummy 1.2 to the side would be within the new radius of 1.5. It is not hit, because
        // the 0.1 of the first launch still holds.
        Assert.Equal([ahead, ahead], Victims);
    }

    /// <summary>
    /// The limit for a jump lies between 4.9 and 5.1. Beyond it the hit cell is skipped, but the
    /// end cell still runs: end_call=3 is the zero-based index of the fourth cell, and the empty
    /// third cell keeps that index in place.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "hit end")]
    [InlineData(5.1f, "end")]
    public void A_target_that_jumps_far_ends_the_shot_without_a_hit(float jump, string calls)
    {
        var target = Dummy(4);
        Fire(Shooter("PJT(BULLET@speed=4@end_call=3) | PROBE(hit) | | PROBE(end)"), target);
        Game.Run(0.3f);
        target.Object.Position2D += new Vector2(0, jump);
        Game.Run(2);
        Assert.Equal(calls, string.Join(' ', Probes.Select(probe => probe.po.object_value)));
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(5.5f, 0)]
    public void A_shot_without_a_target_unit_follows_the_object_that_it_aims_at(float move, int hits)
    {
        var (shooter, marker) = (Shooter("PJT(BULLET@speed=4) | PROBE"), Dummy(4));
        // Triggering at a point gives the shot no target unit, so the object to follow is set by
        // hand after launch. The jump limit holds here too: a move of 1 is followed, one of 5.5
        // ends the shot.
        shooter.wp_data.sd.TriggerAt(shooter, marker.BodyPoint, shooter.BodyPoint);
        Projectile.tf_target = marker.Object;
        Game.Run(0.3f);
        marker.Object.Position2D += new Vector2(0, move);
        Game.Run(3);
        Assert.Equal(hits, Probes.Count);
        if (hits > 0)
        {
            Assert.Null(Probes[0].target);
            Assert.InRange(Probes[0].tar_pos.XY.DistanceTo(marker.Position.XY), 0, 0.3f);
        }
        AssertNothingIsLeft();
    }

    [Fact]
    public void A_debug_shot_ends_on_its_hit_and_hands_nothing_over()
    {
        var shots = new List<Vector2>();
        var shooter = Shooter("PJT(BULLET) | PROBE");
        shooter.EVENT_PJT_HIT += shots.Add;
        Fire(shooter, Dummy(4));
        // The flag can only be set once the shot exists, and has to be set before the battle runs
        // on to the hit. It silences both the chain and EVENT_PJT_HIT.
        Projectile.debug = true;
        Game.Run(3);
        Assert.Equal((0, 0), (Probes.Count, shots.Count));
        AssertNothingIsLeft();
    }

    /// <summary>
    /// The pause of 3 s is long enough to show any drift. Afterwards the same shot has to finish
    /// its flight and return to its pool.
    /// </summary>
    [Theory]
    [InlineData("BULLET")]
    [InlineData("BULLET_PIERCE")]
    [InlineData("BULLET_HOP")]
    [InlineData("BULLET_BOMB")]
    [InlineData("BULLET_ROCKET")]
    public void A_shot_hangs_still_while_the_battle_is_paused(string item)
    {
        Fire(Shooter($"PJT({item}) | PROBE"), Dummy(4));
        Game.Run(0.1f);
        var (shot, at) = (Projectile, Projectile.Position);
        STG.self.Pause("test");
        Game.Run(3);
        Assert.Equal((at, PJT_STATE.FIRED, 0), (shot.Position, shot.state, Probes.Count));
        STG.self.UnPause("test");
        Game.Run(4);
        Assert.NotEmpty(Probes);
        AssertNothingIsLeft();
    }

    [Fact]
    public void A_facing_arc_is_launched_facing_its_flat_way_and_a_hop_keeps_facing_the_way_it_was_launched()
    {
        var target = Dummy(4, 1);
        Fire(Shooter("PJT(BULLET_HOP@time=1@height=2) | PROBE"), target);
        var hop = Projectile;
        var way = (hop.to_pos - hop.from_pos).XY.Normalized;
        Assert.True(hop.res.face_enemy);
        // Rotating the up vector and comparing directions, not angles, keeps a full turn of
        // difference from failing the test.
        Assert.Equal(0, Vector2.UnitY.Rotated(hop.Object.Rotation).DistanceTo(way), 0.001f);

        Game.Run(0.2f);
        target.Object.Position2D += new Vector2(-2, 3);
        Game.Run(0.3f);
        Assert.Equal(0, Vector2.UnitY.Rotated(hop.Object.Rotation).DistanceTo(way), 0.001f);
    }

    [Fact]
    public void A_spinning_blade_spins_on_while_its_trail_fades_and_a_relaunch_starts_a_fresh_trail()
    {
        Fire(Shooter("PJT(BULLET_BLADE@max_hit=1) | PROBE"), Dummy(3));
        var blade = Projectile;
        // INVALID means that the hit is over, not that the object is gone: the blade is still
        // there and turns in the next step.
        Game.RunUntil(() => blade.state == PJT_STATE.INVALID);
        var turned = blade.Object.Rotation;
        Game.Step();
        Assert.True(blade != null && blade.Object.Rotation != turned);

        Fire(Shooter("PJT(BULLET_LASER) | PROBE"), Dummy(4, 2));
        var trail = Projectile.res.TRAIL!;
        Game.Run(0.1f);
        Assert.True(trail.PointCount > 1);
        // Reset has to drop the old trail points, or a reused projectile would draw a streak from
        // where it last flew.
        Projectile.res.Reset();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_falling_shot_follows_its_target_while_it_waits()
    {
        var target = Dummy(4);
        Fire(Shooter("PJT(BULLET_BOMB@speed=8@max_height=4@base_wait_time=1) | PROBE"), target);
        target.Object.Position2D += Vector2.One;
        // The 2 s are the wait of 1 s plus two stretches of 4 at speed 8, 0.5 s each.
        Assert.Equal(2, Game.RunUntil(() => Probes.Count > 0), 3.1f * Frame);
        Assert.Same(target, Probes[0].target);
        Assert.InRange(Probes[0].tar_pos.DistanceTo(target.BodyPoint), 0, 1e-4f);
    }

    /// <summary>
    /// The longest frame the clock allows makes the biggest steps, in which a fast rocket could
    /// most easily overshoot. The rocket strikes a point, so its probe has no target unit.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(Clock.LongestFrame)]
    public void A_rocket_climbs_and_then_hits_the_point_of_its_target_however_long_the_frames(float frame)
    {
        Game.FrameSeconds = frame;
        var (shooter, target) = (Shooter("PJT(BULLET_ROCKET@max_speed=25) | PROBE"), Dummy(5));
        Fire(shooter, target);
        Game.Run(0.2f);
        Assert.True(Projectile.Position.Y > shooter.BodyPoint.Y + 0.3f);
        Game.Run(4);
        Assert.Null(Assert.Single(Probes).target);
        Assert.InRange(Probes[0].tar_pos.XY.DistanceTo(target.GetBodyCenter()), 0, 0.3f);
    }

    [Fact]
    public void A_life_shot_carries_half_of_its_shooter()
    {
        var shooter = Shooter("PJT_ADD_HP(BULLET) | PROBE");
        Fire(shooter, Dummy(3));
        Game.Run(1);
        // Half of 1000 hit points leaves the shooter and joins the weapon's damage: 100 + 500 =
        // 600.
        Assert.Equal((500, 600), (shooter.cur_hp, Assert.Single(Probes).base_damage));
    }

    /// <summary>
    /// The first row names an unknown class, the second a known class on a template that cannot
    /// carry it. Either way an error is reported and no half-made shot may remain.
    /// </summary>
    [Theory]
    [InlineData("BULLET@class=PJT_Unheard", "names no projectile class")]
    [InlineData("LINE_LASER@class=PJT_Follow", "has no PJT_RES")]
    public void A_wrong_class_or_template_is_reported_and_launches_nothing(string item, string error)
    {
        Fire(Shooter($"PJT({item}) | PROBE"), Dummy(3));
        Game.Run(1);
        Game.ExpectError(error);
        Assert.Empty(Probes);
        AssertNothingIsLeft();
    }
}
