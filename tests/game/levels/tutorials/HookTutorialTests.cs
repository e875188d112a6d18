/*
 * Plays the hook tutorial from the broken bridge to the fall of the lair, and checks its side
 * lesson on items. The long test acts through PlayerHands and waits for each command to be shown
 * before using it, because the lesson brings commands in step by step. Reports of mission 0 follow
 * the main lesson and those of mission 1 the item lesson. Hook casts the level now running, so a
 * game has to be started first.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Tutorials.TutorialTrace;

namespace Corewatch.Game.Tests.Levels.Tutorials;

public class HookTutorialTests
{
    private static LevelData_Tutorial_Hook Hook => (LevelData_Tutorial_Hook)STG.level_data;

    private static Vector2 Point(string name) => STG.level_data.GetPosByName(name)!.Value;

    [Fact]
    public void Played_by_clicks_the_lesson_runs_from_the_broken_bridge_to_the_lair()
    {
        using var game = Harness.StartLevel("TUT_HOOK");
        var hands = new PlayerHands(game);
        Assert.Equal(500, STG.self.metal);
        Assert.False(Hook.bar_def!.Object.IsActive);
        game.RunUntil(() => STG.self.hero_unit != null, 3);
        Assert.True(Vector2.Distance(Point("TROOP_START"), STG.self.hero_unit!.Position.XY) < 0.5f);

        hands.Move(Point("BRIDGE") + new Vector2(-7, 0));
        game.RunUntilReport(0, 1);
        // The command may still be null here; the pattern covers that as well as a command that is
        // not yet shown.
        game.RunUntil(() => Hook.cmd_teleport is { is_show: true }, 10);
        hands.Cast(Hook.cmd_teleport!, STG.self.player_base_pos);
        game.RunUntilReport(0, 2, 10);

        game.RunUntil(() => Hook.cmd_def_bd is { is_show: true }, 20);
        // Metal is set by hand before each purchase, so that a price never holds the lesson up.
        STG.self.metal = 2000;
        hands.Build(Hook.cmd_def_bd!, Hook.GetActorPos("MARK_1").XY);
        game.Run(0.5f);
        hands.Build(Hook.cmd_def_bd!, Hook.GetActorPos("MARK_2").XY);
        game.RunUntilReport(0, 4, 1);
        Assert.True(Hook.bar_def!.Object.IsActive);
        // Once the wave's script has sent the wave and ended, the bar says that the wave attacks, not that it comes in 00:00.
        game.RunUntil(() => Hook.logics.Count == 0, 120);
        game.Run(0.5f);
        Assert.Equal(GlobalLocalization.GetLocalizedString("TUT_HOOK", "text_defending"), Hook.bar_def!.txt_des.Text);
        game.RunUntilReport(0, 6, 120);
        Assert.False(Hook.bar_def!.Object.IsActive);

        game.RunUntil(() => Hook.cmd_tech is { is_show: true }, 20);
        STG.self.metal = 2000;
        hands.Build(Hook.cmd_tech!, Hook.GetActorPos("MARK_TECH").XY);
        game.RunUntilReport(0, 7, 1);
        // The lab's unlock flies in each command that is still hidden, one every 0.1 s.
        var hidden = Hook.temp_hero!.dic_cmd.Values.Where(cmd => !cmd.is_show).ToList();
        List<float> arrivals = [];
        game.RunUntil(
            () =>
            {
                // The times are noted before the shown commands are removed from the list; the
                // other way round nothing would be noted. Each command counts once, and two that
                // came in the same frame would leave a gap of 0 and fail the range.
                arrivals.AddRange(hidden.Where(cmd => cmd.is_show).Select(_ => STG.self.played_time));
                hidden.RemoveAll(cmd => cmd.is_show);
                return hidden.Count == 0;
            },
            60
        );
        // Three or more arrivals give at least two gaps. With fewer than two arrivals the check on
        // the gaps would pass on an empty list.
        Assert.True(arrivals.Count > 2);
        Assert.All(arrivals.Zip(arrivals.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.05f, 0.15f));
        game.RunUntil(() => STG.self.all_cmds.TrueForAll(cmd => cmd.is_show), 60);
        // Two Colossi trained as soon as they are on the bar, before the order, fill 8 of the 12 places: they count, so that
        // the third one finishes the order.
        var colossus = STG.self.dic_cmd["T_HARDCORE_ULTIMATE"];
        for (var i = 0; i < 2; i++)
        {
            STG.self.metal = 2000;
            hands.Train(colossus);
            // A short pause lets the first order be taken before the next click.
            game.Run(0.3f);
        }
        game.RunUntilReport(0, 9, 1);
        // The order, 4 s after the unlock, reads the two already trained.
        game.Run(5);
        Assert.EndsWith("2/3", STG.self.ui.boss_text.txt_main_msn.txt.PlainText);
        STG.self.metal = 2000;
        hands.Train(colossus);
        game.RunUntilReport(0, 10, 5);
        game.RunUntilReport(0, 11, 180);

        game.RunUntil(() => !Hook.GetActor("AIR_WALL")!.Object.IsActive, 30);
        // The lair's core is killed directly, as the fight for it is not what is checked here.
        Hook.target_nodes[0].core_unit!.Die(true);
        game.RunUntil(() => Hook.target_nodes.Count == 0, 10);
        var untilWin = game.RunUntil(() => Hook.Outcome == LevelOutcome.Won, 10);
        // The win comes about 4 s after the last target is gone.
        Assert.InRange(untilWin, 3.9f, 4.3f);
        Assert.Equal((0, 12), game.LastReport());
    }

    [Fact]
    public void A_kept_item_is_pointed_out_at_once_and_only_an_item_of_the_bar_ends_the_lesson_on_it()
    {
        using var game = Harness.StartLevel("TUT_HOOK");
        var dialogue = STG.self.ui.dialogue;
        var line = GlobalLocalization.GetLocalizedString("TUT_HOOK", "dialogue_use_item");
        var row = SD_Cmd.dic[LevelData_Tutorial_Base.LessonItem];
        // Lets the opening's line come up first, so that the next checks can tell whether it was
        // replaced.
        game.Run(1);
        Hook.OnPickItem(row, true);
        // With true as the second argument the line does not appear at once; with false it does.
        Assert.NotEqual(line, dialogue.txt_main.Text);
        // A kept item is pointed out at once, even over the opening's line.
        Hook.OnPickItem(row, false);
        Assert.Equal(line, dialogue.txt_main.Text);
        Assert.Equal([(1, 0), (1, 0)], game.Reports().Where(report => report.Mission == 1));

        // Using a hero's skill raises the same kind of call as using an item, but must leave the
        // lesson listening. Only the command made from the item's own row as a common item ends
        // it, and the count falls to 0.
        Hook.OnItemUse(STG.self.dic_cmd["S_HARDCORE_GRENADE_A"]);
        Assert.Equal(1, Listening());
        Hook.OnItemUse(EqCmd.CreateFromString(row.name, CmdPurpose.ITEM_COMMON)!);
        Assert.Equal(0, Listening());
        Assert.Equal([(1, 0), (1, 0), (1, 1), (1, 1)], game.Reports().Where(report => report.Mission == 1));

        // Counts only the handlers that belong to a tutorial level; an event without handlers is
        // null and gives 0.
        static int Listening() =>
            GlobalEvent.self.CMD_USE?.GetInvocationList().Count(call => call.Target is LevelData_Tutorial_Base) ?? 0;
    }
}
