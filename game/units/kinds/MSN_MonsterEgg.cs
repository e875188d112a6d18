/*
 * Counts an egg's hatching time in game seconds and then replaces the egg with a random small bug
 * of the same fraction. InitData reads the row's keys and starts the count, OnGameUpdate advances
 * it and copies it to sp_value, and Hatch creates the bug, kills the egg and tells the EventHatch
 * subscribers.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>An egg that turns into a small bug. Keys: hatch_time (5), and the hatchling's life span child_life (unlimited).</summary>
public class MSN_MonsterEgg : STG_Unit
{
    private static readonly string[] Hatchlings = ["T_BUG_SPIT_SMALL", "T_BUG_MELEE_SMALL", "T_BUG_SHOCK_SMALL"];

    public Action<STG_Unit>? EventHatch;
    public float hatching_speed = 1;
    public bool hatching;
    public float time_hatch;
    public float time_hatch_max;
    public float child_life;

    public override void InitData()
    {
        base.InitData();
        child_life = sd.main.GetAsFloat("child_life", -1);
        StartHatching(sd.main.GetAsFloat("hatch_time", 5));
    }

    /// <summary>
    /// Calling it again restarts the count from zero. With a time of 5 and a hatching_speed of 2,
    /// the egg hatches after 2.5 game seconds.
    /// </summary>
    public void StartHatching(float time) => (time_hatch_max, time_hatch, hatching) = (time, 0, true);

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (dead || !hatching)
        {
            sp_value_max = -1;
            return;
        }
        time_hatch += STG.game_delta_time * hatching_speed;
        (sp_value, sp_value_max) = (time_hatch, time_hatch_max);
        if (time_hatch < time_hatch_max)
            return;
        // Cleared first, so that a later update cannot hatch the egg twice.
        hatching = false;
        Hatch();
    }

    public void Hatch()
    {
        var rows = new WeightedList<string>();
        // Equal weights give each row one chance in three.
        foreach (var row in Hatchlings)
            rows.Add(row, 1);
        var hatchling = STG.self.CreateUnitFromSD(rows.Get()!, Position, fraction);
        // The egg dies even when no hatchling could be created, and EventHatch is then not raised.
        Die(true);
        if (hatchling == null)
            return;
        hatchling.life_time = hatchling.max_life_time = child_life;
        EventHatch?.Invoke(hatchling);
    }
}
