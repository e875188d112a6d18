/*
 * Holds the root of a behaviour tree and passes updates and the release on to it, doing nothing
 * while root is null, as in BehaveOP_NONE. Subclasses assign root in SetBehav by nesting the
 * factories below, which copy ai into each state as it is built, so ai must be set first.
 */
namespace Corewatch.Game.Units;

/// <summary>Builds and runs a unit's behaviour tree. A weapon's row names its kind.</summary>
public class BehavOperator
{
    public Unit_AI ai = null!;
    public BehavNode? root;

    /// <summary>Builds the tree.</summary>
    public virtual void SetBehav() { }

    public virtual void Update() => root?.OnUpdate();

    public virtual void OnRelease() => root?.OnEnd();

    /// <summary>
    /// Order is rank: an earlier child whose PreCheck passes ends a later one that is running.
    /// </summary>
    protected static BehavNode Priority(params ReadOnlySpan<BehavNode> children) =>
        new BehavNode_PrioritySelector().With(children);

    protected static BehavNode Parallel(params ReadOnlySpan<BehavNode> children) => new BehavNode_ParrelSelector().With(children);

    protected BehavNode Move() => new BehavNode_AI_State_Move { ai = ai };

    protected BehavNode Attack() => new BehavNode_AI_State_Attack { ai = ai };

    protected BehavNode AttackAlways() => new BehavNode_AI_State_Attack_Always { ai = ai };

    protected BehavNode Pursue() => new BehavNode_AI_State_Pursue { ai = ai };

    protected BehavNode Idle() => new BehavNode_AI_State_Idle { ai = ai };

    protected BehavNode Revenge() => new BehavNode_AI_Revenge { ai = ai };
}
