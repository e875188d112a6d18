/*
 * Applies the up to three effect cells of an upgrade row to one command, and takes them back on
 * request. Attach names the command, Activate runs the cells through DoWithPO, and Deactivate
 * undoes them. Value changes are remembered in sms, cast effects in effects and a replaced weapon
 * in wp_original; a new kind of cell has to leave a record there too, or it will outlast the
 * upgrade.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>One application of an upgrade row to a command. It remembers what it changed, so that it can be undone.</summary>
public class CmdUpgrade(SD_Cmd_Up row)
{
    public SD_Cmd_Up sd_upgrade = row;
    /// <summary>
    /// Null until Attach; Activate and Deactivate do nothing before that.
    /// </summary>
    public EqCmd? cmd;
    public bool active;
    public List<Effect> effects = [];
    public List<SuperMod> sms = [];

    /// <summary>The weapon row that a swap replaced.</summary>
    public SD_Weapon? wp_original;

    public void Attach(EqCmd target) => cmd = target;

    /// <summary>
    /// The active flag makes a second call harmless: without it each value would be modified twice.
    /// </summary>
    public void Activate()
    {
        if (cmd == null || active)
            return;
        active = true;
        DoEffects(cmd);
    }

    /// <summary>Units on the field keep a weapon that was swapped in.</summary>
    public void Deactivate()
    {
        if (cmd == null || !active)
            return;
        active = false;
        foreach (var mod in sms)
            mod.cv.RemoveMod(mod);
        // The records are emptied after use, so that a later Activate starts afresh and the next
        // Deactivate does not remove the same modifiers again.
        sms.Clear();
        foreach (var effect in effects)
        {
            Log.Info($"Mod remove {effect.sd.name}");
            effect.host.RemoveEffect(effect);
        }
        effects.Clear();
        // Only a swap that had a previous row is reversed. The target fraction is worked out again
        // because it was last updated for the row now being replaced.
        if (wp_original != null && cmd.weapon_main is { } weapon)
        {
            weapon.SetData(wp_original);
            weapon.UpdateTargetFraction();
        }
        wp_original = null;
    }

    /// <summary>
    /// The cells run in order, and the order can matter. For a command without a main weapon, a WP
    /// value in the first cell finds nothing to change, while the same value after a CHANGE_WP cell
    /// finds the weapon that the swap created.
    /// </summary>
    private void DoEffects(EqCmd target)
    {
        DoWithPO(target, sd_upgrade.po_effect1);
        DoWithPO(target, sd_upgrade.po_effect2);
        DoWithPO(target, sd_upgrade.po_effect3);
    }

    private void DoWithPO(EqCmd target, ParsableObject? cell)
    {
        if (cell == null)
            return;
        // The cell's name picks the kind of change, V for a value or weapon and E for an effect,
        // and object_value picks its target. A pair that is not listed is passed over without a
        // message.
        switch (cell.name, cell.object_value)
        {
            case ("V", "EQ"):
                ApplyValue(target, cell);
                break;
            case ("V", "UNIT"):
                ApplyValue(target.unit_main, cell);
                break;
            case ("V", "UNIT_SMN"):
                ApplyValue(target.unit_smn, cell);
                break;
            case ("V", "WP"):
                ApplyValue(target.weapon_main, cell);
                break;
            case ("V", "WP_SMN"):
                ApplyValue(target.weapon_smn, cell);
                break;
            case ("V", "CHANGE_WP"):
                ChangeWeapon(target, cell.GetAsString("sd"));
                break;
            case ("E", "EQ"):
                CastEffect(target, cell.GetAsString("eff"));
                break;
            case ("E", "UNIT"):
                CastUnitEffectCaster(target, cell);
                break;
            case ("E", "UNIT_SMN"):
                CastUnitSMNEffectCaster(target, cell);
                break;
            case ("E", "TARGET"):
                CastUnitTargetEffectCaster(target, cell);
                break;
        }
    }

    private void ApplyValue(SuperObject? values, ParsableObject cell)
    {
        // A missing target, such as a command with no summoned unit, or a change that yields no
        // modifier leaves nothing to undo.
        if (values?.AppleValueWithPO(cell) is not { } mod)
            return;
        sms.Add(mod);
        Log.Info("MOD: successfuly mod the value");
    }

    private void ChangeWeapon(EqCmd target, string name)
    {
        // An unknown name stops here, before a weapon is created or a row remembered.
        if (!SD_Weapon.Has(name, alert: true))
            return;
        var weapon = target.weapon_main;
        if (weapon == null)
        {
            weapon = target.weapon_main = new WeaponData();
            weapon.Init();
        }
        wp_original = weapon.sd;
        weapon.SetData(SD_Weapon.dic[name]);
        weapon.cmd = target;
        weapon.UpdateTargetFraction();
        // Units already registered with the command hold their own weapon, so each is handed the
        // new one; the swap would otherwise miss them.
        foreach (var unit in target.reg_units)
            unit.SetWeapon(weapon.sd, weapon);
    }

    private CmdEffect? CastEffect(EqCmd target, string name)
    {
        // Asking for a new effect each time gives this upgrade an instance of its own, so that
        // Deactivate does not remove one that another upgrade relies on.
        var effect = SD_Effect.Has(name, alert: true)
            ? target.effect_host.AddCmdEffect(SD_Effect.dic[name], target, force_new: true)
            : null;
        if (effect != null)
            effects.Add(effect);
        return effect;
    }

    private void CastUnitEffectCaster(EqCmd target, ParsableObject cell) =>
        CastCaster(target, "Cmd_UNIT_EFFECT_CASTER", cell)?.Init();

    private void CastUnitSMNEffectCaster(EqCmd target, ParsableObject cell) =>
        CastCaster(target, "Cmd_UNIT_SMN_EFFECT_CASTER", cell)?.Init();

    private void CastUnitTargetEffectCaster(EqCmd target, ParsableObject cell) =>
        CastCaster(target, "Cmd_UNIT_TARGET_EFFECT_CASTER", cell);

    /// <summary>
    /// Sets the effect name and time before returning, so the two unit casters can call Init with
    /// both in place; the target caster gets no Init call here. If the effect is of another class
    /// the result is null, yet CastEffect has already recorded it for removal. A cell without a
    /// time gives -1.
    /// </summary>
    private UpgradeEffectCaster? CastCaster(EqCmd target, string name, ParsableObject cell)
    {
        var caster = CastEffect(target, name) as UpgradeEffectCaster;
        caster?.unit_eff_name = cell.GetAsString("eff");
        caster?.unit_eff_time = cell.GetAsFloat("time", -1);
        return caster;
    }
}
