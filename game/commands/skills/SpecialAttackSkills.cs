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
        // Without a weapon row there is nothing to lend, and the hero's own weapon would be lost.
        if (Weapon is not { } weapon)
            return;
        // A second cast before the attack ends keeps the lent weapon as the one to give back; giving it back copies the hero's
        // own command's weapon into it, so the hero is armed as before either way.
        wp_original = hero.wp_data;
        wp_new = new WeaponData();
        wp_new.Init();
        wp_new.CopyFrom(wp_original);
        hero.wp_data = wp_new;
        hero.SetWeapon(weapon, cmd?.weapon_main);
        hero.unit_ai?.SpeicalAttack(wpos, OnCallback_AttackComplete);
    }

    public void OnCallback_AttackComplete()
    {
        Log.Info("OnCallback_AttackComplete");
        if (Hero is not { } hero || wp_original == null)
            return;
        hero.wp_data = wp_original;
        hero.SetWeapon(wp_original.sd, hero.cmd?.weapon_main);
    }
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
            if (unit == STG.self.hero_unit)
                continue;
            unit.SetWeapon(weapon, cmd?.weapon_main);
            unit.unit_ai?.SpeicalAttack(wpos, () => RestoreFromOwnCommand(unit));
        }
    }

    private static void RestoreFromOwnCommand(STG_Unit unit)
    {
        // A unit without a command has no data to go back to.
        if (unit.cmd is { unit_main: { } stats } owner)
            unit.SetData(stats, owner.weapon_main);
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
