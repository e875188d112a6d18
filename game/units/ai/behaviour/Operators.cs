namespace Corewatch.Game.Units;

/// <summary>Never acts on its own; it makes only the attacks that a skill or a script orders.</summary>
public class BehaveOP_NONE : BehavOperator;

/// <summary>Follows move orders and never attacks.</summary>
public class BehaveOP_WALKER : BehavOperator
{
    public override void SetBehav() => root = Priority(Move(), Parallel(Idle()));
}

/// <summary>The standard troop: a move order breaks off a fight.</summary>
public class BehaveOP_TROOP : BehavOperator
{
    public override void SetBehav() => root = Priority(Move(), Attack(), Pursue(), Parallel(Idle()));
}

/// <summary>A standard troop that also answers hits while it is idle.</summary>
public class BehaveOP_TROOP_REVENGE : BehavOperator
{
    public override void SetBehav() => root = Priority(Move(), Attack(), Pursue(), Parallel(Revenge(), Idle()));
}

/// <summary>Fires at what is in range without stopping.</summary>
public class BehaveOP_MOVE_ATTACK : BehavOperator
{
    public override void SetBehav() => root = Parallel(Attack(), Priority(Pursue(), Move(), Parallel(Revenge(), Idle())));
}

/// <summary>A troop that fires whenever its weapon is ready.</summary>
public class BehaveOP_TROOP_ALWAYS : BehavOperator
{
    public override void SetBehav() => root = Parallel(Move(), AttackAlways(), Pursue());
}

/// <summary>A building that fires whenever its weapon is ready.</summary>
public class BehaveOP_BD_ALWAYS : BehavOperator
{
    public override void SetBehav() => root = Parallel(AttackAlways());
}

/// <summary>A building that fires at targets in range.</summary>
public class BehaveOP_BD : BehavOperator
{
    public override void SetBehav() => root = Priority(Attack(), Idle());
}

/// <summary>Drops its move order for any target in range.</summary>
public class BehaveOP_NUKE : BehavOperator
{
    public override void SetBehav() => root = Priority(Attack(), Pursue(), Move(), Idle());
}
