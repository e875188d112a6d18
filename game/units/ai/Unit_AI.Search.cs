using Corewatch.Engine.Hosting;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Time;

namespace Corewatch.Game.Units;

// The search for a target.
public partial class Unit_AI
{
    private const int FirstHitsRead = 20;
    private const int MostHitsRead = 160;

    /// <summary>The searches of all units since the debug overlay last reset the count.</summary>
    public static int SearchCount;

    /// <summary>The engine time at which each unit last became the battle target.</summary>
    public readonly Dictionary<STG_Unit, float> dic_memory = [];

    private readonly List<STG_Unit> res = [];
    private int hits_read = FirstHitsRead;

    /// <summary>A search runs each time this reaches 1, so the first is at once.</summary>
    private float sum_search = 1;

    /// <param name="addon">Searches per call; the behaviour states call it once a frame.</param>
    public void TryToSearch(float addon)
    {
        if (
            reloader == null
            || focused_fire
            || (reloader.TARGET_LOCK && reloader.IsDuringAttack())
            || !reloader.CanAffordAttack()
        )
            return;
        sum_search += addon;
        if (sum_search < 1)
            return;
        sum_search -= 1;
        SearchCount++;
        FindTarget(GetActiveSenseRange());
    }

    /// <summary>Takes the candidate with the highest score above 0. When there is none, the old target stays.</summary>
    public bool FindTarget(float range)
    {
        if (target_ref == null)
            return false;
        STG_Unit? chosen = null;
        var best = 0f;
        foreach (var candidate in DoSearch(range))
        {
            if (target_ref.CanTarget(candidate) && target_ref.GetTargetScore(candidate, range) is var score && score > best)
                (chosen, best) = (candidate, score);
        }
        // Kept, the candidates would stay alive after their deaths for as long as this unit searches no more.
        res.Clear();
        if (chosen == null)
            return false;
        Engage(chosen);
        return true;
    }

    /// <summary>
    /// The units in range on the weapon's target layers, nearest first, of as many hits as the unit reads: that grows as its
    /// searches fill it, up to a limit. The next search reuses the list.
    /// </summary>
    public List<STG_Unit> DoSearch(float range)
    {
        res.Clear();
        var found = PhysicsWorld.Overlaps(Object.Position2D, range, wp_data.target_lm);
        var count = Math.Min(found.Length, hits_read);
        for (var i = 0; i < count; i++)
        {
            if (
                found[i].Unit() is { no_collider: false, neutral: false, dead: false, targetable: true } candidate
                && candidate != unit
            )
                res.Add(candidate);
        }
        if (count == hits_read && count < MostHitsRead)
            hits_read = count * 2;
        return res;
    }

    /// <summary>Lets go of every unit that the AI saw, remembered or aimed at, once its unit has left the field.</summary>
    public void ForgetTargets()
    {
        dic_memory.Clear();
        res.Clear();
        battle_target = null;
        reloader?.trigger_target = null;
    }

    [StateReset]
    private static void ResetState() => SearchCount = 0;

    private void Engage(STG_Unit target)
    {
        battle_target = target;
        if (!dic_memory.ContainsKey(target))
            ForgetTheFallen();
        dic_memory[target] = Clock.Time;
    }

    /// <summary>
    /// Mended: entries are otherwise never removed, and each would hold a fallen unit's whole object graph alive for as long as
    /// this unit lives. A fallen unit is never a candidate again, so its entry changes no choice.
    /// </summary>
    private void ForgetTheFallen()
    {
        foreach (var remembered in dic_memory.Keys)
            if (remembered == null || remembered.dead)
                dic_memory.Remove(remembered!);
    }
}
