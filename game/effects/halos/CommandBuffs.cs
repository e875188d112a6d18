using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the buffs whose strength is that of the caster's command at the moment when they reach a unit.</summary>
public abstract class CommandBuff : Effect_UNIT_Buff_Client
{
    protected float Level => CasterCommand(this)?.NumberOr("buff_level") ?? 0;
    protected float LevelB => CasterCommand(this)?.NumberOr("buff_level_B") ?? 0;
    protected float LevelC => CasterCommand(this)?.NumberOr("buff_level_C") ?? 0;

    /// <summary>
    /// The halo's command, or else the command of the unit that casts it: a halo that a tech gives to a command's units has no
    /// command of its own, so that read from none alone it would have no strength, and it is that unit's halo as much as one
    /// that comes with its row.
    /// </summary>
    public static EqCmd? CasterCommand(UnitEffect buff) => buff.link_cmd ?? buff.source?.cmd;
}

/// <summary>Raises defence and the maximum hit points.</summary>
public class Effect_Halo_Buff_FIRE_BAT : CommandBuff
{
    private const float HpPerLevel = 25;

    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.def.CreateMod(ModAction.ADD, Level, mods);
        target.unit_data.max_hp.CreateMod(ModAction.ADD, LevelB * HpPerLevel, mods);
    }
}

/// <summary>Raises evasion, and may heal at each evaded hit.</summary>
public class Effect_Halo_Buff_CHRNO_HALO : CommandBuff
{
    /// <summary>The hit points that each evaded hit restores.</summary>
    private float buff_level_B;

    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.evade.CreateMod(ModAction.ADD, Level, mods);
        buff_level_B = LevelB;
        if (buff_level_B > 0)
            target.EVENT_Evade += OnEvade;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Evade -= OnEvade;
    }

    private void OnEvade()
    {
        target.Heal(buff_level_B);
        VEffect.CreateAtUnit("U_BUFF_HEAL", target);
    }
}

/// <summary>Marks a unit: it loses defence, and its death pays metal and may raise one of the player's limits.</summary>
public class Effect_Halo_CEO_HALO : CommandBuff
{
    private static readonly Item.ResType[] Bonuses = [Item.ResType.ENG, Item.ResType.POP, Item.ResType.BUILDER];

    private float res_when_kill;
    private float probability;

    public override void OnStart()
    {
        base.OnStart();
        res_when_kill = Level;
        probability = LevelC;
        target.EVENT_Die += OnKillEnemy;
        target.unit_data.def.CreateMod(ModAction.ADD, -LevelB, mods);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Die -= OnKillEnemy;
    }

    private static SuperValue<float> LimitOf(Item.ResType bonus) =>
        bonus switch
        {
            Item.ResType.POP => STG.self.max_pop,
            Item.ResType.ENG => STG.self.max_eng,
            _ => STG.self.builders,
        };

    private void OnKillEnemy(STG_Unit unit)
    {
        if (Rng.Value <= probability)
        {
            var bonus = Bonuses[Rng.Range(0, Bonuses.Length)];
            unit.SendToHud(bonus, () => LimitOf(bonus).CreateMod(ModAction.ADD, 1));
        }
        STG.self.metal += res_when_kill;
        STG.self.GetFloatText().Show(ConstData.Wrap_Metal(res_when_kill.ToString("F0", NumberCulture.EnUs)), unit.Position);
    }
}

/// <summary>The unit strikes back at close attackers with the weapon of the caster's command.</summary>
public class Effect_COUNTER_ATTACK_WITH_WP_PS : Effect_UNIT_Buff_Client
{
    private const float CooldownSeconds = 0.2f;

    private WeaponData? wp;

    /// <summary>The command's own value, so that its upgrades apply at once.</summary>
    private SuperValue<float> counter_distance = new(0);
    private float last_cd;

    public override void OnStart()
    {
        base.OnStart();
        target.EVENT_Hurt += OnHurt;
        var command = CommandBuff.CasterCommand(this);
        // The caster carries the command's weapon as its own, which knows its side; the command's alone, with no owner to
        // resolve a relative side, would hit no one.
        wp = (source is { } caster && caster.cmd == command ? caster.wp_data : null) ?? command?.weapon_main;
        counter_distance = command?.Get<float>("counter_distance") ?? counter_distance;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        last_cd -= STG.game_delta_time;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_Hurt -= OnHurt;
    }

    private void OnHurt(STG_Unit victim, STG_Unit? attacker, bool continues)
    {
        if (
            continues
            || last_cd > 0
            || !attacker.IsAlive()
            || victim.GetBodyCenter().DistanceTo(attacker.GetBodyCenter()) > counter_distance.value
        )
            return;
        last_cd = CooldownSeconds;
        wp?.sd.TriggerAt(wp, attacker, target.BodyPoint);
    }
}
