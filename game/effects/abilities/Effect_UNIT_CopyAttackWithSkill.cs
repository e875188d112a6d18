using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>When the player casts a certain skill, the unit joins in with one shot of that skill's weapon.</summary>
public class Effect_UNIT_CopyAttackWithSkill : UnitEffect
{
    public EqCmd? skill_cmd;
    public WeaponData? skill_wp_copy;

    /// <summary>The unit's own weapon with its modifiers, put aside while it holds the copy.</summary>
    public WeaponData? wp_original;
    private SD_Weapon? original_row;

    public override void OnStart()
    {
        base.OnStart();
        skill_cmd = STG.self.dic_cmd.GetValueOrDefault(sd.main.GetAsString("skill"));
        if (skill_cmd?.weapon_main is not { } weapon)
        {
            tobedel = true;
            return;
        }
        skill_wp_copy = new WeaponData();
        skill_wp_copy.Init();
        skill_wp_copy.CopyFrom(weapon);
        skill_wp_copy.owner_unit = target;
        skill_wp_copy.mul_trigger.SetDefaultValue(0);
        skill_cmd.EVENT_SKILL_CAST += OnSkillCast;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        skill_cmd?.EVENT_SKILL_CAST -= OnSkillCast;
        OnAttackComplete();
        skill_wp_copy?.StopFollowing();
    }

    private void OnSkillCast(Vector3 wpos)
    {
        // A unit that is still unfolding refuses the attack, and so would never get its own weapon back.
        if (skill_wp_copy == null || !target.IsAlive() || target.activating)
            return;
        if (wp_original == null)
        {
            wp_original = target.wp_data;
            original_row = target.FiringCycle?.sd;
        }
        Hold(skill_wp_copy, skill_wp_copy.sd);
        if (target.FiringCycle is { } cycle)
            cycle.wpai.SpeicalAttack(wpos.WithZ(0), OnAttackComplete);
        else
            OnAttackComplete();
    }

    private void OnAttackComplete()
    {
        if (wp_original is not { } original)
            return;
        wp_original = null;
        if (target.IsAlive())
            Hold(original, original_row);
        else
            target.wp_data = original;
    }

    private void Hold(WeaponData weapon, SD_Weapon? row)
    {
        target.wp_data = weapon;
        target.SetWeapon(row, null);
    }
}
