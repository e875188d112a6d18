/*
 * Keeps the state of one campaign run and moves it from start to end. A run begins with Init or is
 * restored by LoadOb; both link a ChapterLogic, which holds the levels and points back through cp.
 * CompleteLevel passes a finished level to that logic and sets the state to CP_WIN once the
 * chapter is complete. OnCPComplete reads that state to report a win or a loss, and Destroy ends
 * the level-wide effects.
 */
using System.Globalization;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Services;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>One campaign run: its chapter, hero, modifiers and base hit points.</summary>
public partial class CPScript
{
    private const int Rerolls = 3;
    private const string TestChapter = "BARREN";
    private static readonly float[] GhpByDifficulty = [1500, 1200, 1000];

    public CP_DATA cp_data = new();

    /// <summary>Holds the level-wide effects; each level empties it as it ends.</summary>
    public EffectHost effect_host = new();
    public ChapterLogic cp_logic = null!;

    /// <summary>The difficulty: 0, 1 or 2.</summary>
    public int diff_ind;
    public STG_CP_STATE state;
    public CP_HeroData heroData = null!;
    public float ghp_max;
    public float ghp_cur;

    /// <summary>The rerolls left for reward choices on the campaign map.</summary>
    public int refreash_times = Rerolls;
    public string last_played_date = "";

    /// <summary>
    /// Gives 1200 for difficulty 1, and 0 for an index outside the table, since ElementAtOrDefault
    /// does not throw.
    /// </summary>
    public static float MaxGhpAt(int difficulty) => GhpByDifficulty.ElementAtOrDefault(difficulty);

    public virtual DynOb SaveOb()
    {
        var record = new DynOb();
        record.SetKey("cp_logic", cp_logic.OnSave());
        record.SetKey("sd_chapter", cp_logic.sd_chapter.name);
        record.SetKey("diff_ind", diff_ind);
        record.SetKey("state", state);
        record.SetKey("heroData", heroData.SaveOb());
        record.SetKey("ghp_max", ghp_max);
        record.SetKey("ghp_cur", ghp_cur);
        record.SetKey("refreash_times", refreash_times);
        record.SetKey("last_played_date", last_played_date);
        return record;
    }

    /// <summary>Reads nothing when the record's chapter is unknown, and throws when anything else in it is.</summary>
    public virtual void LoadOb(DynOb record)
    {
        // Checked before any field is written, so an unknown chapter leaves the run as it was.
        var chapter = record.GetKey_String("sd_chapter");
        if (!SD_Chapter.Has(chapter))
            return;
        // The logic must be linked first, because OnLoad hands its cp to each level it restores.
        LinkLogic(SD_Chapter.dic[chapter]);
        cp_logic.OnLoad(record.Subtree("cp_logic"));
        diff_ind = record.GetKey_Int("diff_ind");
        state = record.GetKey_Enum("state", STG_CP_STATE.NORMAL);
        heroData = new CP_HeroData();
        heroData.LoadOb(record.Subtree("heroData"));
        ghp_max = record.GetKey_Int("ghp_max");
        ghp_cur = record.GetKey_Int("ghp_cur");
        refreash_times = record.GetKey_Int("refreash_times", Rerolls);
        last_played_date = record.Text("last_played_date");
        // Has to follow heroData.LoadOb, which resolves the hero passed here.
        cp_data.Create(heroData.sd_hero);
    }

    public virtual void Init(SD_Hero hero, SD_Chapter chapter, int diff)
    {
        cp_data.Create(hero);
        heroData = new CP_HeroData { sd_hero = hero };
        heroData.Init();
        diff_ind = diff;
        state = STG_CP_STATE.INIT;
        // The logic comes after the hero data and the difficulty, because OnInit may build levels
        // from this run, and both AddLevelNode and the linear chapter read diff_ind.
        LinkLogic(chapter);
        cp_logic.OnInit();
        ghp_cur = ghp_max = MaxGhpAt(diff);
        refreash_times = Rerolls;
        MarkPlayed();
    }

    public virtual void Continue() => SceneHost.Load("CPMENU");

    /// <summary>Starts the run that developers' entries use when there is no real one.</summary>
    public CPScript InitAsTest()
    {
        Init(SD_Hero.dic[SD_Hero.Starter], SD_Chapter.dic[TestChapter], 0);
        return this;
    }

    public void MarkPlayed() => last_played_date = Clock.Now.ToString("g", CultureInfo.CurrentCulture);

    public void CompleteLevel(LevelData level)
    {
        cp_logic.OnLevelComplete(level);
        // Asked only after OnLevelComplete, which raises the completed count and may set the state
        // to NORMAL. In the other order the last level would not count yet, and a CP_WIN would be
        // overwritten.
        if (cp_logic.IsCPCompleted())
            state = STG_CP_STATE.CP_WIN;
    }

    /// <summary>
    /// The result stays between 0 and ghp_max: at 1150 of 1200, adding 100 gives 1200, and adding
    /// -2000 gives 0.
    /// </summary>
    public void AddGHP(int value) => ghp_cur = Math.Clamp(ghp_cur + value, 0, ghp_max);

    /// <summary>Closes the chapter. Any state but CP_WIN counts as a loss.</summary>
    public void OnCPComplete()
    {
        if (state == STG_CP_STATE.CP_WIN)
        {
            GlobalEvent.self.CP_WIN?.Invoke(this);
            GlobalObject.self.AcquireData_CHAPTER(cp_logic.sd_chapter.name).OnChapterComplete(diff_ind);
            GlobalObject.self.AcquireData_Hero(heroData.sd_hero.name).OnHeroCompleteCP(cp_logic.sd_chapter);
            TAManager.self.ChapterOp(CHAPTER_ACTION.COMPLETE, this);
        }
        else
        {
            // With hit points left the loss is reported as GIVE_UP, at 0 as FAILURE.
            TAManager.self.ChapterOp(ghp_cur > 0 ? CHAPTER_ACTION.GIVE_UP : CHAPTER_ACTION.FAILURE, this);
            GlobalEvent.self.CP_FAIL?.Invoke(this);
        }
        GlobalEvent.self.CP_END?.Invoke(this);
    }

    public bool HasEqItem(SD_Cmd row) => heroData.FindItem(row) != null;

    public void Destroy() => effect_host.ClearAllEffects();

    private void LinkLogic(SD_Chapter chapter)
    {
        cp_logic = chapter.GetLogicObject() ?? throw new InvalidDataException($"The chapter {chapter.name} has no logic.");
        cp_logic.cp = this;
    }
}
