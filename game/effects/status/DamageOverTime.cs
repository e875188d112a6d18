using Corewatch.Engine.Time;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that deal their key "dam" for each layer at a fixed interval.</summary>
public abstract class LayeredDamageEffect(float interval) : UnitEffect
{
    public float dam;
    public float timer;

    /// <summary>The last tick's damage.</summary>
    public float dam_value;

    public override void OnStart()
    {
        base.OnStart();
        dam = sd.main.GetAsFloat("dam");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, interval))
            return;
        dam_value = dam * layer;
        STG.self.Damage(null, target, dam_value, persistent: true);
    }
}

/// <summary>Fire: a little damage, five times a second.</summary>
public class Effect_UNIT_BURNING() : LayeredDamageEffect(interval: 0.2f);

/// <summary>A jolt every three seconds.</summary>
public class Effect_UNIT_SHOCKED() : LayeredDamageEffect(interval: 3);

/// <summary>Takes a percentage of the maximum hit points each second, credited to the source's weapon.</summary>
public class Effect_UNIT_DamageByPercent : UnitEffect
{
    private const float Interval = 0.5f;
    private const float BuildingShare = 0.25f;

    public float dam_percent;
    public float timer;

    /// <summary>The last tick's damage.</summary>
    public float dam_value;

    public override void OnStart()
    {
        base.OnStart();
        dam_percent = sd.main.GetAsFloat("dam_percent");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += STG.game_delta_time;
        if (timer < Interval)
            return;
        timer -= Interval;
        dam_value = dam_percent / 100 * target.unit_data.max_hp.value * Interval;
        if (target.sd.unit_type == UNIT_TYPE.BD)
            dam_value *= BuildingShare;
        STG.self.Damage(source != null ? source.wp_data : null, target, dam_value, persistent: true);
    }
}

/// <summary>A measuring aid for the debugger: it notes the hits that its unit takes, and changes nothing.</summary>
public class Effect_UNIT_BattleTest : IncomingHitEffect
{
    private const float ReadInterval = 0.5f;

    /// <summary>The hits since the last reading, with their real time.</summary>
    public readonly List<(float Time, float Damage)> hits = [];

    /// <summary>The damage between the last two readings.</summary>
    public float dam_value;

    private float last_read;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Clock.RealTime - last_read < ReadInterval)
            return;
        last_read = Clock.RealTime;
        dam_value = 0;
        foreach (var hit in hits)
            dam_value += hit.Damage;
        hits.Clear();
    }

    protected override void OnHurtBefore(ref STG_Unit? attacker, ref STG_Unit victim, ref float damage) =>
        hits.Add((Clock.RealTime, damage));
}
