/*
 * Holds a chapter's levels, the number completed and the current one, and saves and restores them.
 * CPScript sets cp first, then calls OnInit for a new run or OnLoad for a stored one. The defaults
 * here describe a chapter that offers no next level and is never complete; a subclass overrides
 * them and can fill its list with CreateChapterLevels. Each level, new or loaded, gets its run
 * before its own data is set up.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Services;

namespace Corewatch.Game.Campaign;

/// <summary>Decides which levels a chapter offers and when it is complete.</summary>
public abstract class ChapterLogic
{
    /// <summary>The difficulty at which every level carries one more bad mutation.</summary>
    protected const int HardestDifficulty = 2;

    public CPScript cp = null!;
    public SD_Chapter sd_chapter = null!;
    public int level_completed;

    /// <summary>The level being played, or played last.</summary>
    public LevelData? cur_level;
    public List<LevelData> levels = [];

    public virtual void OnInit() { }

    public virtual void OnLoad(DynOb record)
    {
        // An unknown name keeps the row that the logic already had.
        sd_chapter = SD_Chapter.dic.GetValueOrDefault(record.Text("sd_chapter"), sd_chapter);
        level_completed = record.GetKey_Int("level_completed");
        levels = record.GetKey_List<DynOb>("levels").ConvertAll(LoadLevel);
        // The stored -1 skips this and leaves cur_level unset on a new object. Otherwise cur_level
        // becomes the very object in the list, so comparing the two by reference still works after
        // a load.
        if (record.GetKey_Int("cur_level_ind") is >= 0 and var index)
            cur_level = levels[index];
    }

    public virtual DynOb OnSave()
    {
        var record = new DynOb();
        record.SetKey("sd_chapter", sd_chapter.name);
        record.SetKey("level_completed", level_completed);
        // IndexOf also gives -1 when the current level is not in the list, so such a level is not
        // restored.
        record.SetKey("cur_level_ind", cur_level == null ? -1 : levels.IndexOf(cur_level));
        record.SetKey("levels", levels.ConvertAll(level => level.SaveOb()));
        return record;
    }

    public virtual void OnLevelStart(LevelData level)
    {
        cur_level = level;
        TAManager.self.LevelOp(LEVEL_ACTION.START, level);
    }

    public virtual void OnLevelComplete(LevelData level) { }

    public virtual LevelData? GetNextLevel() => null;

    public virtual bool IsCPCompleted() => false;

    public virtual int GetTotalLevelNum() => 1;

    /// <summary>
    /// Counts the level in play as if it were done: with five rows, it is true from four completed
    /// levels on.
    /// </summary>
    public virtual bool IsFinalLevel() => level_completed + 1 >= sd_chapter.levels.Count;

    public virtual bool ShowGHP() => true;

    public virtual bool CanSaveCP() => true;

    /// <summary>A new, locked level of this run, which the caller lists; null when there is no such row.</summary>
    public LevelData? AddLevelNode(string level_name)
    {
        if (!SD_Level.Has(level_name) || SD_Level.dic[level_name].GenLevelDataObj() is not { } level)
            return null;
        level.cpscript = cp;
        level.Create(level_name, sd_chapter, sd_chapter.index, cp.diff_ind, MapFlipStrategy.RANDOM);
        level.state = LevelDataState.LOCKED;
        return level;
    }

    public WeightedList<SD_Mutation> GetMutationPool(MUTATION_TYPE type) =>
        SD_Mutation.dic.Values.Where(row => row.type == type && row.weight > 0).Weighted(row => row.weight);

    /// <summary>Moves a mutation from the pool to the level, if the pool has one left.</summary>
    protected static void DrawMutation(LevelData level, WeightedList<SD_Mutation> pool)
    {
        // The drawn entry leaves the pool, so repeated draws from one pool do not give the same
        // entry again.
        if (pool.GetRemove() is { } mutation)
            level.AddMutationTerm(mutation);
    }

    /// <summary>
    /// AddLevelNode gives null for a row it cannot build. OfType drops those, and the rest keep the
    /// chapter's order.
    /// </summary>
    protected List<LevelData> CreateChapterLevels() => [.. sd_chapter.levels.Select(AddLevelNode).OfType<LevelData>()];

    protected LevelData LoadLevel(DynOb record)
    {
        var row = SD_Level.dic[record.Text("sd_level")];
        var level = row.GenLevelDataObj() ?? throw new InvalidDataException($"The level {row.name} has no class.");
        level.cpscript = cp;
        level.LoadOb(record);
        return level;
    }
}
