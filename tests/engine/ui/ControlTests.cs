/*
 * Operates the interface controls as a player would, with clicks, drags, wheel turns and typing,
 * and checks their state, callbacks and geometry. Each test builds controls on the fixture's
 * `Screen`, sends input through `Run`, and then reads values, bounds or drawn vertices. Screen
 * coordinates begin at the bottom left with y pointing up, and the screen's centre is (960, 540).
 * Layout and overlays change when a frame runs, so some checks need a step first.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Corewatch.Engine.Tests.UI;

public sealed class ControlTests : ScreenFixture
{
    [Fact]
    public void Exactly_one_tab_stays_on()
    {
        List<int> chosen = [];
        var tabs = Screen.Tabs(["A", "B", "C"], chosen.Add).Width(600);
        Run.Click("C");
        Run.Click("C");
        Run.Click("A");
        // The second click on "C" neither switches it off nor reports it again.
        Assert.Equal([2, 0], chosen);
        Assert.Equal([true, false, false], tabs.Toggles.Select(tab => tab.Mark!.IsActive));
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range()
    {
        List<float> values = [];
        var slider = Screen.Slider(10, 20, values.Add);
        slider.WholeNumbers = true;
        slider.SetWithoutEvent(12.4f);
        // 12.4 is rounded to 12, which lies a fifth of the way from 10 to 20. This setter raises
        // no event, so `values` is still empty.
        Assert.Equal((12, 0.2f), (slider.Value, slider.Fill!.FillAmount));

        Run.Drag(Run.PointOn(slider), new Vector2(1900, 0), frames: 2);
        slider.Value = 99;
        // The press on the middle gives 15 and the drag past the right end gives 20. Setting 99 is
        // clamped to 20, which is no change, so no third value is reported.
        Assert.Equal([15, 20], values);
        Assert.Equal(slider.Fill.Rect.ScreenBounds.Right, slider.Handle!.ScreenBounds.Center.X, 0.1f);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_drag_and_bar_without_clicking_its_rows()
    {
        var clicks = 0;
        var list = Screen.Scroll().Size(400, 300);
        list.Content.AsColumn(0);
        var rows = Enumerable.Range(0, 20).Select(index => list.Content.Button($"{index}", () => clicks++).Height(100)).ToList();
        var point = Run.PointOn(rows[1]);
        Run.MoveMouse(point);
        Run.TurnWheel(-2);
        Run.Run(1);
        Assert.Equal(2 * list.WheelStep, list.Offset.Y, 0.1f);

        // A vertical position of 1 is the top of the list and 0 the end.
        list.NormalizedPosition = new Vector2(0, 1);
        Run.Drag(point, point + new Vector2(0, 100), frames: 5);
        var released = list.Offset.Y;
        Run.Run(3);
        // The drag moves the content by at least its own 100 units. The rest comes from the speed
        // kept after release, which must carry the list on by more than 50.
        Assert.InRange(released, 100, 130);
        Assert.True(list.Offset.Y > released + 50, "The list coasts on.");

        // The bar is dragged down to the screen's corner, so the list reaches its end: 20 rows of
        // 100 less the view of 300 is 1700. None of the gestures began a click on a row.
        Run.Drag(Run.PointOn(list.Object.Child("Bar")), Vector2.Zero);
        Assert.Equal((1700, 0, 0), (list.Offset.Y, list.NormalizedPosition.Y, clicks));

        // The two rows left are 200 high and fit into 300, so the old offset has to fall back to
        // 0.
        rows.Skip(2).ToList().ForEach(row => row.Hidden());
        Run.Step();
        Assert.Equal(0, list.Offset.Y);
    }

    [Fact]
    public void The_wheel_moves_a_sideways_list_and_a_press_an_upright_slider()
    {
        var list = Screen.Scroll(horizontal: true).Size(400, 200).At(Anchor.BottomLeft);
        var last = list.Content.AsRow(0).With(row => row.Node().Width(900)).Card().Width(100);
        Run.Hover(list);
        Run.TurnWheel(-20);
        Run.Run(1);
        // The content is 900 wide in a view of 400, so scrolling stops at 500. The last card
        // begins at 800 in the content and therefore at 300 on screen.
        AssertBounds(last, 300, 20, 100, 180);

        var slider = Screen.Panel().Size(40, 200).Object.Add<Slider>();
        slider.Fill = slider.Image().Fill().Filled(FillMode.TopToBottom);
        // The slider spans y from 440 to 640. The click is 50 below its top, and with a fill that
        // runs downwards that is 50 / 200 = 0.25.
        Run.ClickAt(new Vector2(960, 590));
        Assert.Equal(0.25f, slider.Value, 0.001f);
    }

    [Fact]
    public void A_dropdown_opens_on_screen_above_any_mask_and_reports_a_new_choice()
    {
        List<int> chosen = [];
        // The parent clips its content and sits at the bottom edge, so the list has to leave the
        // mask and open upwards to be usable.
        var dropdown = Screen.Node().Size(400, 60).At(Anchor.Bottom).Clipped().Dropdown(onChange: chosen.Add);
        dropdown.Placeholder = "Choose";
        dropdown.SetOptions(Enumerable.Range(0, 30).Select(index => $"Option {index}"), Dropdown.NoChoice);
        Run.Click("Choose");
        Assert.True(Run.FindControl("Dropdown List/Template").Rect.ScreenBounds.Bottom > 0);
        Run.Click("Option 25");
        Assert.Equal(["Option 25"], Run.Texts);

        Run.Click(dropdown);
        // "Option 25" is now the caption as well as a row's text, so the row is picked by its
        // object name. Choosing the current option again adds nothing to `chosen`.
        Run.Click("Item 25");
        Run.Click(dropdown);
        Run.ClickAt(new Vector2(5, 1000));
        Assert.False(dropdown.IsOpen);
        Assert.Equal([25], chosen);
    }

    [Theory]
    [InlineData(FillMode.LeftToRight, 0.25f, -50, -50, -25, 50)]
    [InlineData(FillMode.TopToBottom, 0.25f, -50, 25, 50, 50)]
    [InlineData(FillMode.Clockwise, 0.25f, 0, 0, 50, 50)]
    [InlineData(FillMode.CounterClockwise, 0.5f, -50, -50, 0, 50)]
    [InlineData(FillMode.None, 0.25f, -50, -50, 50, 50)]
    public void A_filled_image_covers_its_share(FillMode mode, float amount, float left, float bottom, float right, float top)
    {
        var image = Screen.Image().Size(100).Filled(mode, amount);
        var corners = Draw()
            .Vertices.ToArray()
            .Select(vertex => Vector2.Round(image.Object.ToLocal(vertex.Position.WithZ()).XY))
            .ToList();
        // The image reaches from -50 to 50 on both axes. A quarter from the left ends at -25, a
        // clockwise quarter from the top is the upper right square, and `None` ignores the amount.
        Assert.Equal(
            (new Vector2(left, bottom), new Vector2(right, top)),
            (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max))
        );
    }

    [Fact]
    public void A_nested_layer_is_drawn_once_on_top_and_fades_with_the_groups_above_it()
    {
        Screen.Add<CanvasGroup>().Alpha = 0.5f;
        Screen.Image(null, Color.Red).Size(10).AsLayer(1).Object.Add<CanvasGroup>().Alpha = 0.5f;
        Screen.Image(null, Color.Blue).Size(10);
        // Red was made first but comes last because of its layer. Its own 0.5 times the screen's
        // 0.5 gives 0.25, while blue takes only the screen's 0.5.
        Assert.Equal(
            [Color.Blue.WithAlpha(0.5f).Pack(), Color.Red.WithAlpha(0.25f).Pack()],
            Draw().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color)
        );
    }

    [Fact]
    public void An_overlay_keeps_its_controls_while_others_come_and_go()
    {
        var panel = new SceneObject("Panel").Add<SamplePanel>();
        Run.Step();
        Run.Click("More");
        Run.Step();
        Run.Click("Add");
        Run.Click("Add");
        Assert.Equal(["Add", "More", "2"], Run.Texts);

        // Taking "Add" away shifts the controls after it in the row, and the text field must still
        // accept input and keep its value.
        Run.Click("More");
        Run.TypeInto(Run.FindControl("Input"), "41");
        Assert.Equal(["More", "41"], Run.Texts);
        Assert.Equal("41", panel.Count);

        panel.Object.Destroy();
        Run.Step(2);
        Assert.Empty(Run.Texts);
    }

    private sealed class SamplePanel : DebugOverlay
    {
        private bool _showsMore;

        public string Count { get; private set; } = "0";

        protected override void OnOverlay(OverlayGui gui)
        {
            // The row is closed before the scroll area, because `using` declarations end in
            // reverse order.
            using var scroll = gui.Scroll(new Rect(100, 100, 800, 400));
            using var row = gui.Row();
            // While `_showsMore` is false, `Button` is not called at all and so no button exists.
            // The toggle is read after it, so "Add" first appears on the pass after the click.
            if (_showsMore && gui.Button("Add"))
                Count = $"{int.Parse(Count) + 1}";
            _showsMore = gui.Toggle(_showsMore, "More");
            Count = gui.TextField(Count, 200, 80);
        }
    }
}
