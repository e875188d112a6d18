using Corewatch.Game.Levels;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>The scripted player reads each barren mission as its panel tells a person, and wins it on the easiest difficulty.</summary>
public class BarrenPlaythroughTests
{
    [Theory]
    [InlineData("BUG_BOMBER")]
    [InlineData("BUG_CLEAR_EGG")]
    [InlineData("BUG_BRAIN")]
    public void The_scripted_player_wins_the_mission(string level)
    {
        using var game = Harness.StartLevel(level, seed: 3);
        var battle = new ScriptedPlayer(game).Play();
        Assert.Equal(LevelOutcome.Won, battle.Outcome);
        Assert.True(battle.Ghp > 0);
        Assert.DoesNotContain(game.Texts, text => text.Contains("miss_"));
    }
}
