using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The base of the effects that follow each cast of their command's skill.</summary>
public abstract class AfterCastEffect : CmdEffect
{
    private bool following;

    public override void OnStart()
    {
        base.OnStart();
        cmd.EVENT_SKILL_CAST += Follow;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_SKILL_CAST -= Follow;
    }

    protected abstract void OnSkillCast(Vector3 wpos);

    /// <summary>Kept against the cast rule: commands that trigger each other would otherwise recurse until the stack overflows.</summary>
    private void Follow(Vector3 wpos)
    {
        if (following)
            return;
        following = true;
        try
        {
            OnSkillCast(wpos);
        }
        finally
        {
            following = false;
        }
    }
}

/// <summary>Each cast also makes one unpaid use of another command, where this one was aimed.</summary>
public class Effect_CMD_Trigger_Skill : AfterCastEffect
{
    private EqCmd? trigger_skill;
    private string skill_name = "";
    private Vector2 skill_pos;

    public override void OnStart()
    {
        base.OnStart();
        skill_name = sd.main.GetAsString("skill");
        GlobalEvent.self.EVENT_CMD_FORMAL_CAST += OnFormalCast;
    }

    /// <summary>Mended: looked up as the battle starts, since the effect starts with its command, before the battle's command table is filled.</summary>
    public override void LevelStart()
    {
        base.LevelStart();
        trigger_skill = STG.self.dic_cmd.GetValueOrDefault(skill_name);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_CMD_FORMAL_CAST -= OnFormalCast;
    }

    protected override void OnSkillCast(Vector3 wpos) => OnCast(wpos);

    private void OnCast(Vector3 wpos)
    {
        if (trigger_skill != null && trigger_skill != cmd)
            trigger_skill.CastCMD_Single(skill_pos.WithZ(), cost_res: false);
    }

    private void OnFormalCast(EqCmd trigger_cmd, Vector3 wpos)
    {
        if (trigger_cmd == cmd && trigger_cmd != trigger_skill)
            skill_pos = wpos.XY;
    }
}

/// <summary>Each cast also casts another command, without its tests, price or charge.</summary>
public class Effect_CMD_Skill_Trigger_Skill : AfterCastEffect
{
    private string target_skill = "";

    public override void OnStart()
    {
        base.OnStart();
        target_skill = sd.main.GetAsString("target_skill");
    }

    protected override void OnSkillCast(Vector3 wpos) => STG.self.dic_cmd.GetValueOrDefault(target_skill)?.DoCastCMD(wpos);
}

/// <summary>Each cast also fires a weapon row, at the cast's point or at the hero.</summary>
public class Effect_CMD_Skill_Trigger_Weapon : AfterCastEffect
{
    private string sd_weapon = "";
    private bool from_hero;
    private SD_Weapon? sd_wp;

    public override void OnStart()
    {
        base.OnStart();
        sd_weapon = sd.main.GetAsString("sd");
        from_hero = sd.main.GetAsBool("from_hero");
        sd_wp = SD_Weapon.Has(sd_weapon, alert: true) ? SD_Weapon.dic[sd_weapon] : null;
    }

    protected override void OnSkillCast(Vector3 wpos)
    {
        var hero = STG.self.hero_unit;
        if (!from_hero)
            sd_wp?.TriggerAt(wp_data: null, wpos.WithZ(0));
        else if (hero.IsAlive())
            sd_wp?.TriggerAt(wp_data: null, hero.Position.WithZ(0));
    }
}

/// <summary>Every teleport stuns the enemy troops around its landing point.</summary>
public class Effect_CMD_Teleport_WP : CmdEffect
{
    private const float dazz_time = 5;

    private float radius;

    public override void OnStart()
    {
        base.OnStart();
        radius = sd.main.GetAsFloat("radius", 5);
        SK_TELEPORT_BASE.EVENT_TELEPORT_TO += OnTeleport;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        SK_TELEPORT_BASE.EVENT_TELEPORT_TO -= OnTeleport;
    }

    private void OnTeleport(Vector3 wpos)
    {
        foreach (
            var unit in UnitQueries.InCircle(wpos.XY, radius, ConstData.GetLayerMask(Fraction.MONSTER), UnitQueries.AreaLimit)
        )
        {
            if (unit.sd.unit_type == UNIT_TYPE.TROOP)
                unit.effect_host.AddUnitEffect(SD_Effect.dic["DAZZLE"], null, dazz_time);
        }
    }
}
