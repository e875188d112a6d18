/*
 * Plays the levels in strict order, with level_completed serving both as the count of finished
 * levels and as the index of the next one. OnInit opens the first level, and each OnLevelComplete
 * raises the count and opens the level it then points to.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Campaign;

/// <summary>Offers the chapter's levels one after another.</summary>
public class ChapterLogic_LINEAR : ChapterLogic
{
    private const float TechWeight = 3;
    private const float GreaterTechWeight = 1;

    public override void OnInit()
    {
        levels = CreateChapterLevels();
        foreach (var level in levels)
        {
            // The last level draws no reward, so a chapter with a single level has none from here.
            if (level != levels[^1])
                level.level_reward = DrawReward();
            if (cp.diff_ind == HardestDifficulty)
                DrawMutation(level, GetMutationPool(MUTATION_TYPE.BAD));
        }
        cur_level = levels.FirstOrDefault();
        cur_level?.state = LevelDataState.NORMAL;
    }

    public override void OnLevelComplete(LevelData level)
    {
        if (!levels.Contains(level))
            return;
        level.state = LevelDataState.COMPLETED;
        cp.state = STG_CP_STATE.NORMAL;
        // Raised before GetNextLevel reads it: after the first level it is 1, which picks
        // levels[1].
        level_completed++;
        if (GetNextLevel() is { } next)
        {
            next.state = LevelDataState.NORMAL;
            cp.MarkPlayed();
        }
    }

    public override LevelData? GetNextLevel() => levels.ElementAtOrDefault(level_completed);

    public override bool IsCPCompleted() => level_completed >= sd_chapter.levels.Count;

    public override int GetTotalLevelNum() => levels.Count;

    private static Item DrawReward()
    {
        var kinds = new WeightedList<Item.ResType>();
        // Weights of 3 and 1 give HERO_TECH three draws in four on average.
        kinds.Add(Item.ResType.HERO_TECH, TechWeight);
        kinds.Add(Item.ResType.HERO_TECH2, GreaterTechWeight);
        var reward = new Item(kinds.Get()) { source = Item.SourceType.FIXED_LEVEL_REWARD };
        reward.SetAsDefaultNumber();
        return reward;
    }
}
