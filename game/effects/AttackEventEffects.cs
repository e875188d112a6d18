using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that see, and may change, the damage that their unit is about to deal.</summary>
public abstract class OutgoingHitEffect : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_CAUSE_DAMAGE_BEFORE += OnCauseDamage;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_CAUSE_DAMAGE_BEFORE -= OnCauseDamage;
    }

    protected abstract void OnCauseDamage(ref STG_Unit victim, ref float damage);
}

/// <summary>The base of the effects that act after each hit that their unit has dealt.</summary>
public abstract class DealtHitEffect : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_DAMAGE_TARGET += OnHit;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_DAMAGE_TARGET -= OnHit;
    }

    protected abstract void OnHit(STG_Unit victim, float damage);
}

/// <summary>The base of the effects that hold from the start of each of their unit's attacks to its end, shown by the row's "vfx".</summary>
public abstract class StanceEffect : UnitEffect
{
    private VEffect? _visual;
    private bool _isTaken;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_ATTACK += OnAttackStart;
        target.EVENT_ATK_END += OnAttackEnd;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_ATTACK -= OnAttackStart;
        target.EVENT_ATK_END -= OnAttackEnd;
        OnAttackEnd();
    }

    protected abstract void TakeStance();

    protected abstract void LeaveStance();

    private void OnAttackStart()
    {
        // An interrupted attack has no end.
        OnAttackEnd();
        _isTaken = true;
        _visual = VEffect.CreateAtUnit(sd.main.GetAsString("vfx"), target);
        TakeStance();
    }

    private void OnAttackEnd()
    {
        if (!_isTaken)
            return;
        _isTaken = false;
        HeldEffect.End(ref _visual);
        LeaveStance();
    }
}
