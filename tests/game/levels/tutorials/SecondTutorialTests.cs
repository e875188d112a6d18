/*
 * Plays the second tutorial in a simulated game and checks it by the level's counters, its
 * progress reports and the text on screen. One test goes through the lesson as a player would,
 * from the first move to the win, and waits before an order until its command is shown. The other
 * kills supply boxes directly to see how the level counts them. The helpers read the static STG
 * state, so a level has to be started before they are used.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Tutorials.TutorialTrace;

namespace Corewatch.Game.Tests.Levels.Tutorials;

public class SecondTutorialTests
{
    /// <summary>
    /// Looked up again on each use; the cast throws if another kind of level is running.
    /// </summary>
    private static LevelData_Tutorial_Second Second => (LevelData_Tutorial_Second)STG.level_data;

    private static Vector2 Point(string name) => STG.level_data.GetPosByName(name)!.Value;

    /// <summary>
    /// Copies the matching units into a list, so a test can kill boxes by index while the manager's
    /// own collection changes.
    /// </summary>
    private static List<STG_Unit> Boxes() =>
        [.. STG.self.unit_manager.all.Keys.Where(unit => unit.sd.name is "BOX" or "BOX_BIG")];

    [Fact]
    public void Three_bunkers_three_trainings_and_three_waves_win_the_lesson()
    {
        using var game = Harness.StartLevel("TUT_SECOND");
        var hands = new PlayerHands(game);
        Assert.Equal(500, STG.self.metal);
        hands.Move(Point("BRIDGE") + new Vector2(-7, 0));
        game.RunUntil(() => Second.cmd_teleport is { is_show: true }, 20);
        hands.Cast(Second.cmd_teleport!, STG.self.player_base_pos);
        game.RunUntil(() => Second.cmd_bunker is { is_show: true }, 20);
        foreach (var (marker, count) in ((string, int)[])[("MARK_1", 1), ("MARK_2", 2), ("MARK_3", 3)])
        {
            // Refilled in every round, so the cost of earlier bunkers can't hold up the next one.
            STG.self.metal = 2000;
            // Two builders work at once, so the third bunker waits until one of the first two stands.
            game.RunUntil(() => STG.self.total_bd_bw_in_use < STG.self.builders.value, 60);
            hands.Build(Second.cmd_bunker!, Second.GetActorPos(marker).XY);
            game.Run(0.5f);
            Assert.Equal(count, Second.bunker_num);
        }
        game.RunUntilReport(0, 5, 5);
        Assert.Equal(1, Second.wave_ind);
        // From the first wave on, the first pickup holds an item to keep, and the second what chance gives.
        game.Run(3.5f);
        var first = Pickable.GenPickable(STG.self.player_base_pos.WithZ(), big: false, Pickable.PickableType.BOTH);
        Assert.Equal((LevelData_Tutorial_Base.LessonItem, false), (first.pick_content!.name, first.instant));
        var second = Pickable.GenPickable(STG.self.player_base_pos.WithZ(), big: true, Pickable.PickableType.BOTH);
        Assert.NotEqual(LevelData_Tutorial_Base.LessonItem, second.pick_content?.name);
        game.RunUntilReport(0, 6, 120);
        game.RunUntil(() => Second.cmd_minibot is { is_show: true }, 10);
        for (var i = 0; i < LevelData_Tutorial_Second.BotsToTrain; i++)
        {
            STG.self.metal = 2000;
            hands.Train(Second.cmd_minibot!);
            game.Run(0.3f);
        }
        game.RunUntilReport(0, 10, 150);
        game.RunUntil(() => Second.cmd_barrack is { is_show: true }, 20);
        STG.self.metal = 2000;
        hands.Build(Second.cmd_barrack!, Second.GetActorPos("MARK_BARRACK").XY);
        game.RunUntilReport(0, 11, 1);
        game.RunUntilReport(0, 12, 200);
        // The game time from report (0,12) to the win. The limit of 10 seconds is wider than the
        // accepted range, so a slightly late win fails on the range and shows its value.
        var sinceThird = game.RunUntil(() => Second.Outcome == LevelOutcome.Won, 10);
        Assert.InRange(sinceThird, 5.8f, 6.3f);
        Assert.Equal(3, Second.wave_ind);
    }

    [Fact]
    public void Boxes_opened_while_the_first_box_is_explained_still_count()
    {
        using var game = Harness.StartLevel("TUT_SECOND");
        Second.cmd_teleport = Second.temp_hero!.GetCmd("S_HARDCORE_RETURN");
        var boxes = Boxes();
        Assert.Equal(Second.max_box_num, boxes.Count);
        boxes[0].Die(true);
        game.Run(1);
        boxes[1].Die(true);
        game.Run(1);
        // Two boxes are gone and two seconds have run, yet the count is still 0. It then catches
        // up to 2, and the single report (3,2) without a (3,1) shows that both were counted in one
        // go.
        Assert.Equal(0, Second.opened_box_num);
        game.RunUntil(() => Second.opened_box_num == 2, 5);
        Assert.Equal([(3, 2)], game.Reports().Where(report => report.Mission == 3));
        Assert.True(game.Shows("Open the supply boxes: 2/4"));

        boxes[2].Die(true);
        boxes[3].Die(true);
        // The last two boxes died in the same frame, and both must count: 2 + 2 = 4.
        game.Run(1);
        Assert.Equal(4, Second.opened_box_num);
        Assert.True(game.Shows("Open the supply boxes: complete"));
        Assert.Single(game.Reports(), report => report == (4, 0));
    }
}
