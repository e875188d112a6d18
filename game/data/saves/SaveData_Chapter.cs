/*
 * Records how far one chapter has been completed and works out whether it is open. Completion is
 * saved; the open state is not, and comes from the tutorial and the other chapters' records when
 * asked for.
 */
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Whether a chapter is open, and how far it has been completed.</summary>
public class SaveData_Chapter : ISaveData
{
    public string sd_name = "";
    public bool completed;

    /// <summary>-1 until a difficulty has been completed.</summary>
    public int max_diff_completed = -1;

    [DontSave]
    private bool m_unlocked;

    /// <summary>
    /// Once true it stays true for this object's life; while false, each read runs the checks
    /// again.
    /// </summary>
    public bool unlocked => m_unlocked = m_unlocked || OpenedByTutorial() || PreviousChapterCompleted();

    public void OnChapterComplete(int diff)
    {
        completed = true;
        // A lower difficulty does not replace a higher one: 1 after 3 leaves 3.
        max_diff_completed = Math.Max(max_diff_completed, diff);
    }

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        ob.SetKey("sd_name", sd_name);
        ob.SetKey("completed_times", completed);
        ob.SetKey("max_diff_completed", max_diff_completed);
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        sd_name = ob.GetKey_String("sd_name", "") ?? "";
        completed = ob.GetKey_Bool("completed_times", false);
        max_diff_completed = ob.GetKey_Int("max_diff_completed", 0);
    }

    private bool OpenedByTutorial() =>
        sd_name == SD_Chapter.Tutorial || (sd_name is "BARREN" or "CHAOS_RAGE" && GlobalObject.self.main.TutorialDone);

    /// <summary>
    /// Index 3 opens once a chapter of index 2 is completed; a name without a row gives false.
    /// </summary>
    private bool PreviousChapterCompleted() =>
        SD_Chapter.dic.TryGetValue(sd_name, out var chapter)
        && SD_Chapter.dic.Values.Any(other =>
            other.index == chapter.index - 1 && GlobalObject.self.AcquireData_CHAPTER(other.name).completed
        );
}
