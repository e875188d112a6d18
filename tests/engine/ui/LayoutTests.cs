/*
 * Checks where rectangles, rows, grids and windows end up, in pixels counted from the bottom left
 * of a 1920 by 1080 display. Most checks go through AssertBounds of ScreenFixture, which updates
 * the canvases before it reads, so a test can change a node and check it at once. Others call
 * Layout.RebuildNow or step the engine, to cover those ways of bringing a layout up to date. The
 * last test measures the opposite: frames in which nothing changed must do no layout work.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Corewatch.Engine.Tests.UI;

public sealed class LayoutTests : ScreenFixture
{
    [Fact]
    public void Anchored_rectangles_follow_the_display()
    {
        // The right edge stands 10 in from 1920, so x is 1920 - 10 - 100 = 1810; likewise y is
        // 1080 - 20 - 50 = 1010.
        var corner = Screen.Node().Size(100, 50).At(Anchor.TopRight, -10, -20);
        var strip = Screen.Node().Dock(Anchor.Bottom, 80, 10);
        var inner = strip.Node().Fill((20, 5));
        AssertBounds(corner, 1810, 1010, 100, 50);
        AssertBounds(inner, 30, 15, 1860, 70);

        // The scale follows the width at first: 960 / 1920 halves sizes and margins, though the
        // height shrank less.
        Display.Resize(960, 720);
        AssertBounds(corner, 905, 685, 50, 25);
        AssertBounds(strip, 5, 5, 950, 40);

        // Matching the height instead gives a scale of 720 / 1080, and 960 pixels divided by that
        // are 1440 canvas units.
        Screen.Require<CanvasScaler>().MatchHeight = 1;
        Canvas.UpdateAll();
        Assert.Equal(1440, Screen.Rect.Width, 0.01f);
    }

    [Fact]
    public void A_button_has_a_world_position_that_follows_the_camera()
    {
        var clicks = 0;
        var button = Screen.Button("Go", () => clicks++).Pivot(0.5f, 0.5f);
        // A camera of size 8 shows 16 world units over 1080 pixels. So 540 canvas units are 8
        // world units, which puts the button at 30 + 8 = 38; going back, 4 world units up are 270
        // canvas units.
        button.Rect.AnchoredPosition = new Vector2(540, 0);
        (Camera.Object.Position2D, Camera.Size) = (new Vector2(30, 40), 8);
        Run.Click(button);

        Assert.Equal(0, button.Object.Position2D.DistanceTo(new Vector2(38, 40)), 0.001f);
        Assert.Equal(1, clicks);
        button.Object.Position2D = new Vector2(30, 44);
        Assert.Equal(0, button.Rect.AnchoredPosition.DistanceTo(new Vector2(0, 270)), 0.01f);
    }

    [Fact]
    public void A_new_parent_keeps_either_the_anchoring_or_the_place_even_while_hidden()
    {
        var small = Screen.Node().Size(200).At(Anchor.BottomLeft);
        // The child stays hidden to the end, so its rectangle has to be worked out for inactive
        // objects too.
        var child = small.Node().Fill(10).Hidden();
        AssertBounds(child.Clone(Screen), 10, 10, 1900, 1060);

        // Keeping the world placement rewrites the anchoring, so the child stays 180 wide in the
        // big parent. Without it the anchoring is kept, and the rectangle takes its size from the
        // new parent.
        child.SetParent(Screen, keepWorldPlacement: true);
        AssertBounds(child, 10, 10, 180, 180);
        child.Fill(10).SetParent(small, keepWorldPlacement: false);
        AssertBounds(child, 10, 10, 180, 180);
    }

    [Fact]
    public void A_row_shares_out_its_room_among_the_children_that_take_part()
    {
        // Of 660 units, padding takes 40, two gaps 20 and the icon 100; the other 500 are shared 1
        // to 4, as 100 and 400. The badge is placed by an anchor of its own and takes neither room
        // nor a gap.
        var row = Screen.Row(10, 20).Size(660, 100).At(Anchor.BottomLeft);
        var icon = row.Node().Size(100, 40);
        var (one, two) = (row.Node().Grow(), row.Node().Grow(4));
        var badge = row.Node().Size(30).At(Anchor.TopRight);
        AssertBounds(icon, 20, 30, 100, 40);
        AssertBounds(one, 130, 20, 100, 60);
        AssertBounds(two, 240, 20, 400, 60);
        AssertBounds(badge, 630, 70, 30, 30);

        // A hidden child gives up its gap as well: 660 - 40 - 10 - 200 leaves 410.
        one.SetActive(false);
        icon.Rect.Width = 200;
        AssertBounds(two, 230, 20, 410, 60);
    }

    [Fact]
    public void A_grid_wraps_at_its_width_and_takes_the_height_of_its_rows()
    {
        // Three cells and two gaps fill 320 exactly, so seven cells need three rows: 3 * 50 + 2 *
        // 10 = 170. Six cells need two rows, 110 high.
        var grid = Screen.Grid(100, 50, gap: 10).Width(320).At(Anchor.BottomLeft);
        var cells = Enumerable.Range(0, 7).Select(_ => grid.Node()).ToList();
        AssertBounds(grid, 0, 0, 320, 170);
        AssertBounds(cells[5], 220, 60, 100, 50);

        cells[0].Destroy();
        Run.Step();
        AssertBounds(grid, 0, 0, 320, 110);
    }

    [Fact]
    public void A_window_grows_and_shrinks_with_its_text_within_the_call()
    {
        var window = Screen.Node().Modal("Title", 600);
        var text = window.Body.Text("Short");
        Layout.RebuildNow(text);
        var height = window.Panel.Rect.Height;

        text.Text = string.Join(' ', Enumerable.Repeat("several words", 20));
        // Rebuilding from the label has to reach up to the panel around it, as the panel's height
        // is read without a step between.
        Layout.RebuildNow(text);
        // Makes sure that the text really wrapped, as the height check below would also hold for
        // one line. Each further line adds 30.
        Assert.True(text.LineCount > 3);
        Assert.Equal(height + (text.LineCount - 1) * 30, window.Panel.Rect.Height, 0.01f);
        Assert.Empty(Run.OverflowingLabels());

        text.Text = "Short";
        Run.Step();
        Assert.Equal(height, window.Panel.Rect.Height, 0.01f);
    }

    [Fact]
    public void An_unchanged_canvas_costs_no_layout_no_shaping_and_no_allocation()
    {
        var window = Screen.Node().Modal("Title", 900, 900);
        var label = window.Body.Text("Some <b>text</b>");
        window.Body.Tabs(["One", "Two"]);
        window.Body.Dropdown(["a"]);
        window.Body.Slider();
        window.Body.Input("Name").Focus();
        window.Body.Scroll().Content.AsColumn().Toggle("Check").Height(2000);
        Run.Hover(window.Footer.Button("Close"));
        // The first round lets caches and buffers fill, so that the second measures only the
        // steady state.
        Frames();

        var before = (Layout.RebuildCount, Label.ShapeCount, GC.GetAllocatedBytesForCurrentThread());
        Frames();
        // The readings are value tuples, complete before Assert.Equal is called, so what the
        // assertion allocates itself is not counted.
        Assert.Equal(before, (Layout.RebuildCount, Label.ShapeCount, GC.GetAllocatedBytesForCurrentThread()));

        void Frames()
        {
            for (var frame = 0; frame < 20; frame++)
            {
                Camera.Object.Position2D += new Vector2(0.37f, 0);
                // Setting an equal text must not mark the label as changed. The camera does move,
                // so drawing goes on while the layout rests.
                label.Text = "Some <b>text</b>";
                Runtime.Step(0.02f);
                Draw();
            }
        }
    }
}
