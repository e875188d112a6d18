using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that answer direct hits by a unit.</summary>
public abstract class CounterEffect : HurtEffect
{
    protected sealed override void OnHurt(STG_Unit victim, STG_Unit? attacker, bool persistent)
    {
        if (!persistent && attacker != null)
            Answer(attacker);
    }

    protected abstract void Answer(STG_Unit attacker);

    protected static Vector3? FirstGunPoint(STG_Unit unit) =>
        unit.wp_points is [var gun, ..] && gun != null ? gun.Position.WithZ(0) : null;
}

/// <summary>The unit fires its own weapon back at the last attacker of each frame.</summary>
public class Effect_COUNTER_ATTACK : CounterEffect
{
    private STG_Unit? unanswered;

    public override void OnUpdate()
    {
        base.OnUpdate();
        var attacker = unanswered;
        unanswered = null;
        if (attacker.IsAlive())
            target.FiringCycle?.sd.Trigger(target, attacker, FirstGunPoint(target) ?? target.Position.WithZ(0));
    }

    protected override void Answer(STG_Unit attacker) => unanswered = attacker;
}

/// <summary>Fires a weapon at the attacker; each layer up to the tenth has a weapon row of its own.</summary>
public class Effect_COUNTER_ATTACK_WITH_WP : CounterEffect
{
    private const float CooldownSeconds = 0.2f;
    private const int Strongest = 10;

    private float cooldown;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (cooldown > 0)
            cooldown -= STG.game_delta_time;
    }

    protected override void Answer(STG_Unit attacker)
    {
        if (attacker.dead || cooldown > 0)
            return;
        cooldown = CooldownSeconds;
        if (SD_Weapon.dic.TryGetValue($"{sd.main.GetAsString("wp")}_{Math.Min(layer, Strongest)}", out var weapon))
            weapon.TriggerAt(wp_data: null, attacker, target.BodyPoint);
    }
}

/// <summary>The unit turns on its attacker at once with a full attack, loaded or not.</summary>
public class Effect_COUNTER_WITH_WP_MAIN : CounterEffect
{
    protected override void Answer(STG_Unit attacker)
    {
        // Mended: each hit would restart the attack under way, and a unit hit faster than it aims would never fire.
        if (target.FiringCycle is { } cycle && !cycle.IsDuringAttack())
            cycle.wpai.SpeicalAttack(attacker);
    }
}

/// <summary>The effect's source fires at whoever hits the unit.</summary>
public class Effect_COUNTER_AT_SOURCE : CounterEffect
{
    // Mended: two guarded units with instant weapons would otherwise answer each other without end, until the stack overflows.
    private bool answering;

    protected override void Answer(STG_Unit attacker)
    {
        // Mended: a source that has died, and left a body, does not fire.
        if (answering || !source.IsAlive() || source.FiringCycle is not { } cycle)
            return;
        answering = true;
        source.EVENT_TRIGGER?.Invoke();
        cycle.sd.Trigger(source, attacker, FirstGunPoint(source) ?? source.BodyPoint);
        answering = false;
    }
}
