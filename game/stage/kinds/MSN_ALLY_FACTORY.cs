/*
 * Makes one Product per interval while units holds fewer than UNIT_MAX, with CreateUnit filling
 * that list and OnUnitDie emptying it through each unit's EVENT_Die, and kills the remaining squad
 * in DoDie.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>An allied factory that keeps up a small squad for the player; the squad dies with it.</summary>
public class MSN_ALLY_FACTORY : STG_Unit
{
    private const string Product = "PLAYER_UNIT_GIFT";
    private const float RallySpread = 2;

    public readonly List<STG_Unit> units = [];
    public float timer;
    public float TIME_INTERVAL = 15;
    public int UNIT_MAX = 8;

    /// <summary>Where new units go to stand guard.</summary>
    public Vector3? cmd_pos;

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        units.RemoveAll(static unit => unit == null);
        var producing = units.Count < UNIT_MAX;
        // A full squad freezes the timer, so production resumes from where it stood once a place
        // is free.
        if (producing)
        {
            timer += STG.game_delta_time;
            if (timer > TIME_INTERVAL)
            {
                // Carries the overshoot into the next interval: 15.2 becomes 0.2. The interval is
                // spent even if CreateUnit makes nothing.
                timer -= TIME_INTERVAL;
                CreateUnit();
            }
            sp_value = timer;
        }
        sp_value_max = producing ? TIME_INTERVAL : -1;
        if (ani != null)
            ani.SetProducing(producing);
    }

    public override void DoDie()
    {
        base.DoDie();
        // FindAll makes a copy, since a dying unit can leave the list through OnUnitDie, which
        // would break a loop over units itself.
        foreach (var unit in units.FindAll(unit => unit != null))
            unit.Die(true);
    }

    public void CreateUnit()
    {
        var unit = STG.self.CreateUnitFromSD(Product, Position + Rng.InUnitDisc.WithZ(), Fraction.PLAYER);
        if (unit == null)
            return;
        units.Add(unit);
        unit.EVENT_Die += OnUnitDie;
        if (cmd_pos is { } rally && unit.unit_ai != null)
            unit.unit_ai.guard_pos = rally + (Rng.InUnitDisc * RallySpread).WithZ();
    }

    public void OnUnitDie(STG_Unit u) => units.Remove(u);
}
