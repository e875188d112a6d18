/*
 * Stages two battles and saves pictures of chosen commands at work. The first casts an item on a
 * group of motionless bugs and is shot twice, and the second selects a command that gets refused.
 * Start opens a battle in which Choose has already put the wanted command into the hero's loadout,
 * and Enlist adds units under a command. The code reaches the battle through the shared STG.self,
 * so the first is disposed before the second starts.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Shipped rows at work in a battle: the Cinder Pot's cloud and its burst, a Kiln's heat, and a refused Fire Mission.</summary>
internal static class RefitShots
{
    [Shots("refits")]
    private static void Take(Studio studio)
    {
        using (var game = Start(studio, "HARDCORE", "T_HARDCORE_FIRE_WALKER"))
        {
            var stage = STG.self;
            var kiln = stage.dic_cmd["T_HARDCORE_FIRE_WALKER"];
            kiln.DoUpgrade(SD_Cmd_Up.dic["HARDCORE_KILN_HEAT"]);
            Enlist(kiln, new Vector2(-4, 0));
            foreach (var place in new Vector2[] { new(-5.5f, 1), new(-2.5f, 1), new(-4, -1.5f) })
                Enlist(stage.dic_cmd["T_HARDCORE_MINIBOT"], place);

            game.AddUnitRow("SAMPLE_BUG", "model=BUG", "hp=400", "mov_speed=0", "main=P(neutral=TRUE)");
            // Three bugs to a row by whole-number division: bug 4 gets column 1 and row 1, so it
            // stands at (5.1, 2.2).
            for (var i = 0; i < 5; i++)
                game.SpawnMonster("SAMPLE_BUG", 4 + i % 3 * 1.1f, 1 + i / 3 * 1.2f);
            var pot = EqCmd.CreateFromString("S_CINDER_ITEM", CmdPurpose.ITEM_COMMON)!;
            stage.AddCmdByCategory(pot, CMD_CATEGORY.ITEM, use_start: true);
            game.Step();
            pot.CastCMD_Single(new Vector3(5, 1.5f, 0), cost_res: false);
            stage.cam.LookAt(new Vector3(0.5f, 0.5f, 0));
            game.Run(2.5f);
            studio.Save("refits-cinders");
            // About six seconds after the cast, when the cloud bursts.
            game.Run(3.55f);
            studio.Save("refits-cinders-burst");
        }

        using (var game = Start(studio, "BATTALION", "S_BATTALION_FIRE_MISSION"))
        {
            var mission = STG.self.dic_cmd["S_BATTALION_FIRE_MISSION"];
            STG.self.SelectButton(STG.self.ui.bottom_cmds.GetCMDBTN(mission)!.Require<CMN_BTN>());
            game.Run(0.5f);
            studio.Save("refits-fire-mission-refused");
        }
    }

    private static Harness Start(Studio studio, string hero, string command)
    {
        var game = Harness.StartBattle(
            new BattleOptions
            {
                Run = studio.Options,
                Scenery = true,
                Base = true,
                Hero = hero,
                Level = level => Choose(level.cpscript.heroData, command),
            }
        );
        STG.self.metal = 2000;
        game.Run(1);
        return game;
    }

    /// <summary>
    /// Finds the slot that offers the command, selects it in the hero's preset, and rebuilds the
    /// loadout from that. The name must be among the options of some slot, as a failed search gives
    /// -1 for the index.
    /// </summary>
    private static void Choose(CP_HeroData loadout, string name)
    {
        var slot = loadout.sd_hero.cmds.ToList().FindIndex(slot => slot.first.Contains(name));
        var choice = GlobalObject.self.AcquireData_Hero(loadout.sd_hero.name).preset.cmds[slot];
        choice.first_ind = choice.cmd_data.first.IndexOf(name);
        loadout.Init();
    }

    /// <summary>
    /// A unit made here is entered both in its command's list and in the stage's command register.
    /// </summary>
    private static void Enlist(EqCmd owner, Vector2 place)
    {
        var unit = STG_Unit.CreateUnitWithCMD(owner, Fraction.PLAYER, place)!;
        owner.reg_units.Add(unit);
        STG.self.command.RegUnit(unit);
    }
}
