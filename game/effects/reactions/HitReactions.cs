using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Being hurt gives the unit another effect, at most once in an interval; the special bar shows that effect's time.</summary>
public class Effect_UNIT_HurtCauseEffect : HurtEffect
{
    private float interval;
    private float time;
    private float cooldown;
    private UnitEffect? child;

    public override void OnStart()
    {
        base.OnStart();
        interval = sd.main.GetAsFloat("interval", 30);
        time = sd.main.GetAsFloat("time");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (cooldown > 0)
            cooldown -= STG.game_delta_time;
        // Mended: a child that was removed keeps its time, and must not hold the bar for good.
        if (child is { time_left: > 0, tobedel: false })
        {
            target.ShowSpecialBar(child.time_left, time);
            return;
        }
        child = null;
        target.HideSpecialBar();
    }

    protected override void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent)
    {
        if (cooldown > 0)
            return;
        cooldown = interval;
        if (SD_Effect.dic.TryGetValue(sd.main.GetAsString("effect"), out var row))
            child = host.AddUnitEffect_NEW(row, null, 1, time, stackable: false);
    }
}

/// <summary>The effect's source takes the unit's hits, straight off its hit points.</summary>
public class Effect_DamRedirect : IncomingHitEffect
{
    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!source.IsAlive() || source == target)
            host.RemoveEffect(this);
    }

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage)
    {
        if (!source.IsAlive())
            return;
        source.reduced_hp += damage;
        if (source.cur_hp <= 0)
            source.Die();
        damage = 0;
    }
}

/// <summary>The unit deals more damage to those that carry a certain effect.</summary>
public class Effect_UNIT_DamMulWithEffect : UnitEffect
{
    private SD_Effect? wanted;
    private float dam_mul_add;

    public override void OnStart()
    {
        base.OnStart();
        wanted = SD_Effect.dic.GetValueOrDefault(sd.main.ObjValueAsString() ?? "");
        dam_mul_add = sd.main.GetAsFloat("dam_mul_add");
        target.EVENT_CAUSE_DAMAGE_BEFORE += OnCauseDamage;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_CAUSE_DAMAGE_BEFORE -= OnCauseDamage;
    }

    private void OnCauseDamage(ref STG_Unit victim, ref float damage)
    {
        if (wanted == null || victim.effect_host.GetEffect(wanted) == null)
            return;
        damage *= 1 + dam_mul_add;
        Log.Info("发现目标有" + wanted.name);
    }
}

/// <summary>No hit deals the unit more than "hat".</summary>
public class Effect_UNIT_Damage_Hat : IncomingHitEffect
{
    public float hat;

    public override void OnStart()
    {
        base.OnStart();
        hat = sd.main.GetAsFloat("hat");
    }

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage) =>
        damage = MathF.Min(damage, hat);
}
