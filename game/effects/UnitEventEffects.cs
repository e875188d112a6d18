using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that act when their unit dies. That is a frame after the killing hit, before its effects end.</summary>
public abstract class DeathEffect : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Die += OnDie;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnDie;
    }

    protected abstract void OnDie(STG_Unit unit);
}

/// <summary>The base of the effects that react to their unit's being hurt.</summary>
public abstract class HurtEffect : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Hurt += OnHurt;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Hurt -= OnHurt;
    }

    /// <param name="persistent">Damage over time, or only the alarm of a neighbour that was hit.</param>
    protected abstract void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent);
}

/// <summary>The base of the effects that see, and may change, the final damage of each hit before shield and hit points take it.</summary>
public abstract class IncomingHitEffect : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_HURT_BEFORE += OnHurtBefore;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_HURT_BEFORE -= OnHurtBefore;
    }

    protected abstract void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage);
}

/// <summary>The base of the effects that act when their unit is killed, as opposed to dying in any way.</summary>
public class Effect_UNIT_Killed_Base : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Killed += OnKilled;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Killed -= OnKilled;
    }

    public virtual void OnKilled(STG_Unit? attacker) { }
}
