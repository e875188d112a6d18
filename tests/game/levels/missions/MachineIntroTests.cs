using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using static Corewatch.Game.Tests.Levels.Missions.MachineMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>What the five machine missions share: an intro that starts the battle and names the mission, a loss and a restart.</summary>
public class MachineIntroTests
{
    [Theory]
    [InlineData("MACHINE_SOLAR", "Destroy the solar plants 0/4")]
    [InlineData("MACHINE_MISSLE", "Destroy the missile works 0/4")]
    [InlineData("MACHINE_RAIL", "Stop every armoured rail")]
    [InlineData("MACHINE_CONTROL", "Take control of the elevator")]
    [InlineData("MACHINE_NUKE", "Destroy every silo")]
    public void The_intro_names_the_mission_and_a_lost_battle_can_be_played_again(string level, string mission)
    {
        // The battle starts two seconds before the intro's end, which names the mission.
        using var game = Start(level, intro: true, _ => { });
        game.RunUntil(() => STG.self.ui.boss_text.txt_main_msn.txt.PlainText == mission, 3);
        Assert.True(STG.self.ui.boss_text.part_main.IsActiveSelf);
        AssertNoTextIsMissing(game);

        var (targets, waves) = (Level.target_nodes.Count, Level.wave_nodes.Count);
        STG.self.ghp = 1;
        STG.self.Damage(null, Level.player_base, 50, false);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Lost, 5);
        game.PlayAgain();
        Assert.Equal((LevelOutcome.Undecided, targets, waves), (Level.Outcome, Level.target_nodes.Count, Level.wave_nodes.Count));
        Assert.NotEmpty(Level.logics);
    }
}
