/*
 * Switches units between a command's main and summon forms. The hero skill picks the direction
 * from the hero's present form and adds its effect once the transformation reports back. The unit
 * skill keeps the direction in switched_to_alt, applies it to the other command's registered units
 * on each cast, and listens for new units between level start and level end.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Turns the hero into this command's summon, or back into itself.</summary>
public class SK_HERO_UNIT_SWTICH : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        if (Hero is not { } hero)
            return;
        // The hero counts as untransformed while its row is still that of its command's main unit;
        // in any other form the cast turns it back.
        if (cmd?.unit_smn != null && hero.sd == hero.cmd?.unit_main?.sd)
            hero.TransformAsCMD_SMN_Unit(cmd, OnTransformed);
        else
            hero.Transform(null, hero.cmd, OnTransformed);
    }

    private void OnTransformed()
    {
        if (Hero is not { } hero || EffectRow is not { } effect)
            return;
        // The command's number wins only above 0; a missing or zero one falls back to the skill's
        // setting, and that to -1.
        var time = cmd?.NumberOr("effect_time") is > 0 and var upgraded ? upgraded : Settings.GetAsFloat("time", -1);
        hero.effect_host.AddUnitEffect_NEW(effect, null, 1, time, stackable: true, cmd);
    }
}

/// <summary>Switches all units of another command, present and future, between its main and its summon form.</summary>
public class SK_UNIT_SWTICH : Skill
{
    public bool switched_to_alt;
    public bool station;
    public string vfx = "";
    public EqCmd? eq_mother;

    public override void OnLevelStart()
    {
        // Unsubscribes from the previous command before eq_mother is replaced, so a repeated start
        // doesn't leave a second handler behind.
        OnLevelEnd();
        eq_mother = NamedCommand("cmd");
        if (eq_mother == null)
            Log.Error("目标指令不存在");
        eq_mother?.EVENT_UNIT_CREATE += TakeCurrentForm;
        station = Settings.GetAsBool("station");
        vfx = Settings.GetAsString("veffect");
    }

    public override void OnLevelEnd() => eq_mother?.EVENT_UNIT_CREATE -= TakeCurrentForm;

    public override void Trigger(Vector3 wpos)
    {
        if (eq_mother == null)
            return;
        // Flipped before the loop, because TakeCurrentForm reads it to choose the form.
        switched_to_alt = !switched_to_alt;
        foreach (var unit in eq_mother.reg_units.ToArray())
        {
            TakeCurrentForm(unit);
            if (station)
                unit.SetAsStationed(0);
            if (vfx != "")
                VEffect.CreateAtPos(vfx, unit.Position.XY);
        }
    }

    /// <summary>
    /// Also runs for each newly created unit, so reinforcements match the form in force. Without a
    /// summon form, a switched unit takes the main form.
    /// </summary>
    private void TakeCurrentForm(STG_Unit unit)
    {
        if (switched_to_alt && eq_mother?.unit_smn != null)
            unit.TransformAsCMD_SMN_Unit(eq_mother, null);
        else if (eq_mother?.unit_main != null)
            unit.Transform(eq_mother.unit_main.sd, eq_mother, null);
    }
}
