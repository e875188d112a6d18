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
    public string skill_cmd = "";
    public WeaponData? skill_wp_copy;

    /// <summary>The unit's own weapon with its modifiers, put aside while it holds the copy.</summary>
    public WeaponData? wp_original;

    private Action<Vector3>? cast;

    private EqCmd? Command => STG.self.dic_cmd.GetValueOrDefault(skill_cmd);

    public override void OnStart()
    {
        base.OnStart();
        skill_cmd = sd.main.GetAsString("skill");
        if (Command is not { } cmd)
        {
            tobedel = true;
            return;
        }
        cmd.EVENT_SKILL_CAST += cast = wpos => OnSkillCast(wpos.XY);
        wp_original = target.wp_data;
        if (cmd.weapon_main is not { } weapon)
            return;
        skill_wp_copy = new WeaponData { owner_unit = target };
        skill_wp_copy.Init();
        skill_wp_copy.SetData(weapon.sd);
        skill_wp_copy.CopyFrom(weapon);
        skill_wp_copy.mul_trigger.SetDefaultValue(0);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        Command?.EVENT_SKILL_CAST -= cast;
    }

    public void OnSkillCast(Vector2 wpos)
    {
        // Mended: a skill without a weapon has none to copy, where making the copy would fail; the unit keeps its own.
        // Mended: a unit that is still unfolding refuses the attack, and so would never get its own weapon back.
        if (skill_wp_copy == null || target.activating)
            return;
        Hold(skill_wp_copy);
        target.unit_ai?.SpeicalAttack(wpos.WithZ(0), OnAttackComplete);
    }

    public void OnAttackComplete()
    {
        if (wp_original != null && target != null && target.IsAlive())
            Hold(wp_original);
    }

    // Mended: a weapon change copies into the unit's own data, which would then never come back; the held data is swapped in whole.
    private void Hold(WeaponData weapon)
    {
        target.wp_data = weapon;
        target.SetWeapon(weapon.sd, null);
    }
}
