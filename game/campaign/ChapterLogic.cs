using Corewatch.Game.Data;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Campaign;

/// <summary>Decides which levels a chapter offers and when it is complete.</summary>
public abstract class ChapterLogic
{
    public CPScript cp = null!;
    public SD_Chapter sd_chapter = null!;
    public int level_completed;
    public LevelData? cur_level;
    public List<LevelData> levels = [];

    public virtual void OnLevelStart(LevelData level) { } // TODO(campaign)

    public virtual LevelData? GetNextLevel() => null;

    public virtual bool IsCPCompleted() => false;

    public virtual int GetTotalLevelNum() => 1;

    public virtual bool IsFinalLevel() => false; // TODO(campaign)

    public virtual bool ShowGHP() => true;

    public virtual bool CanSaveCP() => true;
}
