namespace Corewatch.Game.Units;

/// <summary>A state of a unit's AI: a leaf of its behaviour tree.</summary>
public class BehavNode_AI : BehavNode
{
    // Searches per frame.
    protected const float LookingRate = 0.1f;
    protected const float FightingRate = 0.02f;

    public Unit_AI ai = null!;

    /// <summary>The state makes no searches.</summary>
    public bool no_search;

    protected STG_Unit unit => ai.unit;

    /// <summary>The battle target, unless it is dead or gone.</summary>
    protected STG_Unit? LiveTarget => ai.battle_target != null && !ai.battle_target.dead ? ai.battle_target : null;

    /// <summary>A troop whose row gives it a speed.</summary>
    protected bool IsMobileTroop => unit.sd is { unit_type: UNIT_TYPE.TROOP, mov_speed: > 0 };

    protected void Search(float rate)
    {
        if (!no_search)
            ai.TryToSearch(rate);
    }
}
