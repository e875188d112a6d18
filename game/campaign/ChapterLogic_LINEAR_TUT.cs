/*
 * Runs the tutorial from a level count kept in the main record instead of a campaign record.
 * OnInit marks that many levels as completed and opens the next, and OnLevelComplete recounts them
 * and writes the number back. Replaying the first of two completed levels leaves the count at 2.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Services;

namespace Corewatch.Game.Campaign;

/// <summary>Offers the tutorial's levels one after another. The run is never stored; the main record keeps the progress.</summary>
public class ChapterLogic_LINEAR_TUT : ChapterLogic
{
    public override void OnInit()
    {
        levels = CreateChapterLevels();
        level_completed = GlobalObject.self.main.tut_completed_levels;
        foreach (var level in levels.Take(level_completed))
            level.state = LevelDataState.COMPLETED_TUT;
        // Past the last level GetNextLevel gives null, and the conditional assignment does
        // nothing.
        GetNextLevel()?.state = LevelDataState.NORMAL;
    }

    public override void OnLevelComplete(LevelData level)
    {
        if (!levels.Contains(level))
            return;
        level.state = LevelDataState.COMPLETED_TUT;
        cp.state = STG_CP_STATE.NORMAL;
        // Counted afresh, since a completed level may be played again.
        level_completed = levels.Count(each => each.state == LevelDataState.COMPLETED_TUT);
        GetNextLevel()?.state = LevelDataState.NORMAL;
        // The count must be in the main record before Save_Main, or the save would keep the old
        // progress.
        GlobalObject.self.main.tut_completed_levels = level_completed;
        GlobalObject.self.Save_Main();
        TAManager.self.UpdateUserTutorialProgress();
    }

    public override LevelData? GetNextLevel() => levels.ElementAtOrDefault(level_completed);

    public override bool IsCPCompleted() => level_completed >= sd_chapter.levels.Count;

    public override int GetTotalLevelNum() => SaveData_Main.TutorialLevels;

    public override bool ShowGHP() => false;

    public override bool CanSaveCP() => false;
}
