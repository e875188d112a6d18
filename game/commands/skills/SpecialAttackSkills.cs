using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>The hero makes one attack on the point with the skill's weapon.</summary>
public class SK_HERO_WEAPON : Skill
{
    public WeaponData? wp_new;
    public WeaponData? wp_original;

    public override void Trigger(Vector3 wpos)
    {
        if (Hero is not { } hero)
        {
            Log.Info("SK_HERO_WEAPON: no hero unit");
            return;
        }
        // An activating unit ignores the order, and so would never hand the weapon back.
        if (hero.activating || Weapon is not { } weapon)
            return;
        if (!HoldsLoan(hero))
            wp_original = hero.wp_data;

        var copy = new WeaponData();
        copy.Init();
        if (wp_original != null)
            copy.CopyFrom(wp_original);
        hero.wp_data = copy;
        hero.SetWeapon(weapon, cmd?.weapon_main);
        wp_new = hero.wp_data;
        hero.unit_ai?.SpeicalAttack(wpos, OnCallback_AttackComplete);
    }

    public void OnCallback_AttackComplete()
    {
        Log.Info("OnCallback_AttackComplete");
        if (Hero is not { } hero || !HoldsLoan(hero) || wp_original == null)
            return;
        hero.wp_data = wp_original;
        hero.SetWeapon(wp_original.sd, hero.cmd?.weapon_main);
        wp_new = null;
    }

    private bool HoldsLoan(STG_Unit hero) => wp_new != null && hero.wp_data == wp_new;
}

/// <summary>Every unit of the army but the hero makes one attack on the point with the skill's weapon.</summary>
public class SK_UNIT_WEAPON : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        if (Weapon is not { } weapon)
            return;
        foreach (var unit in Army)
        {
            // Only its command can give a unit its own weapon back, and only after an attack that it did not ignore.
            if (unit == STG.self.hero_unit || unit.activating || unit.cmd is not { unit_main: { } stats } owner)
                continue;
            unit.SetWeapon(weapon, cmd?.weapon_main);
            unit.unit_ai?.SpeicalAttack(wpos, () => unit.SetData(stats, owner.weapon_main));
        }
    }
}

/// <summary>The units of another command attack the point once, with their own weapons.</summary>
public class SK_UNIT_ATTACK : Skill
{
    public bool single;

    public override void Trigger(Vector3 wpos)
    {
        single = Settings.GetAsBool("single");
        if (NamedCommand("unit_cmd") is not { } owner)
            return;
        foreach (var unit in owner.reg_units.Take(single ? 1 : int.MaxValue).ToArray())
        {
            if (unit.unit_ai != null)
                unit.unit_ai.SpeicalAttack(wpos);
        }
    }
}
