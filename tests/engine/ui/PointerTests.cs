/*
 * Checks which object a pointer press, drag or click reaches, and in which order the events
 * arrive. Input goes through the harness, which moves a simulated mouse and steps the engine;
 * listeners write what they hear into one shared list, which the tests compare or check for
 * silence. Coordinates are pixels from the bottom left, and the points in the world are turned
 * into pixels by the camera. Run.Click looks for a usable target and may refuse it, while
 * Run.ClickAt presses at a point whatever is there.
 */
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.UI;

public sealed class PointerTests : ScreenFixture
{
    /// <summary>
    /// Shared by the recorders and the button callbacks of a test, so the order of its entries is
    /// the order of events across objects.
    /// </summary>
    private readonly List<string> _heard = [];

    /// <summary>
    /// The release goes to "a", where the press began, though the pointer is over "b" by then; "b"
    /// hears only the drop. No click follows, as the press ended elsewhere.
    /// </summary>
    [Fact]
    public void A_drag_is_released_where_it_began_then_dropped_then_ended()
    {
        var (source, target) = (Listener("a", Anchor.Left), Listener("b", Anchor.Right));
        Run.Drag(Run.PointOn(source), Run.PointOn(target), frames: 1, MouseButton.Right);
        Assert.Equal(["a enter", "a down Right", "a exit", "b enter", "a begin", "a drag", "a up", "b drop a", "a end"], _heard);

        _heard.Clear();
        // The pointer still rests on "b" after the drag, so no new enter is heard.
        Run.Click(target);
        Assert.Equal(["b down Left", "b up", "b click"], _heard);
    }

    [Fact]
    public void A_button_fires_only_for_a_left_press_and_release_on_it_while_usable()
    {
        var group = Screen.Node().Add<CanvasGroup>();
        var button = group.Button("Go", () => _heard.Add("click"));
        // The point is taken once and pressed by coordinates, so that a disabled button still gets
        // the real press and has to ignore it itself.
        var point = Run.PointOn(button);
        Run.ClickAt(point, MouseButton.Right);
        Run.Drag(point, Vector2.Zero);
        Run.Drag(Vector2.Zero, point);
        group.Interactable = false;
        Run.ClickAt(point);
        (group.Interactable, button.Interactable) = (true, false);
        Run.ClickAt(point);
        Assert.Empty(_heard);

        button.Interactable = true;
        Run.Click("Go");
        Assert.Single(_heard);
    }

    [Fact]
    public void The_pointer_meets_the_topmost_blocker_however_transparent()
    {
        // The cover is made later and would lie on top by order alone; the higher layer keeps the
        // button above it.
        var raised = Screen.Node().AsLayer(5).Button("Raised");
        var cover = Screen.HitArea();
        Screen.Text("Labels let the pointer through").Fill();
        Assert.Same(raised.Image, Pointer.HitAt(new Vector2(960, 540)));
        Run.MoveMouse(new Vector2(5, 5));
        Assert.True(Pointer.IsOverUI);

        cover.Object.Add<CanvasGroup>().BlocksInput = false;
        // The panel is 900 wide in a clipped box of 100, so unclipped it would reach from -300 to
        // 600 and lie under the pointer at (5, 5). Clipping has to cut the hit area as well as the
        // picture.
        var masked = Screen.Node().Size(100).At(Anchor.BottomLeft, 100, 100).Clipped().Panel().Size(900);
        Run.Step();
        Assert.False(Pointer.IsOverUI);
        Assert.Same(masked, Pointer.HitAt(new Vector2(150, 150)));
    }

    [Fact]
    public void A_canvas_in_the_world_stays_with_its_object_and_is_clicked_there()
    {
        // At a scale of 0.01, a button of 100 units is one world unit wide and spans 2.5 to 3.5
        // around the marker. So 3.6 misses and 3.4 hits, wherever the camera looks.
        var marker = new SceneObject("Marker") { Position2D = new Vector2(3, 0), LocalScale = new Vector3(0.01f) };
        marker.AsScreen(mode: CanvasMode.World).Button("Target", () => _heard.Add("click")).Size(100);
        Camera.Object.Position2D = new Vector2(1, 0);
        Run.ClickAt(Camera.WorldToScreen(new Vector2(3.6f, 0)));
        Assert.Empty(_heard);
        Run.ClickAt(Camera.WorldToScreen(new Vector2(3.4f, 0)));
        Assert.Single(_heard);
        Assert.NotEqual(0, Draw().Vertices.Length);
    }

