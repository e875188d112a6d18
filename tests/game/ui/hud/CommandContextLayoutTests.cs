/*
 * Checks where the description of a selected command stands on displays of three sizes. For each
 * size Measure starts a battle of its own, puts a command on the bar through SelectOnBar, and
 * returns edges in canvas units, so that the test can compare displays of different resolution
 * directly.
 */
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

public sealed class CommandContextLayoutTests
{
    [Fact]
    public void ASelectedCommandsDescriptionKeepsToTheCornerAt16By9AndFollowsTheCentredBarOnAWideScreen()
    {
        var (small, usual, wide) = (Measure(1280, 720), Measure(1920, 1080), Measure(2560, 1080));

        Assert.Equal(HudArt.Margin, usual.Left, 0.5f);
        Assert.Equal(usual.Left, small.Left, 0.5f);
        Assert.Equal(usual.Bar - usual.Right, small.Bar - small.Right, 0.5f);
        // The gap to the bar may grow by at most one unit while the left edge moves right by more
        // than 300. Together they show that the box travelled with the bar and was not merely
        // stretched.
        Assert.True(
            wide.Bar - wide.Right < usual.Bar - usual.Right + 1,
            $"the description stands {wide.Bar - wide.Right} from the bar"
        );
        Assert.True(wide.Left > usual.Left + 300, $"the description stays in the corner, at {wide.Left}");
    }

    /// <summary>The description's edges and the bar's left edge, in canvas units from the screen's left.</summary>
    private static (float Left, float Right, float Bar) Measure(int width, int height)
    {
        using var game = Harness.StartBattle(new BattleOptions { Run = new HarnessOptions { DisplaySize = (width, height) } });
        game.Run(0.6f); // The HUD slides in.
        SelectOnBar(game);
        var hud = STG.self.ui;

        // The canvas is 1080 units high. At 1280 by 720 a unit is 2/3 of a pixel, so an edge at
        // pixel 20 reads as 30.
        var units = height / 1080f;
        var box = hud.eqbtn_context.Object.Rect.ScreenBounds;
        var bar = hud.bottom_cmds.ui_preset_main.btn_list.Rect.ScreenBounds;
        Assert.True(hud.eqbtn_context.Object.IsActive);
        return (box.Left / units, box.Right / units, bar.Left / units);
    }

    /// <summary>Puts a troop on the command bar's open panel, and selects it as a player does.</summary>
    internal static void SelectOnBar(Harness game)
    {
        game.AddUnitRow("SQUAD");
        var row = game.AddRow<SD_Cmd>("SQUAD", "type=TROOP", "linked_unit=SQUAD");
        var command = EqCmd.CreateFromEqSD(row, CmdPurpose.ITEM_COMMON)!;
        STG.self.AddCmdByCategory(command, CMD_CATEGORY.ITEM, true);
        // A frame must pass between adding the command and looking up its button, and another
        // between the click and any measurement.
        game.Step();
        game.Click(STG.self.ui.bottom_cmds.GetCMDBTN(command)!);
        game.Step();
    }
}
