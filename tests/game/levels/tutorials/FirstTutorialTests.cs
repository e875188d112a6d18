using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Tutorials.TutorialTrace;

namespace Corewatch.Game.Tests.Levels.Tutorials;

public class FirstTutorialTests
{
    private static LevelData_Tutorial_First First => (LevelData_Tutorial_First)STG.level_data;

    [Fact]
    public void The_lesson_starts_with_the_squad_in_hand_and_every_gate_shut()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        Assert.Equal([(0, 0)], game.Reports());
        Assert.Equal(5, STG.self.command.units.Count);
        Assert.All(STG.self.all_cmds, cmd => Assert.False(cmd.is_show));
        Assert.Contains(Corewatch.Game.UI.UI_STG_BOTTOM.SHOW_MODE.MAIN, STG.self.ui.locked_cate);
        Assert.Null(STG.self.hero_unit);
        Assert.Equal("S_HARDCORE_HEAL_TUT", First.temp_hero!.GetCmd(LevelData_Tutorial_First.Heal)!.sd.name);
    }

    [Fact]
    public void The_army_that_dies_beside_stationed_robots_loses_and_a_restart_forgets_the_pickup()
    {
        using var game = Harness.StartLevel("TUT_FIRST");
        var level = First;
        level.On_DropPod_Die_Event(STG.self.command.units[0]);
        level.CleanUpLevel();
        var robot = game.Spawn("T_HARDCORE_MINIBOT", -40, 0);
        robot.SetAsStationed(0);
        robot.UnStation();
        Assert.DoesNotContain((0, 5), game.Reports());
    }
}
