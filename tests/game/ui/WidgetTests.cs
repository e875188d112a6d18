/*
 * Single interface widgets are checked here in the menu scene, without opening a window. Each test
 * case gets its own harness from xUnit, and most hang their widget under the tagged root object.
 * Layout can be forced directly, while work done by running components needs a step, a click or a
 * key press first. Assertions then read the widget's own parts, such as offsets, scales, toggles
 * and textures.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly Harness _game = Harness.StartMenu();
    private readonly SceneObject _root = SceneHost.FindWithTag(UI_Manager.RootTag)!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Lines alternate between perLine cells and one fewer, and bevel puts the short line first.
    /// The expected number is one above the lines that hold cells: five cells fill 2+3, giving 3,
    /// and seven fill 3+2+3, giving 4. With perLine 1 and bevel, the short lines are empty, so four
    /// cells reach the eighth line, giving 9.
    /// </summary>
    [Theory]
    [InlineData(5, 3, true, 3)]
    [InlineData(7, 3, false, 4)]
    [InlineData(4, 1, true, 9)]
    public void AHoneycombCountsItsLines(int cells, int perLine, bool bevel, int lines) =>
        Assert.Equal(lines, HexagonalLayoutGroup.CalSplitNum(cells, perLine, bevel));

    /// <summary>
    /// Pairs are left and top distances in child order. In the last case the columns run upwards
    /// from the lower left: a short one of two cells shifted by half a cell, a full one of three,
    /// then the sixth cell alone.
    /// </summary>
    [Theory]
    [InlineData(false, HexagonalLayoutGroup.Corner.UpperLeft, false, "0,0 100,0 200,0 50,100 150,100 0,200")]
    [InlineData(true, HexagonalLayoutGroup.Corner.UpperLeft, false, "50,0 150,0 0,100 100,100 200,100 50,200")]
    [InlineData(false, HexagonalLayoutGroup.Corner.UpperRight, false, "200,0 100,0 0,0 150,100 50,100 200,200")]
    [InlineData(true, HexagonalLayoutGroup.Corner.LowerLeft, true, "0,150 0,50 100,200 100,100 100,0 200,150")]
    public void AHoneycombAlternatesLongAndShortLines(
        bool bevel,
        HexagonalLayoutGroup.Corner corner,
        bool columns,
        string expected
    )
    {
        var comb = _root.Node().Size(300).Add<HexagonalLayoutGroup>();
        (comb.BevelOut, comb.StartCorner, comb.Alignment) = (bevel, corner, Anchor.TopLeft);
        comb.StartAxis = columns ? HexagonalLayoutGroup.Axis.Vertical : HexagonalLayoutGroup.Axis.Horizontal;
        var cells = Enumerable.Range(0, 6).Select(_ => comb.Node().Rect).ToList();

        // Rebuilding at once places the cells without waiting for a frame.
        Layout.RebuildNow(comb);

        Assert.Equal(expected, string.Join(' ', cells.Select(cell => $"{(int)cell.OffsetMin.X},{(int)-cell.OffsetMax.Y}")));
    }

    /// <summary>
    /// At 1600x1200 the screen is 4:3, which is 0.75 of 16:9, so the camera size of 5 becomes 3.75
    /// and the canvas matches width (0). The wide 2520x1080 screen keeps 5 and matches height (1).
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 0, 3.75f)]
    [InlineData(2520, 1080, 1, 5)]
    public void ANarrowScreenFitsTheInterfaceByItsWidthAndZoomsPortraitsIn(int width, int height, float match, float size)
    {
        var holder = _root.Node();
        holder.Add<Camera>();
        holder.Add<RawImage>();
        var portrait = holder.Add<AutoProtraitCam>();
        // The resize comes after the components are added, so the following step has to pick up
        // the new screen.
        Display.Resize(width, height);

        _game.Step();

        Assert.Equal((match, size), (_root.Require<CanvasScaler>().MatchHeight, portrait.cam.Size));
        Assert.Same(portrait.image.Texture, portrait.cam.Target);
    }

    [Theory]
    [InlineData(1, 3, 0.6f)]
    [InlineData(3, 5, 0.9f)]
    [InlineData(8, 8, 1)]
    public void ABarOfFewSegmentsIsShorter(int value, int max, float width)
    {
        var bar = UI_BarGroup.Build(_root, "Bar", [Theme.Good]);

        bar.Render(value, max);

        Assert.Equal((width, max, (float)value / max), (bar.sr_bg.Object.LocalScale.X, bar.sr_bar.Repeat, bar.sr_bar.Value));
        // The fill keeps this scale in the three cases; the width is carried by the background,
        // and the segment count by the fill's repeat.
        Assert.Equal(3.75f, bar.sr_bar.Object.LocalScale.X, 0.001f);
    }

    [Fact]
    public void TheProgressStripReusesItsRowsAndLightsWhatIsDone()
    {
        var strip = UI_LEVEL_PROGRESS.Build(_root);
        // Twelve nodes are lit first, so the second call has to switch some off and must not add
        // further rows.
        strip.Render(3, 0);

        strip.Render(1, 2);

        var nodes = strip.Object.GetAllInChildren<UI_CP_PROGRESS_NODE>(includeInactive: true);
        // A plus or B is a lit node and a minus or b an unlit one, with the letter marking the
        // second sprite. One finished row of four plus two more nodes makes six lit out of twelve.
        Assert.Equal("+++B++-b---b", string.Concat(nodes.Select(node => (node.toggle.IsOn ? "+B" : "-b")[node.mulsp.ind])));
    }

    [Fact]
    public void ASwitchGroupIgnoresTheChosenAndTheDisabled()
    {
        var buttons = Enumerable.Range(0, 3).Select(_ => _root.Node().Add<UI_SW_BTN>()).ToList();
        List<int> heard = [];
        new UI_SW_GROUP { cb_group = heard.Add }.Init(buttons);
        buttons[2].disabled = true;

        // The second click on 1 hits the button already chosen and 2 is disabled, so the callback
        // hears 1 and 0. Disabling comes after Init, so the state must be read at the click.
        foreach (var index in new[] { 1, 1, 2, 0 })
            buttons[index].OnClick();

        Assert.Equal([1, 0], heard);
    }

    [Fact]
    public void AHotKeyPressesOnlyAShownButtonAndQuickPunchesLeaveItsScale()
    {
        var clicks = 0;
        var button = _root.Button("Go", () => clicks++);
        button.Object.Add<UI_Button_Dancer>();
        var trigger = button.Object.Add<ButtonTrigger>(made =>
            (made.key, made.txt_hint) = (SaveData_Key.HotKeys.CMD_TROOP, button.Note())
        );
        _game.Step();

        _game.Press(Key.W);
        // The second press lands while the first punch is still changing the scale; starting from
        // that scale would leave the button at the wrong size afterwards.
        _game.Press(Key.W);
        Assert.NotEqual(Vector3.One, button.Object.LocalScale);
        // The punch must end before the button is hidden, because the scale is compared with
        // exactly one below. The third press then finds a hidden button and adds no click.
        _game.Run(0.2f);
        button.Object.SetActive(false);
        _game.Press(Key.W);

        Assert.Equal((2, "W", Vector3.One), (clicks, trigger.txt_hint!.Text, button.Object.LocalScale));
    }

    [Fact]
    public void ALinkOpensAndPlainTextDoesNot()
    {
        _root.Text("Plain words").At(Anchor.Top).Object.Add<UI_RichText_Url>();
        _root.Text("<link=https://example.org/>Terms</link>").Object.Add<UI_RichText_Url>();
        _game.Step();

        // The plain label carries the same component as the link, so it is the missing link tag
        // that keeps this click from opening anything.
        _game.Click("Plain words");
        _game.Click("Terms");

        Assert.Equal([new Uri("https://example.org/")], _game.Shell.Opened);
    }

    [Fact]
    public void APortraitIsOnItsOwnLayerAndLastsWhileItIsShown()
    {
        _game.AddUnitRow("U", "model=TANK");
        var holder = _root.Node();
        holder.Add<UI_UnitProtrait>(portrait => (portrait.unit_name, portrait.scale, portrait.facing) = ("U", 2, 90));

        var model = Assert.Single(holder.Children);
        // The portrait's scale of 2 turns into 200 on the model, a factor of 100.
        Assert.Equal((200, PhysicsLayers.Named("PROTRAIT")), (model.LocalScale.X, model.Layer));
        Assert.Equal(90, model.GetInChildren<Animator>()!.GetFloat("facing"));
        holder.SetActive(false);
        // The model is gone after the next step, not necessarily at the moment of hiding.
        _game.Step();
        Assert.Empty(holder.Children);
    }
}
