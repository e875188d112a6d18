using Corewatch.Engine.Maths;

namespace Corewatch.Game.Units;

/// <summary>Decides which units a weapon may aim at, and how much it wants each. Only a score above 0 can win a search.</summary>
public class TargetPref
{
    protected const float TopScore = 1000;
    protected const float Unwanted = -1000;

    private const float ScoreLostPerCell = 2;

    /// <summary>The unit whose weapon it serves.</summary>
    public STG_Unit unit = null!;

    public virtual bool CanTarget(STG_Unit bto) =>
        unit.wp_data.target_fraction_final switch
        {
            Fraction.CORPSE_BOTH => bto.fraction is Fraction.CORPSE_P or Fraction.CORPSE_M,
            Fraction.BOTH => bto.fraction is Fraction.MONSTER or Fraction.PLAYER,
            var side => bto.fraction == side,
        } && bto.targetable;

    public virtual float GetTargetScore(STG_Unit bto, float range) => 0;

    /// <summary>What a candidate's own attraction is worth, less a penalty when it carries no weapon.</summary>
    protected static float Attraction(STG_Unit bto, float unarmedPenalty) =>
        bto.unit_data.extra_attract.value - (bto.armed ? 0 : unarmedPenalty);

    /// <summary>The nearer the better, plus a bonus; the lowest score of all when the candidate is too far or too near.</summary>
    protected float ScoreByDistance(STG_Unit bto, float range, float bonus = 0)
    {
        var distance = bto.Object.Position2D.DistanceTo(unit.Object.Position2D);
        return distance <= range && distance > unit.wp_data.AttackRangeMin
            ? TopScore - ScoreLostPerCell * distance + bonus
            : float.MinValue;
    }
}
