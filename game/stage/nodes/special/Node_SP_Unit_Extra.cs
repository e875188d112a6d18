/*
 * Lets the base place the node's own unit, then creates num units of the extra_unit row for the
 * chosen side, each at a ring point shifted at random; without extra_unit the base's unit stands
 * alone.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A special place whose unit is ringed by others.</summary>
public class Node_SP_Unit_Extra : Node_SP_Unit
{
    private const float RingRadius = 2.5f;

    public override void OnPrepare()
    {
        base.OnPrepare();
        if (!Settings.Has("extra_unit"))
            return;
        var (row, side) = (Settings.GetAsString("extra_unit"), Settings.GetAsFraction("extra_f", Fraction.MONSTER));
        for (var i = 0; i < Settings.GetAsInt("num"); i++)
            STG.self.CreateUnitFromSD(row, (PointOnRing(RingRadius) + Rng.InUnitDisc).WithZ(), side);
    }
}
