/*
 * Covers the debugging aids shown over a battle: the two frame rate displays and the panel that
 * places units. OpenPanel shows the panel through STG.self.debug and hands it back, and the tests
 * then page through its categories or click units into the field. Placing works through the
 * panel's selected_unit, which also decides whether the battle takes input.
 */
using Corewatch.Engine.Input;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.DevTools;

public class UnitSpawnTests
{
    private static UI_Panel_UnitDebug OpenPanel(Harness game)
    {
        STG.self.debug.ShowUnitPanel();
        game.Step();
        return STG.self.debug.super_debug!;
    }

    [Fact]
    public void The_frame_rate_overlays_report_a_steady_sixty()
    {
        using var game = Battle();
        game.FrameSeconds = 1 / 60f;
        var hud = UI_STG_DEBUG_INFO.Attach(STG.self.ui.Object);
        var box = new Engine.Scenes.SceneObject("DebugSystemInfo").Add<Debug_System_Info>();
        game.Step();
        // One frame is less than the quarter second the display gathers, so it still shows zeros.
        // Once it refreshes, 1000 / 60 gives 16.7 ms.
        Assert.StartsWith("0.0 ms 0 fps ", hud.txt.Text);
        // The first refresh comes after a quarter second; later ones carry the excess over as the formula says.
        game.Step(15);
        Assert.StartsWith("16.7 ms 60 fps ", hud.txt.Text);
        Assert.EndsWith("Sr", hud.txt.Text);
        game.Step(43);
        // By now 1 + 15 + 43 = 59 frames have run, just short of a second, and the box has not yet
        // published anything.
        Assert.Equal((0f, 0f), (box.fps, box.whole_time));
        game.Step(61);
        Assert.Equal(60, box.fps, 1);
        Assert.Equal(box.fps, box.whole_fps / box.whole_time, 1);
    }

    [Fact]
    public void Categories_page_by_twelve()
    {
        using var game = Battle();
        // Pads the category to one unit more than its full pages hold.
        var total = SD_UNIT.dic.Values.Count(unit => unit.debug_type == "DOCTOR");
        // Units are added until the count leaves 1 over after dividing by 12 and is at least 13.
        // From 20 it goes on to 25, which makes three pages with a single unit on the last. This
        // comes before the panel is opened.
        for (; total < 13 || total % 12 != 1; total++)
            game.AddUnitRow($"TRIAL_DEBUG{total}", "debug_type=DOCTOR");
        var pages = total / 12 + 1;
        var panel = OpenPanel(game);
        Assert.Equal(11, panel.cate_btns.Count);

        panel.SetCate(UI_Panel_UnitDebug.Cate.DOCTOR);
        Assert.Equal($"1/{pages}", panel.txt_page.Text);
        for (var page = 1; page < pages; page++)
            panel.PageRight();
        Assert.Equal($"{pages}/{pages}", panel.txt_page.Text);
        Assert.Equal(1, panel.unit_btns.Count(button => button.Object.IsActiveSelf));
        // Paging right on the last page must change nothing.
        panel.PageRight();
        Assert.Equal($"{pages}/{pages}", panel.txt_page.Text);

        var chrno = SD_UNIT.dic.Values.Count(unit => unit.debug_type == "CHRNO");
        panel.SetCate(UI_Panel_UnitDebug.Cate.CHRNO);
        // A new category starts again at page 1. Adding 11 before dividing rounds up: 12 units
        // make one page, 13 make two.
        Assert.Equal($"1/{(chrno + 11) / 12}", panel.txt_page.Text);
    }

    [Fact]
    public void Clicks_place_units_and_the_input_stays_off_after_closing_until_the_selection_is_dropped()
    {
        using var game = Battle();
        var panel = OpenPanel(game);
        var row = SD_UNIT.dic.Values.First(unit => unit.unit_type == UNIT_TYPE.TROOP);
        panel.selected_unit = row;
        game.Step();
        Assert.False(STG.self.input.active);

        var troops = STG.self.command.units.Count;
        // With shift held the selection survives a placement, so two clicks place two units of the
        // same row.
        game.SetKey(Key.LeftShift, true);
        game.ClickAt(new(700, 500));
        game.ClickAt(new(760, 500));
        game.SetKey(Key.LeftShift, false);
        Assert.Equal(troops + 2, STG.self.command.units.Count);
        Assert.Same(row, panel.selected_unit);

        panel.Close();
        game.Step();
        // Closing the panel keeps the selection, and it is the selection that holds the input off.
        // The panel is shown again so that a right click can drop it.
        Assert.Same(row, panel.selected_unit);
        Assert.False(STG.self.input.active);

        panel.Show();
        game.ClickAt(new(700, 500), MouseButton.Right);
        Assert.Null(panel.selected_unit);
        Assert.True(STG.self.input.active);
    }
}
