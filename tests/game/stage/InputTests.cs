/*
 * Feeds mouse, key, wheel and touch input to a battle and checks the resulting orders, camera
 * position and zoom. The constructor listens to the event raised before a move, so orders collects
 * the position of each tap that would command the army. Input passes through the harness or the
 * input queue and takes effect as frames run. Later tests cover scripted zooms, the event camera
 * and screen shake, which share the view with the player's panning.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class InputTests : IDisposable
{
    private readonly Harness game = Harness.StartBattle();
    private readonly List<Vector2> orders = [];

    /// <summary>
    /// The listener records the position without touching its ref arguments, so it does not alter
    /// the orders it counts.
    /// </summary>
    public InputTests() => GlobalEvent.self.EVENT_TOUCH_MOVE_BEFORE += (ref wpos, ref _) => orders.Add(wpos);

    private static STG Stage => STG.self;
    private static Vector2 Middle => Display.Size / 2;
    private static Vector2 CameraAt => Stage.cam.Position.XY;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A press of 0.18 seconds counts as a tap and one of 0.5 as a long press; 0.22 is neither.
    /// Movement is tolerated at 0.09 of the screen height but not at 0.11.
    /// </summary>
    [Theory]
    [InlineData(0.18f, 0.09f, true)]
    [InlineData(0.18f, 0.11f, false)]
    [InlineData(0.22f, 0, false)]
    [InlineData(0.5f, 0, true)]
    public void OnlyAShortOrALongPressThatStaysPutIsAnOrder(float seconds, float screenHeightsMoved, bool isOrder)
    {
        game.FrameSeconds = 0.01f;
        game.MoveMouse(Middle);
        game.SetButton(true);
        game.MoveMouse(Middle + new Vector2(screenHeightsMoved * Display.Height, 0));
        // The 0.02 is two frames of 0.01 seconds, taken off the wait so that the whole press lasts
        // about the given time.
        game.Run(seconds - 0.02f);
        game.SetButton(false);
        Assert.Equal(isOrder ? 1 : 0, orders.Count);
    }

    /// <summary>
    /// A second tap 0.4 away after 0.1 seconds is a double tap; 0.5 away or 0.3 seconds later makes
    /// it another single one. Reversing the setting swaps which of the two shows the attack ring.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.1f, false, false)]
    [InlineData(0.5f, 0.1f, false, true)]
    [InlineData(0, 0.3f, false, true)]
    [InlineData(0.4f, 0.1f, true, true)]
    [InlineData(0.5f, 0.1f, true, false)]
    public void ANearAndQuickSecondTapSwapsAttackMoveAndForcedMove(float apart, float seconds, bool reversed, bool attacks)
    {
        var settings = GlobalObject.self.settings;
        (settings.stg_show_atk_move_radius, settings.stg_cmd_interaction_reverse) = (true, reversed);
        game.Tap(3, 0);
        game.Run(seconds);
        // The first tap may have lit the ring, so it is put out to make the final check speak for
        // the second tap alone.
        Stage.tap_ring.SetActive(false);
        game.Tap(3 + apart, 0);
        Assert.Equal(attacks, Stage.tap_ring.IsActive);
    }

    [Fact]
    public void WhileAimingATapGoesToTheCommandAndALongPressToNobody()
    {
        var targets = new List<Vector3>();
        Stage.EnterSelecting(targets.Add, bding: false, new EqCmd_TROOP());
        game.Tap(1, 1, holdSeconds: 0.5f);
        game.Tap(2, 3);
        // The half-second press at (1, 1) produces no target, so the single entry must be the
        // short tap at (2, 3).
        Assert.Equal(0, Assert.Single(targets).DistanceTo(new Vector3(2, 3, 0)), 0.01);
        Assert.Empty(orders);
    }

    [Fact]
    public void AListenerMayMoveOrVetoATap()
    {
        // Both values on the right are read before either is assigned, so go tests the original X.
        // The tap at (4, 2) becomes (-4, -2), while the one at (-7, 0) is vetoed and leaves that
        // position standing.
        GlobalEvent.self.EVENT_TOUCH_MOVE_BEFORE += (ref wpos, ref go) => (wpos, go) = (-wpos, wpos.X > 0);
        Stage.OnTap(new Vector2(4, 2));
        Stage.OnTap(new Vector2(-7, 0));
        Assert.Equal(new Vector3(-4, -2, 0), Stage.command.cur_cmd_pos);
    }

    [Fact]
    public void APressOnTheInterfaceOrInAPauseNeitherPansNorOrders()
    {
        var canvas = new SceneObject("Cover");
        canvas.Add<Canvas>();
        canvas.Add<Raycaster>();
        canvas.AddChild("Button").Add<Image>().Rect.Size = new Vector2(40);
        game.Step();
        game.Tap(0, 0);
        Assert.Empty(orders);
        game.Drag(Middle, Middle + new Vector2(60, 0), frames: 2);
        Stage.Pause("test");
        // This drag starts 200 pixels to the side, clear of the 40 pixel button, so the pause
        // alone has to stop it.
        game.Drag(Middle + new Vector2(200, 0), Middle + new Vector2(260, 0), frames: 2);
        Assert.Equal((0, Vector2.Zero), (orders.Count, CameraAt));
    }

    [Fact]
    public void DragsAndArrowKeysPanWithinTheBounds()
    {
        // Ninety pixels move the camera one unit, so 180 move it 2. The six longer drags would
        // cover 20 units per axis and therefore run into the bounds.
        game.Drag(Middle, Middle - new Vector2(180, 0));
        Assert.Equal(2, CameraAt.X, 0.001);
        for (var i = 0; i < 6; i++)
            game.Drag(Middle, Middle - new Vector2(300));
        Assert.Equal(0, CameraAt.DistanceTo(new Vector2(9.333f, 9)), 0.001);

        game.SetKey(Key.LeftArrow, true);
        game.SetKey(Key.DownArrow, true);
        game.Run(1.5f);
        Assert.Equal(0, CameraAt.DistanceTo(new Vector2(-9.333f, -9)), 0.001);
    }

    [Fact]
    public void TheOpeningZoomHoldsUntilTheWheelBringsItIntoRange()
    {
        Stage.cam.DoIniOrtht();
        Assert.Equal(9, Stage.input.cam.Size);
        game.Run(2.1f);
        // The opening zoom ends at 5.5, below the wheel's range of 6 to 8, and is left alone until
        // the wheel turns.
        Assert.Equal((5.5f, 9.5f), (Stage.input.cam.Size, Stage.input.cam_bound_max.Y));

        game.MoveMouse(Middle);
        game.TurnWheel(1);
        Assert.Equal(6, Stage.input.cam.Size);
        game.TurnWheel(-1);
        // One notch outwards multiplies the size by 1.04.
        Assert.Equal(6.24, Stage.input.cam.Size, 0.001);
        game.TurnWheel(-20);
        Assert.Equal(8, Stage.input.cam.Size);
    }

    [Fact]
    public void TheWheelZoomsAlsoOverTheInterface()
    {
        var canvas = new SceneObject("Cover");
        canvas.Add<Canvas>();
        canvas.Add<Raycaster>();
        canvas.AddChild("Button").Add<Image>().Rect.Size = new Vector2(40);
        game.MoveMouse(Middle);
        // Confirming that the pointer is over the interface keeps the zoom check from passing on a
        // misplaced button.
        Assert.True(Stage.input.IsPointerOverUI(Middle));
        game.TurnWheel(-1);
        Assert.Equal(6.24, Stage.input.cam.Size, 0.001);
    }

    [Fact]
    public void AScriptedZoomTakesTheBoundsOfTheSizeAtTheCall()
    {
        Assert.Equal(6, Stage.input.cam.Size);
        Stage.cam.SetOrth(8, 1);
        game.Run(1.1f);
        // Size and upper bound add up to 15 elsewhere, as in 6 + 9 and 5.5 + 9.5. Here the bound
        // stays at the 9 of the starting size, not the 7 that size 8 would give.
        Assert.Equal((8f, 9f), (Stage.input.cam.Size, Stage.input.cam_bound_max.Y));
    }

    [Fact]
    public void OneFingerDragsTwoPinchAndThreeDoNothing()
    {
        Stage.input.force_pc_mode = false;
        Touch(0, TouchPhase.Began, 0);
        Touch(0, TouchPhase.Moved, -90);
        Assert.Equal(1, CameraAt.X, 0.001);

        Touch(1, TouchPhase.Began, 110);
        // The gap between the fingers shrinks from 200 to 175 pixels, which widens the view from 6
        // to 7.2.
        Touch(1, TouchPhase.Moved, 85);
        Touch(2, TouchPhase.Began, 200);
        // With three fingers down, closing the gap further must change neither zoom nor position.
        Touch(1, TouchPhase.Moved, 0);
        Assert.Equal(7.2, Stage.input.cam.Size, 0.001);
        Assert.Equal(1, CameraAt.X, 0.001);

        void Touch(int finger, TouchPhase phase, float x)
        {
            InputQueue.ReportTouch(finger, phase, Middle + new Vector2(x, 0));
            game.Step(2);
        }
    }

    [Fact]
    public void AFingerLiftedInAPauseIsForgottenSoTheNextOneDragsAlone()
    {
        Stage.input.force_pc_mode = false;
        Touch(0, TouchPhase.Began, 0);
        Stage.Pause("test");
        // The lift arrives during the pause. If finger 0 were still remembered, the next finger
        // would start a pinch instead of a drag.
        Touch(0, TouchPhase.Ended, 0);
        Stage.UnPause("test");
        Touch(1, TouchPhase.Began, 0);
        Touch(1, TouchPhase.Moved, -90);
        Assert.Equal([1], Stage.input.fids);
        Assert.Equal(1, CameraAt.X, 0.001);
        Assert.Equal(6, Stage.input.cam.Size);

        void Touch(int finger, TouchPhase phase, float x)
        {
            InputQueue.ReportTouch(finger, phase, Middle + new Vector2(x, 0));
            game.Step(2);
        }
    }

    [Fact]
    public void TheEventCameraShowsForFourSecondsAndARepeatStartsOver()
    {
        var view = Stage.event_cam;
        view.Show(new Vector3(5, 5, 0));
        game.Run(3);
        view.Show(new Vector3(-5, 2, 0));
        Assert.True(view.glitch.ColorDrift > 0.75f);
        // This is 6.9 seconds after the first call but 3.9 after the second, so the view is still
        // up only because the repeat restarted the time.
        game.Run(3.9f);
        Assert.Equal((true, new Vector3(-5, 2, -10), Vector2.Zero), (view.is_showing, view.Position, CameraAt));
        game.Run(0.6f);
        Assert.Equal((false, 0f), (view.is_showing, view.mat.GetFloat("_Blend")));
    }

    [Fact]
    public void OnlyANearShakeMovesTheViewAndItLeavesNoOffset()
    {
        Stage.ShakeScreen(new Vector2(6.01f, 0), 5, 0.5f);
        game.Step(3);
        Assert.Equal(Vector2.Zero, CameraAt);
        // The second shake starts soon after the first and is aimed relative to the displaced
        // camera. Once both have ended, the view must be back at its starting point.
        for (var i = 0; i < 2; i++)
        {
            Stage.ShakeScreen(CameraAt + new Vector2(5.9f, 0), 5, 0.5f);
            game.Step(3);
            Assert.NotEqual(Vector2.Zero, CameraAt);
        }
        game.Run(1);
        Assert.Equal(0, CameraAt.Length(), 0.0001);
    }
}
