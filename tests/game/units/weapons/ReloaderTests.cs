/*
 * Lets a gunner's AI run its reloader and checks when shots fall, what they cost, and which
 * markers or loaded projectiles are shown meanwhile. Gunner builds the unit, RunUntilAttack brings
 * it to the start of an attack, and PROBE records the time, gun and aim of each shot. With the
 * model used here an unsqueezed attack has its first shot after 0.3 s and further ones every 0.2
 * s, and many waits in the tests are chosen around those times.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class ReloaderTests : FiringRange
{
    /// <summary>
    /// Builds a unit whose AI fires by itself, with two gun points, charge 0.3 and backswing 0.2.
    /// The caller's cells come last so that they override the defaults, as reload=3 and po_ai=NONE
    /// do below.
    /// </summary>
    private STG_Unit Gunner(string chain, Fraction side, params string[] cells)
    {
        Weapon(chain, ["po_ai=BD", .. cells]);
        Game.AddRow<SD_Model>("GUNNER", "model_path=TANK", "wp_points=0=1", "charge=0.3", "backswing=0.2");
        Game.AddUnitRow("GUNNER", "weapon=W", "model=GUNNER", "mov_speed=0", "unit_type=G", "eng=10");
        return Game.Spawn("GUNNER", side: side);
    }

    private STG_Unit Gunner(params string[] cells) => Gunner("PROBE", Fraction.PLAYER, cells);

    /// <summary>
    /// Works only for the marked reloaders, since the cast fails for others. Hidden markers stay in
    /// list_marker for reuse, so they are filtered out.
    /// </summary>
    private static List<AttackMarker> ShownMarkers(STG_Unit unit) =>
        ((Reloader_Marked)unit.unit_ai!.reloader!).list_marker.FindAll(marker => marker.Object.IsActive);

    /// <summary>
    /// Stops as the charge begins, before the first shot, which gives the timing tests a common
    /// start.
    /// </summary>
    private void RunUntilAttack(STG_Unit gunner) => Game.RunUntil(() => gunner.unit_ai!.reloader!.during_atk);

    [Fact]
    public void A_burst_is_squeezed_into_the_reload_time_without_changing_the_model_row()
    {
        var gunner = Gunner("po_main=M(mul_trigger=4)");
        Dummy(3);
        // Short frames are needed because the shot times are checked to 0.012 s, less than a
        // normal frame.
        Game.FrameSeconds = 0.002f;
        RunUntilAttack(gunner);
        var start = Clock.Time;
        Game.RunUntil(() => !gunner.unit_ai!.reloader!.during_atk);

        Assert.Equal(5, Probes.Count);
        // Five shots would need 0.3 + 4 * 0.2 + 0.2 = 1.3 s, but reload=1 leaves 1 s, so each time
        // is divided by 1.3. The last shot falls at 1.1 / 1.3, about 0.85 s.
        for (var shot = 0; shot < 5; shot++)
            Assert.Equal((0.3f + 0.2f * shot) / 1.3f, Probes[shot].Time - start, 0.012f);
        Assert.Equal(1, Clock.Time - start, 0.015f);
        Assert.Equal([0, 1, 0, 1, 0], Probes.Select(probe => gunner.wp_points.IndexOf(probe.gun_tf!)));
        // The model row is shared by all units that use it, so the shortened charge must not be
        // written back to it.
        Assert.Equal(0.3f, SD_Model.dic["GUNNER"].model_Attackings[0].charge);
    }

    /// <summary>
    /// With 120 metal the player affords two shots at 50 and keeps 20; with 49 it affords none. The
    /// monster needs no metal and is stopped by its energy: 10 pays for three shots at 3 each.
    /// </summary>
    [Theory]
    [InlineData(Fraction.PLAYER, 49, 0, 49)]
    [InlineData(Fraction.PLAYER, 120, 2, 20)]
    [InlineData(Fraction.MONSTER, 0, 3, 0)]
    public void Only_the_player_pays_metal_but_everyone_pays_unit_energy(Fraction side, float metal, int shots, float metalLeft)
    {
        var gunner = Gunner("PROBE", side, "po_reloader=Simple(cost_res_metal=50@cost_unit_eng=3)");
        gunner.reduced_eng = 0;
        Game.Spawn("DUMMY", 3, side: ConstData.ReverseFraction(side));
        STG.self.metal = metal;
        Game.Run(6);
        // Ceiling allows the energy lost to fall short of the amount spent by less than one point.
        Assert.Equal((shots, metalLeft, 3f * shots), (Probes.Count, STG.self.metal, MathF.Ceiling(gunner.reduced_eng)));
    }

    [Theory]
    [InlineData("Simple", "mul_trigger=0.9", 1)]
    [InlineData("Simple", "mul_target=1", 2)]
    [InlineData("Simple", "mul_target=5", 3)]
    [InlineData("AllWeapon", "mul_target=5", 2)]
    [InlineData("None", "", 0)]
    [InlineData("Marked", "", 1)]
    [InlineData("Marked_Circle", "mul_trigger=1", 2)]
    [InlineData("Marked_Line", "", 1)]
    [InlineData("Marked_MultiLine", "", 3)]
    [InlineData("ConstentPJT(pjt_path=BULLET_ROCKET)", "", 1)]
    public void Each_kind_fires_its_shots_and_leaves_nothing_when_it_dies_in_an_attack(string reloader, string main, int shots)
    {
        var gunner = Gunner("po_reloader=" + reloader, $"po_main=M({main})");
        Dummy(3);
        Dummy(3, 1);
        Game.Run(1.95f);
        Assert.Equal(shots, Probes.Count);

        // A further 0.2 s brings the death into a later attack, when markers or a loaded
        // projectile may be out. Inactive markers are searched too, so hiding them is not enough.
        Game.Run(0.2f);
        gunner.Die();
        Game.Run(6);
        Assert.Empty(SceneHost.FindComponents<AttackMarker>(includeInactive: true));
        AssertNothingIsLeft();
    }

    [Fact]
    public void A_loaded_gun_shows_its_projectile_along_its_aim_with_its_trail_until_it_fires()
    {
        // Without an AI nothing fires until Attack is called, so the loaded projectile can be
        // examined at rest.
        var gunner = Gunner("po_reloader=ConstentPJT(pjt_path=BULLET_ROCKET@start_ready=true)", "po_ai=NONE");
        Game.Step(2);
        var reloader = (Reloader_ConstentPJT)gunner.unit_ai!.reloader!;
        var shown = Assert.IsType<PJT_RES>(reloader.pjt);
        Assert.True(shown.Object.IsActive && shown.PS_TRAIL.IsPlaying);
        Assert.Equal(reloader.active_gun_tf, shown.Object.Parent);
        var body = gunner.Object.GetInChildren<ModelRenderer>(includeInactive: true)!;
        (body.Facing, body.Aim) = (0, 180);
        Game.Step();
        // Aim is measured from the right and rotation from up, so an aim of 180, to the left, is a
        // rotation of 90.
        Assert.Equal(90, shown.Object.Rotation, 0.01f);

        reloader.Attack();
        Game.Step();
        Assert.False(shown.Object.IsActive);
        Game.Run(1.1f);
        Assert.True(shown.Object.IsActive && shown.PS_TRAIL.IsPlaying);
    }

    [Fact]
    public void The_charge_stands_still_in_a_pause_and_an_interruption_cancels_the_shot()
    {
        var gunner = Gunner();
        Dummy(3);
        RunUntilAttack(gunner);
        STG.self.Pause("test");
        // The pause is far longer than the charge of 0.3 s, so a charge that kept running would
        // have fired by now.
        Game.Run(2);
        STG.self.UnPause("test");
        gunner.unit_ai!.Interupt();
        Game.Run(0.9f);
        Assert.Empty(Probes);
        Assert.False(gunner.unit_ai.reloader!.during_atk);
    }

    [Fact]
    public void A_target_that_teleports_ends_the_burst()
    {
        Gunner("po_main=M(mul_trigger=2)", "reload=3");
        var target = Dummy(3);
        Game.RunUntil(() => Probes.Count == 1);
        // The event is raised with the target's own position, so it is the warp itself and not any
        // distance that cancels the two shots still due.
        target.EVENT_WARP!.Invoke(target.Position);
        Game.Run(1);
        Assert.Single(Probes);
    }

    [Fact]
    public void A_multi_circle_fires_at_its_marks_in_turn_and_misses_a_target_that_left()
    {
        var gunner = Gunner(
            "PROBE | AOE(range=0.5) | DAMAGE",
            Fraction.PLAYER,
            "po_reloader=Marked_MultiCircle(rad=1@rd_offset=1)",
            "po_main=M(mul_trigger=2)",
            "reload=3"
        );
        var target = Dummy(3);
        RunUntilAttack(gunner);
        target.Object.Position2D = new Vector2(-3, 0);
        // At 0.25 s the first shot has not yet fallen, and the first two marks are already
        // visible.
        Game.Run(0.25f);
        var marks = ShownMarkers(gunner).ConvertAll(marker => marker.Position.XY);
        Game.Run(1);

        Assert.Equal(3, Probes.Count);
        Assert.Equal(marks, Probes.Take(2).Select(probe => probe.tar_pos.XY));
        // The marks lie within rd_offset=1 of where the target stood when the attack began. It has
        // since moved 6 away, so the AOE finds nobody.
        Assert.All(Probes, probe => Assert.InRange(probe.tar_pos.XY.DistanceTo(new Vector2(3, 0)), 0, 1.01f));
        Assert.Equal(0.4f, Probes[2].Time - Probes[0].Time, 2.1f * Frame);
        Assert.Equal(0, target.reduced_hp);
        Assert.Empty(ShownMarkers(gunner));
    }

    /// <summary>
    /// The three markers are made from the first mul_trigger, 2 + 1. Raising it to 4 would ask for
    /// five shots but is capped at three, and lowering it to 0 leaves one shot while all the
    /// markers remain.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(0, 1)]
    public void A_multi_circle_fires_once_for_each_point_and_never_more_than_its_markers(float laterTriggers, int shots)
    {
        var gunner = Gunner("po_reloader=Marked_MultiCircle(rad=1@rd_offset=1)", "po_main=M(mul_trigger=2)", "reload=3");
        gunner.wp_data.mul_trigger.SetDefaultValue(laterTriggers);
        Dummy(3);
        RunUntilAttack(gunner);
        Game.Run(1.5f);
        Assert.Equal(shots, Probes.Count);
        Assert.Equal(3, ((Reloader_Marked)gunner.unit_ai!.reloader!).list_marker.Count);
    }

    [Theory]
    [InlineData("Marked_Circle(rad=1)")]
    [InlineData("Marked_MultiCircle(rad=1)")]
    public void A_marked_attack_ordered_at_a_point_marks_and_strikes_that_point_and_not_the_target(string reloader)
    {
        var gunner = Gunner("po_reloader=" + reloader, "reload=5");
        Dummy(3);
        // A target has to be held first, otherwise the test could not show that the ordered point
        // takes precedence over it.
        Game.RunUntil(() => gunner.unit_ai!.battle_target != null);
        var point = new Vector3(-2, 2, 0);
        gunner.unit_ai!.SpeicalAttack(point);
        Game.Run(0.1f);
        Assert.Equal(point.XY, Assert.Single(ShownMarkers(gunner)).Position.XY);
        Game.Run(1);
        Assert.Equal(point, Assert.Single(Probes).tar_pos);
    }

    [Fact]
    public void A_multi_line_marks_and_fires_a_fan()
    {
        var gunner = Gunner("po_reloader=Marked_MultiLine(marker_len=7)");
        Dummy(3);
        RunUntilAttack(gunner);
        Assert.Equal(
            [(30, 7f), (0, 7f), (-30, 7f)],
            ShownMarkers(gunner)
                .Cast<AttackMaker_Line>()
                .Select(line => (MathUtil.RoundToInt(line.Object.Rotation), line.sr.Size.X))
        );
        Game.Run(0.5f);
        // The gunner stands at the origin, so the angle of each aimed point is the direction of
        // its shot and must match the marker of the same place in the fan.
        Assert.Equal([30, 0, -30], Probes.Select(probe => MathUtil.RoundToInt(probe.tar_pos.XY.Angle)));
    }
}