    [Fact]
    public void The_harness_refuses_a_covered_or_inactive_button()
    {
        var button = Screen.Button("Go").Named("Start");
        var backdrop = Screen.Backdrop();
        // The refusal names the object in the way, which tells the writer of a failing test what
        // to look at.
        Assert.Contains("Backdrop", Assert.Throws<HarnessException>(() => Run.Click("Go")).Message);
        backdrop.Hidden();
        // A target can be given by its path of object names as well as by its caption or as an
        // object.
        Run.Click("Screen/Start");
        Assert.Throws<HarnessException>(() => Run.Click(button.Hidden()));
        Assert.Throws<HarnessException>(() => Run.Click("Go"));
    }

    [Fact]
    public void Bound_listeners_survive_a_clear_and_follow_a_clone()
    {
        var row = Screen.Node("original");
        // The callback captures row, yet in the clone it has to act on the copy: the click there
        // gives "copy bound". A listener added by Clicked.Add is neither copied nor kept through
        // Clear, while the one given to Button is both.
        var button = row.Button("Go", () => row.Name += " bound");
        button.Clicked.Add(() => _heard.Add("added"));
        var copy = row.Clone(Screen).Named("copy");
        Run.Click(copy);
        button.Clicked.Clear();
        button.Clicked.Invoke();

        Assert.Equal(("original bound", "copy bound"), (row.Name, copy.Name));
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_listener_may_destroy_its_window_and_throw()
    {
        var window = Screen.Node();
        window.Button(
            "Go",
            () =>
            {
                // The button is destroyed while its own click is still being handled. Neither that
                // nor the exception may come out of Run.Click or stop later clicks; the exception
                // is found afterwards as a reported error.
                window.DestroyNow();
                throw new InvalidOperationException("boom");
            }
        );
        Run.Click("Go");
        Run.ExpectError("boom");
        Screen.Button("Next", () => _heard.Add("next"));
        Run.Click("Next");
        Assert.Single(_heard);
    }

    /// <summary>
    /// Makes a named square whose filling panel is what the pointer hits; the events then reach the
    /// Recorder on the object around it.
    /// </summary>
    private SceneObject Listener(string name, Anchor place) =>
        Screen
            .Node(name)
            .Size(100)
            .At(place)
            .Add<Recorder>(recorder => recorder.Heard = _heard)
            .With(recorder => recorder.Panel().Fill())
            .Object;

    /// <summary>
    /// Writes each pointer event it receives as the object's name and a word, so that one list can
    /// tell several recorders apart.
    /// </summary>
    private sealed class Recorder
        : Component,
            IPointerEnter,
            IPointerExit,
            IPointerDown,
            IPointerUp,
            IPointerClick,
            IBeginDrag,
            IDrag,
            IEndDrag,
            IDrop
    {
        public List<string> Heard { get; set; } = [];

        public void OnPointerEnter(PointerEvent pointer) => Hear("enter");

        public void OnPointerExit(PointerEvent pointer) => Hear("exit");

        public void OnPointerDown(PointerEvent pointer) => Hear($"down {pointer.Button}");

        public void OnPointerUp(PointerEvent pointer) => Hear("up");

        public void OnPointerClick(PointerEvent pointer) => Hear("click");

        public void OnBeginDrag(PointerEvent pointer) => Hear("begin");

        public void OnDrag(PointerEvent pointer) => Hear("drag");

        public void OnEndDrag(PointerEvent pointer) => Hear("end");

        /// <summary>
        /// A drop is noted with the name of the dragged object, so "b drop a" shows both ends of
        /// the drag.
        /// </summary>
        public void OnDrop(PointerEvent pointer) => Hear($"drop {pointer.Dragged!.Name}");

        private void Hear(string what) => Heard.Add($"{Object.Name} {what}");
    }
}
