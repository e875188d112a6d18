/*
 * Checks the lines, bolts, rings and sprays that weapons draw, and whom they hit. Most tests fire
 * a chain that ends in PROBE, then read the victims from Probes and the drawn points from the
 * line's renderer. Lines are also tracked in the static LineBase.line_asset_by_unit, so several
 * tests end by checking that nothing stays behind in it or outside the pools.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class LineAndSprayTests : FiringRange
{
    /// <summary>
    /// Searches the scene anew on each read and fails unless exactly one line is found, so reading
    /// it also proves that no second line was made.
    /// </summary>
    private static LineBase Line => Assert.Single(SceneHost.FindComponents<LineBase>());

    /// <summary>
    /// After 2 s without a shot the next one gets a new line, while gaps of 0.2 and 0.25 s keep the
    /// same one. The four probes are the two single shots and the two in the loop.
    /// </summary>
    [Fact]
    public void A_line_lives_while_its_shots_keep_coming()
    {
        var (shooter, target) = (Shooter("LINE(LINE_LASER@class=Beam) | PROBE"), Dummy(3));
        Fire(shooter, target);
        var ended = Line;
        Game.Run(2);
        Fire(shooter, target);
        var line = Line;
        Assert.NotSame(ended, line);
        foreach (var gap in new[] { 0.2f, 0.25f })
        {
            Game.Run(gap);
            Fire(shooter, target);
            Assert.Same(line, Line);
        }
        // The line catches up with a moved target only in an update, hence the step before its end
        // point is read.
        target.Object.Position2D += Vector2.UnitY;
        Game.Step();
        Assert.Equal((4, target.BodyPoint), (Probes.Count, line.res.lr.GetPoint(1)));

        shooter.Die();
        Game.Step(2);
        Assert.True(line.ending);
        Game.Run(5);
        AssertNothingIsLeft();
    }

    /// <summary>
    /// Leaving out the class and naming one that is not a line have the same result: the chain
    /// stops before PROBE.
    /// </summary>
    [Theory]
    [InlineData("LINE(LINE_LASER) | PROBE")]
    [InlineData("LINE(LINE_LASER@class=Spray) | PROBE")]
    public void A_line_whose_class_names_no_line_class_makes_no_line_and_hands_nothing_on(string cell)
    {
        Fire(Shooter(cell), Dummy(3));
        Game.Step();
        Assert.Empty(SceneHost.FindComponents<LineBase>());
        Assert.Empty(Probes);
    }

    /// <summary>
    /// The shot is aimed at the dummy at 2 but also hits the one at 5, inside attack_range=6. The
    /// dummy at 7 is out of reach, and the one 1.5 to the side is not crossed.
    /// </summary>
    [Fact]
    public void A_lengthened_line_hits_everyone_that_it_crosses()
    {
        var shooter = Shooter("LINE(LINE_RAIL@circle_cast=true@trim=true@class=Beam) | PROBE");
        STG_Unit[] crossed = [Dummy(2), Dummy(5)];
        Dummy(3, 1.5f);
        Dummy(7);
        Fire(shooter, crossed[0]);
        Assert.Equal(crossed, Victims);
    }

    /// <summary>
    /// max_hit=3 counts the hops after the first hit, so four units are struck. Each stretch has 16
    /// segments and shares its end with the next, giving 4 * 16 + 1 = 65 points with the units at
    /// indices 16, 32, 48 and 64.
    /// </summary>
    [Fact]
    public void A_link_hops_as_often_as_its_weapon_allows_and_draws_one_bolt_through_them_all()
    {
        var shooter = Shooter("LINE(LINE_CHAIN@class=Link) | PROBE", "po_main=M(max_hit=3)");
        var units = Enumerable.Range(1, 6).Select(index => Dummy(2 * index)).ToList();
        Fire(shooter, units[0]);

        Assert.Equal(units.Take(4), Victims);
        Assert.Equal(4 * 16 + 1, Line.res.lr.PointCount);
        Assert.Equal(
            units.Take(4).Select(unit => unit.BodyPoint),
            Enumerable.Range(1, 4).Select(bolt => Line.res.lr.GetPoint(16 * bolt))
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bolt_kinks_square_to_its_line_in_the_screen_plane_or_without_a_main_camera_in_depth(bool camera)
    {
        Fire(Shooter("LINE(LINE_LIGHTNING@class=Shock)"), Dummy(3));
        var shock = Assert.IsType<Shock>(Line);
        // With no camera drawing every frame there is no main camera, which switches the bolt from
        // kinks in the screen plane to kinks in depth.
        foreach (var each in SceneHost.FindComponents<Camera>())
            each.DrawsEveryFrame = camera;
        (shock.res.lt_segements, shock.res.lt_chaos) = (1, 0.5f);

        var depths = new HashSet<float>();
        for (var bolt = 0; bolt < 20; bolt++)
        {
            shock.RenderLine();
            var (start, middle, end) = (shock.res.lr.GetPoint(0), shock.res.lr.GetPoint(1), shock.res.lr.GetPoint(2));
            var kink = middle - (start + end) / 2;
            // The factor repeats the lt_chaos of 0.5 set above. With a camera the kink may be
            // anything from 0 to this length; without one it runs from 0.1 to 1.1 times it.
            var most = (end - start).Length() * 0.5f;
            Assert.Equal(0, Vector3.Dot(kink, (end - start).Normalized), 3);
            Assert.InRange(kink.Length(), camera ? 0 : 0.1f * most - 1e-4f, (camera ? 1 : 1.1f) * most + 1e-4f);
            // Rounding hides float noise, so flat bolts leave a single depth in the set while
            // bolts that kink in depth leave several.
            depths.Add(MathF.Round(kink.Z, 3));
        }
        Assert.Equal(shock.orthographic, camera);
        Assert.Equal(camera, depths.Count == 1);
    }

    /// <summary>
    /// Each generation halves the segments, so 4 generations give 2^4 = 16 segments and 17 points.
    /// At 9 nothing is drawn. The working list of segments must be empty afterwards in every case.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 17)]
    [InlineData(9, 0)]
    public void A_bolt_is_drawn_through_the_last_level_of_its_generations(int generations, int points)
    {
        Fire(Shooter("LINE(LINE_LIGHTNING@class=Shock)"), Dummy(3));
        var shock = Assert.IsType<Shock>(Line);
        shock.res.lt_segements = generations;
        shock.RenderLine();

        var lr = shock.res.lr;
        Assert.Equal((points, 0), (lr.PointCount, shock.segments.Count));
        if (points > 0)
            Assert.Equal((shock.from.XY, shock.to.XY), (lr.GetPoint(0).XY, lr.GetPoint(points - 1).XY));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0.2f, -3, 0.5f)]
    [InlineData(-2, 1, 4)]
    public void A_perpendicular_is_square_to_its_direction_and_of_unit_length(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var square = Shock.GetPerpendicularVector(direction);
        Assert.Equal(1, square.Length(), 4);
        // A dot product with the zero vector is 0 whatever the answer, so for that input the test
        // asks for the X axis instead.
        Assert.Equal(direction == Vector3.Zero ? 1 : 0, direction == Vector3.Zero ? square.X : Vector3.Dot(square, direction), 4);
    }

    [Fact]
    public void A_line_does_not_outlive_its_battle()
    {
        Fire(Shooter("LINE(LINE_LIGHTNING@class=Shock)"), Dummy(3));
        Assert.Single(LineBase.line_asset_by_unit);
        // The dictionary is static and would outlast the scene, so leaving the battle has to empty
        // it.
        SceneHost.LoadNow("Empty", _ => { });
        Assert.Empty(LineBase.line_asset_by_unit);
    }

    [Fact]
    public void A_ring_runs_clockwise_from_up_and_an_arc_is_centred_on_its_start_angle()
    {
        var ring = BattleRing.Create("RING_SHOCK", Vector3.Zero)!;
        ring.GenPathRing(1, 48);
        var lr = ring.res.lr;
        Assert.Equal((48, true), (lr.PointCount, lr.Loops));
        AssertPoints(lr, (0, new(0, 1)), (12, new(1, 0)), (24, new(0, -1)));

        // 90 degrees in 12 steps around the direction 90 degrees counter-clockwise from up.
        ring.GenPathRing(90, 1, 90, 12);
        // An open arc needs one point more than its steps. Its middle, index 6, lies on the start
        // angle, with 45 degrees to either side.
        Assert.Equal(13, lr.PointCount);
        var corner = MathF.Sqrt(0.5f);
        AssertPoints(lr, (0, new(-corner, -corner)), (6, new(-1, 0)), (12, new(-corner, corner)));

        ring.SetFade(0.25f);
        // The fade goes into the gradient's alpha and leaves the renderer's own colour alone.
        Assert.Equal((Color.White.WithAlpha(0.25f), Color.White), (lr.Gradient.Evaluate(0.5f), lr.Color));
        ring.Release();
        AssertNothingIsLeft();

        static void AssertPoints(LineRenderer lr, params (int index, Vector2 at)[] points)
        {
            foreach (var (index, at) in points)
                Assert.InRange(lr.GetPoint(index).XY.DistanceTo(at), 0, 1e-4f);
        }
    }

    /// <summary>
    /// target=BOTH would allow the friendly dummy at 1, but the spray still spares it.
    /// </summary>
    [Fact]
    public void A_spray_hits_the_foes_that_stood_in_its_cone_at_launch()
    {
        var shooter = Shooter("SPRAY(SPRAY_FLAME@range=4@angle=40) | PROBE", "target=BOTH");
        var (leaver, stayer, comer) = (Dummy(2), Dummy(3.5f, 0.6f), Dummy(2, 3));
        Ready(Game.Spawn("DUMMY", 1));
        // The foes are picked here. The swap that follows takes one out of the cone and brings
        // another in before the hits fall, between 0.25 and 0.35 s, and the hits still go to the
        // first choice.
        Fire(shooter, leaver);
        (leaver.Position, comer.Position) = (comer.Position, leaver.Position);
        Game.Run(0.25f);
        Assert.Empty(Probes);
        Game.Run(0.1f);
        Assert.Equal([leaver, stayer], Victims.OrderBy(unit => unit!.Position.XY.X));
    }
}
