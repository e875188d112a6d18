using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>At its end, as a rule its unit's death, a weapon goes off: the named one, or else the unit's own.</summary>
public class Effect_UNIT_Die_With_Weapon : UnitEffect
{
    public override void OnEnd()
    {
        base.OnEnd();
        if (sd.main.Has("rd") && Rng.Value > sd.main.GetAsFloat("rd"))
            return;
        var centre = target.GetBodyCenter().WithZ();
        if (!sd.main.Has("weapon"))
            target.wp_data.sd?.TriggerAt(target.wp_data, centre);
        else if (sd.main.GetAsString("weapon") is var weapon && SD_Weapon.Has(weapon, alert: true))
            SD_Weapon.dic[weapon].TriggerAt(wp_data: null, centre);
    }
}

/// <summary>When its time is up, it hurts the monsters around its unit with its command's weapon.</summary>
public class Effect_UNIT_BM_BOMB_CURSE : UnitEffect
{
    public float timer;

    private bool _hasBurst;

    public override void OnStart()
    {
        base.OnStart();
        timer = time_left;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer -= STG.game_delta_time;
        if (timer <= STG.game_delta_time)
            Burst();
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // A frame longer than the one before can use up the time without a last update.
        if (!target.dead && sd.time_type == EffectTimeType.TIME_PASS && time_left <= 0)
            Burst();
    }

    private void Burst()
    {
        if (_hasBurst || link_cmd?.weapon_main is not { } weapon)
            return;
        _hasBurst = true;
        VEffect.CreateAtPos(sd.main.GetAsString("vfx"), target.GetBodyCenter());
        foreach (
            var monster in UnitQueries.InCircle(
                target.Position.XY,
                sd.main.GetAsFloat("range"),
                ConstData.GetLayerMask(Fraction.MONSTER)
            )
        )
            STG.self.Damage(weapon, monster, weapon.damage.value, persistent: false);
    }
}

/// <summary>Damages the units around its own at once; its command's values go before the row's.</summary>
public class Effect_DROP_BOOM : UnitEffect
{
    private const int MostVictims = 40;

    public string buff_fraction = "";
    public bool buff_bd;
    public float buff_radius;
    public float buff_level;
    public bool no_self;

    public override void OnStart()
    {
        base.OnStart();
        (buff_radius, buff_level) = (this.Linked("buff_radius", sd.main.GetAsFloat("radius", 7)), this.Linked("buff_level", 0));
        buff_bd = link_cmd?.FlagOr("buff_bd", sd.main.GetAsBool("bd")) ?? sd.main.GetAsBool("bd");
        no_self = sd.main.GetAsBool("no_self");
        buff_fraction = link_cmd?.Get<string>("buff_fraction")?.value ?? sd.main.GetAsString("fraction");
        DoDamage();
    }

    public virtual void DoDamage()
    {
        var side = buff_fraction is "PLAYER" or "MONSTER" or "BOTH" ? Enum.Parse<Fraction>(buff_fraction) : target.fraction;
        foreach (var unit in UnitQueries.InCircle(target.Position.XY, buff_radius, ConstData.GetLayerMask(side), MostVictims))
        {
            if (!(no_self && unit == target) && (buff_bd || unit.sd.unit_type != UNIT_TYPE.BD))
                STG.self.Damage(null, unit, buff_level, persistent: false);
        }
    }
}

/// <summary>Its command's summon weapon keeps striking the unit from above.</summary>
public class Effect_UNIT_Rocket_Zone : UnitEffect
{
    private const float Jitter = 0.5f;

    private static readonly Vector3 Overhead = new(0, 7, 0);

    public float tick;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        timer = Rng.Range(0, tick = sd.main.GetAsFloat("tick", 2));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, tick))
            return;
        timer -= Jitter * Rng.Value;
        link_cmd?.weapon_smn?.sd.TriggerAt(link_cmd.weapon_smn, target, target.Position + Overhead);
    }
}

/// <summary>Its unit dies in a blast of its command's summon weapon, the larger the more hit points it had.</summary>
public class Effect_UNIT_Weapon_With_HP : UnitEffect
{
    private const float HpPerFullDamage = 100;
    private const float HpPerRadius = 200;

    public override void OnStart()
    {
        base.OnStart();
        var max_hp = target.unit_data.max_hp.value;
        target.Die();
        if (link_cmd is not { weapon_main: { } main, weapon_smn: { } blast })
            return;
        blast.damage.SetDefaultValue(main.damage.value * max_hp / HpPerFullDamage);
        blast.aoe_size.SetDefaultValue(max_hp / HpPerRadius);
        blast.sd.TriggerAt(blast, target.GetBodyCenter().WithZ());
    }
}
