/*
 * Tests the lava chapter as a whole: the order of its missions in the data tables, and an intro
 * for each of them that runs through to the start of the battle.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using static Corewatch.Game.Tests.Levels.Missions.LavaMissions;

namespace Corewatch.Game.Tests.Levels.Missions;

public class LavaChapterTests
{
    [Fact]
    public void The_chapter_is_the_five_missions_from_the_gentlest()
    {
        using var game = Testing.Harness.StartGame();
        GlobalObject.self.Touch();
        Assert.Equal(["LAVA_CRYSTAL", "LAVA_MINING", "LAVA_ESCORT", "LAVA_COOLER", "LAVA_DEATH"], SD_Chapter.dic["LAVA"].levels);
        // The notes number the missions, so reading them in the chapter's order must give 1 to 5
        // without a gap or a swap.
        Assert.Equal(
            ["LAVA_1", "LAVA_2", "LAVA_3", "LAVA_4", "LAVA_5"],
            SD_Chapter.dic["LAVA"].levels.Select(level => SD_Group.dic[level].note)
        );
    }

    /// <summary>Every intro plays its lines to the end and starts the battle; the harness fails on any "miss_" text.</summary>
    [Theory]
    [InlineData("LAVA_CRYSTAL", "Destroy every heat crystal")]
    [InlineData("LAVA_MINING", "Pay every levy on time")]
    [InlineData("LAVA_ESCORT", "Escort the convoy to the end of the line")]
    [InlineData("LAVA_COOLER", "Hold the cooling tower until it is charged")]
    [InlineData("LAVA_DEATH", "Destroy the Ember Gate")]
    public void Each_intro_starts_the_battle_and_names_the_mission(string level, string mission)
    {
        using var game = Start(level, intro: true);
        game.RunUntil(() => game.Shows(mission), 30);
        Assert.Equal(GameState.START, STG.self.game_state);
        // The battle has already started when the mission's line shows, so this waits for the rest
        // of the level's coroutines to finish too.
        game.RunUntil(() => !Level.HasCoroutine(), 10);
    }
}
