/*
 * Takes the brood's row name, interval and limit from the unit's own row, then on each update
 * prunes sub_units and, while there is room, runs the timer that leads to DoHatchUnit.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>An elite that hatches a brood of smaller units, and replaces those that die.</summary>
public class T_BUG_BOMB_ELITE : STG_Unit
{
    public readonly List<STG_Unit> sub_units = [];
    public string sd_sub_unit = "";
    public float hatch_time;
    public int max_num;
    public float timer;

    public override void InitData()
    {
        base.InitData();
        sd_sub_unit = sd.main.GetAsString("sub_unit", "") ?? "";
        hatch_time = sd.main.GetAsFloat("hatch_time");
        max_num = sd.main.GetAsInt("max_num");
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        sub_units.RemoveAll(static unit => unit == null || unit.dead);
        // A full brood pauses the timer without clearing it; with a max_num of 0 nothing ever
        // hatches here.
        if (sub_units.Count >= max_num)
            return;
        timer += STG.game_delta_time;
        if (timer <= hatch_time)
            return;
        // Any overshoot is dropped, and a failed creation also waits a full hatch_time.
        timer = 0;
        DoHatchUnit();
    }

    public void DoHatchUnit()
    {
        if (STG.self.CreateUnitFromSD(sd_sub_unit, Position + Rng.InUnitDisc.WithZ(), fraction) is { } unit)
            sub_units.Add(unit);
    }
}
