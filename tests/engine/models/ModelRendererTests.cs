/*
 * Checks how a model on screen follows its animator. The cases set animator parameters, step the
 * engine so that ModelAnimation passes them to the ModelRenderer, and then read its facing, pose,
 * gun points or vertices. Facings given to the animator are parts of a turn, where 0 is up, 0.25
 * right and 0.5 down, while the renderer holds degrees. Cases on painting ahead and culling set
 * the static Rendering.Device and must put it back to null, or later cases would run as if a
 * window were there.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Models;

public sealed class ModelRendererTests : IDisposable
{
    /// <summary>
    /// Indices into the model's parts. The hull is 0, the others follow in the order of the text,
    /// and the mirrored barrel makes two parts.
    /// </summary>
    private const int Turret = 1;
    private const int LeftBarrel = 2;
    private const int RightBarrel = 3;

    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own engine. Field initialisers
    /// run from the top, so it is running before the tank is parsed.
    /// </summary>
    private readonly Harness run = Harness.StartEngine();
    private readonly Model tank = ModelLibrary
        .Parse(
            """
            model TANK
              box 40 30 0..10 steel
            part turret aim @-10,0
              box 20 20 @-10,0 10..20 team
            part barrel on=turret mirror recoil=5
              tube 0,5,15,2 40,5,15 gunmetal
              gun 40,5,15
            """
        )
        .Find("TANK")!;

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0.25f, -1, 0.8f, 0.38f)]
    [InlineData(0.75f, -1, -0.8f, 0.22f)]
    [InlineData(0.25f, 0, -0.3f, 1.1f)]
    public void A_clone_moves_its_own_gun_points_with_facing_and_aim(float facing, float aim, float x, float y)
    {
        // With an aim of -1 the turret follows the hull. With the hull to the right and an aim of
        // 0, the muzzle 50 ahead of the pivot at -10 swings up. Its 5 to the left then puts it at
        // x = -15, and 50 model units make one world unit, hence -0.3.
        var original = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
        var resting = original.GunPoints[0].LocalPosition;
        var copy = original.Object.Clone();
        copy.Require<Animator>().SetFloat("facing", facing);
        copy.Require<Animator>().SetFloat("facing_atk", aim);
        run.Step();

        Assert.Equal(0, copy.Require<ModelRenderer>().GunPoints[0].Position2D.DistanceTo(new Vector2(x, y)), 0.001f);
        // The clone must have gun points of its own; shared ones would have moved the original's
        // too.
        Assert.Equal(resting, original.GunPoints[0].LocalPosition);
    }

    [Fact]
    public void Gun_points_turned_in_small_steps_stand_where_a_model_set_at_once_has_them()
    {
        var turning = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
        var animator = turning.Object.Require<Animator>();
        for (var step = 0; step <= 40; step++)
        {
            // Each step turns the hull by about 1.4 degrees and the aim by about 2.5 the other
            // way, so points kept from an earlier angle would show as a difference.
            animator.SetFloat("facing", 0.25f + step * 0.004f);
            animator.SetFloat("facing_atk", 0.6f - step * 0.007f);
            run.Step();
            var direct = ModelAnimation.AddTo(new SceneObject("Direct"), tank);
            (direct.Facing, direct.Aim) = (turning.Facing, turning.Aim);
            // Advancing by no time places the gun points for the angles just set, without moving
            // the animation on.
            direct.Advance(0);

            Assert.Equal(direct.GunPoints.Select(gun => gun.LocalPosition), turning.GunPoints.Select(gun => gun.LocalPosition));
            direct.Object.Destroy();
        }
    }

    [Fact]
    public void A_model_that_stands_facing_its_aim_takes_its_facing_again_when_it_walks()
    {
        var walker = ModelLibrary
            .Parse(
                """
                model WALKER
                  box 20 20 0..10 steel
                  gun 10,0,5
                """
            )
            .Find("WALKER")!;
        var view = ModelAnimation.AddTo(new SceneObject("Walker"), walker);
        var animator = view.Object.Require<Animator>();
        animator.SetFloat("facing", 0.25f);
        animator.SetFloat("facing_atk", 0.5f);
        run.Step();
        // This model has no turret, so while it stands the whole body takes the aim: 0.5 is down,
        // or -90 degrees. Walking gives it back its facing of 0.25, which is 0 degrees.
        Assert.Equal(-90, view.Facing);

        animator.SetBool("walking", true);
        run.Step();
        Assert.Equal(0, view.Facing);
    }

    [Fact]
    public void The_model_takes_each_change_of_its_animator_also_after_frames_without_one()
    {
        var view = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
        var animator = view.Object.Require<Animator>();
        // Lets frames pass without a change first, so that a link which stops looking after a
        // quiet time would miss the next one.
        run.Run(0.2f);
        animator.SetFloat("facing", 0.25f);
        animator.SetBool("walking", true);
        run.Step();
        Assert.Equal((0f, true), (view.Facing, view.IsWalking));

        run.Run(0.2f);
        animator.Speed = 0.5f;
        run.Step();
        Assert.Equal(0.5f, view.Speed);
        animator.Enabled = false;
        run.Step();
        // A disabled animator stops the model by giving it speed 0, and its own Speed of 0.5 is
        // kept for later.
        Assert.Equal(0, view.Speed);
        animator.Enabled = true;
        animator.SetFloat("general_speed", 2);
        run.Step();
        // The two speeds are multiplied: 0.5 x 2 = 1.
        Assert.Equal(1, view.Speed);

        // Switched off while its object was off, the animator says nothing; the model looks again when it comes back.
        view.Object.SetActive(false);
        animator.Enabled = false;
        view.Object.SetActive(true);
        run.Step();
        Assert.Equal(0, view.Speed);
        animator.Enabled = true;
        animator.SetBool("walking", true);
        run.Step();
        Assert.True(view.IsWalking);
        // What changes while the link is off is passed on when it is on again.
        var link = view.Object.Require<ModelAnimation>();
        // The link is the component between animator and renderer. While it is off the renderer
        // keeps its last state.
        link.Enabled = false;
        animator.SetBool("walking", false);
        run.Step();
        Assert.True(view.IsWalking);
        link.Enabled = true;
        run.Step();
        Assert.False(view.IsWalking);
    }

    [Fact]
    public void Only_the_barrel_that_fired_recoils_and_it_returns()
    {
        var view = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
        var animator = view.Object.Require<Animator>();
        animator.SetInt("gun_index", 1);
        animator.SetTrigger("trigger");
        run.Step();
        Assert.Equal(0, PartsOf(view)[LeftBarrel].Position.X);
        // The recoil is 5 backward along the barrel, and after one frame it may already be on its
        // way back, hence a range and not -5 exactly.
        Assert.InRange(PartsOf(view)[RightBarrel].Position.X, -5, -4);

        run.Run(0.5f);
        Assert.Equal(0, PartsOf(view)[RightBarrel].Position.X);
    }

    [Fact]
    public void A_dead_model_is_whole_again_when_its_animator_restarts()
    {
        var view = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
        var whole = PartsOf(view);
        view.Object.Require<Animator>().SetBool("die", true);
        // A little more than the length of the death, so that rounding of frame times cannot leave
        // it just short of 1.
        run.Run(view.DeathSeconds + 0.1f);
        Assert.Equal(1, view.Pose.Death);
        Assert.NotEqual(whole, PartsOf(view));

        // Restart alone must undo the death; the case does not set "die" back to false.
        view.Object.Require<Animator>().Restart();
        run.Step();
        Assert.Equal(whole, PartsOf(view));
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(-90, true)]
    public void A_barrel_is_drawn_over_its_turret_only_when_it_points_at_the_viewer(float degrees, bool over)
    {
        var order = tank.Order.Aiming(Facings.IndexOf(Facings.FromScreen(degrees)));
        // Parts later in the order are drawn over earlier ones. Pointing down the screen means
        // toward the viewer, so there the barrel must come after the turret.
        Assert.Equal(over, order.IndexOf(LeftBarrel) > order.IndexOf(Turret));
    }

    [Fact]
    public void Every_model_draws_each_of_its_parts_within_its_bounds()
    {
        Assert.Empty(ModelLibrary.All.Faults());
        foreach (var name in ModelLibrary.All.Names)
        {
            // The shadow is switched off because its quad would upset the count of vertices.
            var view = new SceneObject(name).Add<ModelRenderer>(view =>
                (view.Model, view.CastsShadow) = (ModelLibrary.Find(name), false)
            );
            var batch = new Batch();
            batch.Begin(default);
            view.Emit(batch);

            // One quad of four vertices for each part that has pieces; a part without any serves
            // only as a joint and draws nothing.
            Assert.Equal(view.Model!.Parts.Count(part => part.Pieces.Count > 0) * 4, batch.Vertices.Length);
            var bounds = view.WorldBounds!.Value;
            Assert.True(batch.Vertices.ToArray().All(vertex => bounds.Contains(vertex.Position)), name);
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_figure_shown_larger_has_its_first_frame_painted_before_it_is_drawn(float detail, bool paintedAhead)
    {
        Rendering.Device = new Blank();
        try
        {
            var views = Enumerable
                .Range(0, 3)
                .Select(i =>
                    new SceneObject("Tank").Add<ModelRenderer>(view =>
                        (view.Model, view.Detail, view.Facing) = (tank, detail, i * 90)
                    )
                )
                .ToList();
            // The hull, the turret, each barrel and the shadow, at each figure's facing.
            Assert.Equal(3 * 5, Missing().Count);

            run.Step();
            // One step without drawing is enough at detail 2. At detail 1 the pictures are still
            // missing, as they are left until needed.
            Assert.Equal(paintedAhead ? 0 : 3 * 5, Missing().Count);

            List<(ModelPictures Set, int Slot)> Missing()
            {
                List<(ModelPictures Set, int Slot)> missing = [];
                foreach (var view in views)
                {
                    // The missing pictures are looked up by facing index and not by degrees. The
                    // aim equals the facing since no aim was set.
                    var shown = view.Pose with
                    {
                        Facing = Facings.FromScreen(view.Facing),
                        Aim = Facings.FromScreen(view.Facing),
                    };
                    ModelPictures.Of(tank, detail: detail).FindMissing(shown, withShadow: true, missing);
                }
                // Figures may ask for the same slot, so each is counted once.
                return [.. missing.Distinct()];
            }
        }
        finally
        {
            Rendering.Device = null;
        }
    }

    [Theory]
    [InlineData(AnimatorCulling.CullCompletely, false)]
    [InlineData(AnimatorCulling.AlwaysAnimate, true)]
    public void A_model_out_of_every_view_holds_its_frame_only_while_its_animator_culls(AnimatorCulling culling, bool goesOn)
    {
        Rendering.Device = new Blank();
        try
        {
            // With a size of 5 the view does not reach x = 100, where the tank is put.
            new SceneObject("Camera").Add<Camera>().Size = 5;
            var view = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
            var animator = view.Object.Require<Animator>();
            animator.Culling = culling;
            view.Object.LocalPosition = new Vector3(100, 0, 0);
            Frames(1);
            // Taken after one drawn frame, so the model has a pose to hold before the orders
            // change.
            var held = view.Pose;

            // Out of view, the muzzles still turn with the orders, as the game reads them.
            animator.SetFloat("facing", 0.25f);
            animator.SetBool("walking", true);
            animator.SetTrigger("attack");
            Frames(10);
            // Pose compares by value: a culled model keeps it exactly, in spite of the walking and
            // the attack.
            Assert.Equal(goesOn, view.Pose != held);
            var direct = ModelAnimation.AddTo(new SceneObject("Direct"), tank);
            (direct.Facing, direct.Aim) = (view.Facing, view.Aim);
            direct.Advance(0);
            // The gun points match a fresh model with the same angles, even where the pose is
            // held.
            Assert.Equal(direct.GunPoints.Select(gun => gun.LocalPosition), view.GunPoints.Select(gun => gun.LocalPosition));
            direct.Object.Destroy();

            // Seen again, it goes on from the frame that it held, and within a frame of coming into view.
            view.Object.LocalPosition = Vector3.Zero;
            Frames(1);
            var seen = view.Pose;
            Frames(1);
            // Time must run on between two seen frames, and walking must have begun, although that
            // order came while the model was out of view.
            Assert.True(view.Pose.Time > seen.Time);
            Assert.True(view.Pose.Walking > 0);
        }
        finally
        {
            Rendering.Device = null;
        }
    }

    [Fact]
    public void A_culling_model_animates_where_no_frame_is_drawn_and_in_its_first_frame_anywhere()
    {
        var view = ModelAnimation.AddTo(new SceneObject("Tank"), tank);
        view.Object.Require<Animator>().Culling = AnimatorCulling.CullCompletely;
        view.Object.LocalPosition = new Vector3(100, 0, 0);
        // There is no device and no drawn frame yet, so there is no view to be out of, and the
        // culling model animates as usual.
        run.Step();
        var first = view.Pose.Time;
        run.Step(3);
        Assert.True(view.Pose.Time > first);

        Rendering.Device = new Blank();
        try
        {
            new SceneObject("Camera").Add<Camera>().Size = 5;
            // Draws one frame before the late model is made, so that culling already has a view to
            // go by.
            Frames(1);
            var late = ModelAnimation.AddTo(new SceneObject("Late"), tank);
            late.Object.Require<Animator>().Culling = AnimatorCulling.CullCompletely;
            late.Object.LocalPosition = new Vector3(100, 0, 0);
            late.Object.Require<Animator>().SetBool("walking", true);
            Frames(1);
            var posed = late.Pose;
            Frames(3);
            // The first frame out of view still takes in the walking order, so the model does not
            // stand in an unset pose. After that the pose stays the same.
            Assert.True(posed.Walking > 0);
            Assert.Equal(posed, late.Pose);
        }
        finally
        {
            Rendering.Device = null;
        }
    }

    /// <summary>Steps frames and draws each, as a window does.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The step comes first, so that the frame drawn shows the state just reached.
            run.Step();
            Rendering.DrawFrame();
        }
    }

    private PartPose[] PartsOf(ModelRenderer view)
    {
        // A new array for each call, so that poses taken at different times can be compared with
        // each other.
        var poses = new PartPose[tank.Parts.Length];
        view.Pose.Solve(tank, poses);
        return poses;
    }

    /// <summary>A device that draws nothing, so that pictures are painted as for a window.</summary>
    private sealed class Blank : IGraphicsDevice
    {
        public void Draw(Batch batch, RenderTexture? target, Color? clear) { }

        public void Read(Texture? source, Span<uint> pixels) { }

        public void Release(Texture texture) { }
    }
}
