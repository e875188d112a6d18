/*
 * Starts a battle for the HUD tests derived from it and disposes of it after the test. The
 * constructor adds the unit row RIFLE and the skill row LOOT, which the command helpers link to,
 * and then runs the 0.6 seconds in which the HUD slides in. AddCommandRow makes the data row, Give
 * turns it into a command on a list, and ButtonOf and LookOf find what the bar drew for it.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

/// <summary>A running battle with 1000 metal whose HUD has slid in, and short ways to put commands on its bar.</summary>
public abstract class HudFixture : IDisposable
{
    protected const float Frame = 1 / 60f;

    protected HudFixture(BattleOptions? options = null)
    {
        // The caller's other options are kept, but a Run set by the caller is replaced here.
        Game = Harness.StartBattle((options ?? new()) with { Run = new() { Assemblies = [typeof(HudFixture).Assembly] } });
        Game.AddUnitRow("RIFLE", "model=TROOPER", "bd_train_time=6");
        Game.AddRow<SD_Skill>("LOOT", "main=ADD_RES(type=eng@num=1)", "mark_size=2");
        Game.Run(0.6f);
    }

    protected static STG Stage => STG.self;
    protected static STGUI Hud => STG.self.ui;

    protected Harness Game { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static STG_CMD_BTN ButtonOf(EqCmd cmd) => Hud.bottom_cmds.GetCMDBTN(cmd)!.Require<STG_CMD_BTN>();

    protected static UI_CMD_BTN_RENDER LookOf(EqCmd cmd) => ButtonOf(cmd).btn_renderer;

    protected SD_Cmd AddCommandRow(params string[] cells)
    {
        // The row count makes the name unique as long as rows are added and not removed: with 12
        // rows present the next is CMD_12.
        var name = "CMD_" + SD_Cmd.dic.Count;
        SDManager.LoadFile2<SD_Localization>(
            Harness.TextLine("CMD_NAME", name, $"Name of {name}", "名") + Harness.TextLine("CMD_DES", name, $"About {name}", "述")
        );
        // The caller's cells come last and override the defaults, so "type=HERO" wins over
        // "type=TROOP".
        return Game.AddRow<SD_Cmd>(name, ["type=TROOP", "linked_unit=RIFLE", .. cells]);
    }

    /// <summary>Appends a troop, or what the cells make of it, to the main panel or to another list of the stage.</summary>
    protected EqCmd Give(List<EqCmd?>? list, params string[] cells)
    {
        var cmd = EqCmd.CreateFromEqSD(AddCommandRow(cells), CmdPurpose.HERO_MAIN)!;
        (list ?? Stage.eq_main).Add(cmd);
        cmd.OnGameStart();
        // The command went straight into the list, so the HUD is marked dirty and two frames are
        // run before a test looks for its button.
        Hud.dirty = true;
        Game.Step(2);
        return cmd;
    }

    protected EqCmd Give(params string[] cells) => Give(null, cells);

    protected EqCmd GiveSkill(params string[] cells) =>
        Give(["type=SKILL", "linked_skill=LOOT", "po_cost=V(metal=100)", .. cells]);
}
