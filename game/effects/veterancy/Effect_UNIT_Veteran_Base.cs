using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>A unit's experience and level. At each level it becomes the row NAME_LvN, if there is one.</summary>
public class Effect_UNIT_Veteran_Base : UnitEffect
{
    private const int ExpPerLevel = 10;

    public int max_level;
    public string base_name = "";
    public float cur_exp;
    public int level = 1;

    /// <summary>A second cap on the level; the row's value, or else the first cap, replaces this at the start.</summary>
    public int free_level = 2;
    public float atk_exp;
    public Action? transform_callback;

    public override void OnStart()
    {
        base.OnStart();
        max_level = sd.main.GetAsInt("max_level");
        free_level = sd.main.GetAsInt("free_level", max_level);
        atk_exp = sd.main.GetAsFloat("atk_exp", 0.5f);
        base_name = target.sd.name;
        target.EVENT_ATTACK += OnAttack;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.EVENT_ATTACK -= OnAttack;
    }

    /// <summary>The experience that completes the level below.</summary>
    public float GetExpByLevel(int target_level) => target_level * ExpPerLevel;

    public int GetLevelCap() => free_level;

    /// <summary>Gains one level at most; a surplus waits for the next call.</summary>
    public void AddExp(float exp)
    {
        var unit = target;
        GlobalEvent.self.EVENT_VETERAN_GET_EXP?.Invoke(ref unit, ref exp);
        var threshold = GetExpByLevel(level + 1);
        if ((cur_exp += exp) < threshold)
            return;
        if (level >= Math.Min(max_level, GetLevelCap()))
        {
            cur_exp = threshold;
            return;
        }
        cur_exp -= threshold;
        level++;
        GlobalEvent.self.EVENT_VETERAN_LV_UP?.Invoke(target, level);
        AfterLevelUp(true);
    }

    public void OnAttack()
    {
        if (target.unit_ai is { battle_target_in_atk_range: true })
            AddExp(atk_exp);
    }

    public virtual void AfterLevelUp(bool vfx)
    {
        if (vfx)
            VEffect.CreateAtUnit("U_LEVELUP_HERO_EFFECT", target);
        var row =
            SD_UNIT.dic.GetValueOrDefault($"{base_name}_Lv{level}")
            ?? (level == 1 ? SD_UNIT.dic.GetValueOrDefault(base_name) : null);
        if (row != null && row.name != target.sd.name)
            DoTransform(row, transform_callback);
    }

    public virtual void DoTransform(SD_UNIT target_sd, Action? tf_callback)
    {
        // Mended: a transformation ends the effects that the unit was born with, and a promotion must not cost the level.
        target.unit_born_effects.Remove(this);
        target.Transform(target_sd, null, tf_callback);
    }
}

/// <summary>A veteran whose stats grow with its level, from the first level-up on.</summary>
public abstract class GrowingVeteran : Effect_UNIT_Veteran_Base
{
    private readonly List<(SuperMod<float> Mod, float PerLevel)> _growth = [];

    public override void AfterLevelUp(bool vfx)
    {
        base.AfterLevelUp(vfx);
        foreach (var (mod, perLevel) in _growth)
            mod.SetValue(perLevel * level);
    }

    protected SuperMod<float> Grow(SuperValue<float> stat, float perLevel)
    {
        var mod = stat.CreateMod(ModAction.ADD, 0, mods);
        _growth.Add((mod, perLevel));
        return mod;
    }
}

/// <summary>Grows in hit points and attack.</summary>
public class Effect_UNIT_Veteran_Marine : GrowingVeteran
{
    public SuperMod<float> mod_hp = null!;
    public SuperMod<float> mod_atk = null!;
    public float hp_per_level;
    public float atk_per_level;

    public override void OnStart()
    {
        base.OnStart();
        (hp_per_level, atk_per_level) = (sd.main.GetAsFloat("hp_per_level"), sd.main.GetAsFloat("atk_per_level"));
        mod_hp = Grow(target.unit_data.max_hp, hp_per_level);
        mod_atk = Grow(target.unit_data.atk, atk_per_level);
    }
}

/// <summary>Treats one more patient for each level.</summary>
public class Effect_UNIT_Veteran_Medic : GrowingVeteran
{
    public SuperMod<float> mod_target = null!;

    public override void OnStart()
    {
        base.OnStart();
        mod_target = Grow(target.wp_data.mul_target, 1);
    }
}

/// <summary>Grows in blast size and rate of fire, and keeps its command's weapon through each change of form.</summary>
public class Effect_UNIT_Veteran_Rocket : GrowingVeteran
{
    public SuperMod<float> mod_size = null!;
    public SuperMod<float> mod_atk_speed = null!;
    public float size_per_level;
    public float speed_per_level;

    public override void OnStart()
    {
        base.OnStart();
        (size_per_level, speed_per_level) = (sd.main.GetAsFloat("size_per_level"), sd.main.GetAsFloat("speed_per_level"));
        mod_size = Grow(target.wp_data.aoe_size, size_per_level);
        mod_atk_speed = Grow(target.unit_data.atk_speed_mul, speed_per_level);
        transform_callback = RestoreWeapon;
    }

    protected virtual void RestoreWeapon()
    {
        if (target.cmd == null)
            return;
        target.SetWeapon(target.wp_data.sd, target.cmd.weapon_main);
        // Only modifiers added after it apply on top of the command's weapon.
        foreach (var mod in mods)
        {
            var stat = mod.cv;
            stat.RemoveMod(mod);
            stat.AddMod(mod);
        }
    }
}

/// <summary>Grows as the rocket veteran does, and has one line of forms for walking and one for standing set up.</summary>
public class Effect_UNIT_Veteran_Rad : Effect_UNIT_Veteran_Rocket
{
    public override void OnUpdate()
    {
        base.OnUpdate();
        var form =
            target.effect_host.GetEffect<Effect_UNIT_S_BATTALION_SETUP>() != null ? target.cmd?.unit_smn : target.cmd?.unit_main;
        if (target.no_collider || form == null || form.sd.name == base_name)
            return;
        base_name = form.sd.name;
        AfterLevelUp(false);
    }

    // Each form has its own weapon.
    protected override void RestoreWeapon() { }
}

/// <summary>Every veteran in the battle learns faster.</summary>
public class Effect_UNIT_Veteran_Exp_Addition : UnitEffect
{
    public float addition;

    public override void OnStart()
    {
        base.OnStart();
        addition = sd.main.GetAsFloat("addition");
        GlobalEvent.self.EVENT_VETERAN_GET_EXP += OnGetExp;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_VETERAN_GET_EXP -= OnGetExp;
    }

    private void OnGetExp(ref STG_Unit veteran, ref float exp) => exp += exp * addition;
}
