using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Decides which units a weapon may aim at, and how much it wants each. Only a score above 0 can win a search.</summary>
public class TargetPref
{
    protected const float TopScore = 1000;
    protected const float Unwanted = -1000;

    private const float ScoreLostPerCell = 2;

    /// <summary>The unit whose weapon it serves.</summary>
    public STG_Unit unit = null!;

    public virtual bool CanTarget(STG_Unit bto) => IsOnTargetSide(bto.fraction) && bto.targetable;

    /// <summary>
    /// As <see cref="CanTarget(STG_Unit)"/>, given the unit's row in the <see cref="UnitSheet"/> (0 when it has none). A
    /// preference that reads no more of a candidate than its row holds answers from the row; the others ask the unit.
    /// </summary>
    public virtual bool CanTarget(STG_Unit bto, int slot) => CanTarget(bto);

    public virtual float GetTargetScore(STG_Unit bto, float range) => 0;

    /// <inheritdoc cref="CanTarget(STG_Unit, int)"/>
    public virtual float GetTargetScore(STG_Unit bto, int slot, float range) => GetTargetScore(bto, range);

    /// <summary>
    /// This class's own test of <see cref="CanTarget(STG_Unit)"/>, answered from a candidate's row: it knows nothing of a test
    /// that a kind adds.
    /// </summary>
    protected bool Accepts(ref UnitSheet.Row row) => IsOnTargetSide(row.fraction) && row.Targetable;

    protected bool IsOnTargetSide(Fraction fraction) =>
        unit.wp_data.target_fraction_final switch
        {
            Fraction.CORPSE_BOTH => fraction is Fraction.CORPSE_P or Fraction.CORPSE_M,
            Fraction.BOTH => fraction is Fraction.MONSTER or Fraction.PLAYER,
            var side => fraction == side,
        };

    /// <summary>What a candidate's own attraction is worth, less a penalty when it carries no weapon.</summary>
    protected static float Attraction(STG_Unit bto, float unarmedPenalty) =>
        Attraction(bto.unit_data.extra_attract.value, bto.armed, unarmedPenalty);

    /// <inheritdoc cref="Attraction(STG_Unit, float)"/>
    protected static float Attraction(ref UnitSheet.Row row, float unarmedPenalty) =>
        Attraction(row.ExtraAttract, row.armed, unarmedPenalty);

    /// <summary>The nearer the better, plus a bonus; the lowest score of all when the candidate is too far or too near.</summary>
    protected float ScoreByDistance(STG_Unit bto, float range, float bonus = 0)
    {
        var distance = UnitSheet.PositionOf(bto).DistanceTo(unit.Object.Position2D);
        return distance <= range && distance > unit.wp_data.AttackRangeMin
            ? TopScore - ScoreLostPerCell * distance + bonus
            : float.MinValue;
    }

    /// <summary>The rule of attraction, over what a unit and its row both hold, so that the two cannot answer apart.</summary>
    private static float Attraction(float extra_attract, bool armed, float unarmedPenalty) =>
        extra_attract - (armed ? 0 : unarmedPenalty);
}
