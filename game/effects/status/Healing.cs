using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Restores a percentage of the maximum hit points each second, for each layer.</summary>
public class Effect_UNIT_HEAL : UnitEffect
{
    public float heal_percent;

    /// <summary>The last frame's healing.</summary>
    public float heal_value;

    public override void OnStart()
    {
        base.OnStart();
        heal_percent = sd.main.GetAsFloat("heal_percent");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        heal_value = heal_percent / 100 * target.unit_data.max_hp.value * STG.game_delta_time * layer;
        STG.self.Heal(source, target, heal_value);
    }
}

/// <summary>Heals its unit by a share of the damage that it deals.</summary>
public class Effect_UNIT_STEAL_HP : UnitEffect
{
    private const float LeastHeal = 1;

    public float percent_per_layer;

    public override void OnStart()
    {
        base.OnStart();
        percent_per_layer = sd.main.GetAsFloat("percent_per_layer", 10);
        target.EVENT_DAMAGE_TARGET += OnDamageTarget;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_DAMAGE_TARGET -= OnDamageTarget;
    }

    private void OnDamageTarget(STG_Unit victim, float damage) =>
        target.Heal(MathF.Max(LeastHeal, percent_per_layer * damage * layer / 100));
}
