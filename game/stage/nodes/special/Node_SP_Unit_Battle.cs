using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A special place where a squad of the player's is found fighting the node's unit, whose death clears the node.</summary>
public class Node_SP_Unit_Battle : Node_SP_Unit
{
    /// <summary>The squads of which one is drawn.</summary>
    public static readonly (string Row, int Count)[] Squads =
    [
        ("T_INSTANT_BOT", 4),
        ("T_FORTRESS", 1),
        ("T_ROCKET", 2),
        ("T_DOCTOR_SLASH", 3),
        ("T_LASER_BOT", 2),
    ];

    private const float RingRadius = 2;

    public override IEnumerable<string> ExpectedUnits() => [sd_node.unit, .. Squads.Select(squad => squad.Row)];

    public override void OnPrepare()
    {
        base.OnPrepare();
        core_unit?.EVENT_Die += OnCoreUnitDie;
    }

    public override void OnDiscover()
    {
        var (row, count) = Squads[Rng.Range(0, Squads.Length)];
        GenUnit(row, count);
    }

    public void GenUnit(string sd_unit, int num)
    {
        for (var i = 0; i < num; i++)
            STG.self.CreateUnitFromSD(sd_unit, (PointOnRing(RingRadius) + Rng.InUnitDisc).WithZ(), Fraction.PLAYER)
                ?.SetAsStationed(0);
    }

    public void OnCoreUnitDie(STG_Unit unit)
    {
        unit.EVENT_Die -= OnCoreUnitDie;
        OnComplete(unit.Position);
    }
}
