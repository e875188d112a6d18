/*
 * Charges a transformed unit metal and energy each game second, and marks itself to end when a
 * payment fails, the form is added again or the unit is already in its main form. OnStart makes
 * the switching command free and fires the start weapon, and OnUpdate pays and refreshes the
 * special bar. OnEnd lifts the modifier and, for a living unit, returns it to the main form and
 * fires the end weapon.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Keeps a command's unit in its alternative form for a time, or while the player can pay, and then turns it back.</summary>
public class Effect_UNIT_AUTO_SWITCH_BACK : UnitEffect
{
    /// <summary>The stock of metal from which the special bar is full.</summary>
    private const float FullBarMetal = 50;

    public float max_time;

    // Each second.
    public float cost_metal;
    public float cost_eng;

    /// <summary>The command that switches forms; it costs no energy meanwhile.</summary>
    public string cmd_transfrom = "";
    public string start_wp = "";
    public string end_wp = "";

    /// <summary>Seconds to the next payment.</summary>
    public float timer;

    private bool InMainForm => target.sd == target.cmd?.unit_main?.sd;

    public override void OnStart()
    {
        base.OnStart();
        // The starting time is kept as the full length of the bar that ShowWhatIsLeft draws when
        // nothing is charged.
        max_time = time_left;
        cost_metal = sd.main.GetAsFloat("cost_metal");
        cost_eng = sd.main.GetAsFloat("cost_eng");
        cmd_transfrom = sd.main.GetAsString("cmd");
        start_wp = sd.main.GetAsString("start_wp");
        end_wp = sd.main.GetAsString("end_wp");
        // The modifier goes into mods, so the base OnEnd restores the energy cost.
        if (STG.self.dic_cmd.TryGetValue(cmd_transfrom, out var switcher))
            switcher.cost_eng.CreateMod(ModAction.SET, 0, mods);
        if (target.IsAlive())
            target.FireHere(start_wp);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Tested before the payment, so a unit that is already back is not charged.
        if (InMainForm)
        {
            tobedel = true;
            return;
        }
        timer -= STG.game_delta_time;
        if (timer <= 0)
        {
            // Adding 1 keeps the overshoot: -0.02 becomes 0.98. A timer still at 0 makes the first
            // update pay.
            timer += 1;
            Pay();
        }
        ShowWhatIsLeft();
    }

    /// <summary>Adding the form again switches back.</summary>
    public override void OnLayerChange()
    {
        base.OnLayerChange();
        if (layer > 1)
            tobedel = true;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.HideSpecialBar();
        if (!target.IsAlive())
            return;
        if (InMainForm)
            target.FireHere(end_wp);
        else if (target.cmd?.unit_main != null)
            target.Transform(null, target.cmd, () => target.FireHere(end_wp));
    }

    private void Pay()
    {
        var stage = STG.self;
        // Both stocks are tested before either is reduced, so a payment is never partial. A stock
        // equal to its cost suffices.
        if ((cost_metal > 0 && cost_metal > stage.metal) || (cost_eng > 0 && cost_eng > stage.eng))
        {
            tobedel = true;
            return;
        }
        if (cost_metal > 0)
            stage.metal -= cost_metal;
        if (cost_eng > 0)
            stage.eng -= cost_eng;
    }

    private void ShowWhatIsLeft()
    {
        if (cost_metal <= 0 && cost_eng <= 0)
        {
            target.ShowSpecialBar(time_left, max_time);
            return;
        }
        var stage = STG.self;
        // The scarcer resource sets the bar, and one without a cost counts as full: 20 metal gives
        // 0.4, 30 of 100 energy gives 0.3, so 0.3 is shown.
        var metal = cost_metal > 0 ? stage.metal / FullBarMetal : 1;
        var energy = cost_eng > 0 ? MathUtil.InverseLerp(0, stage.max_eng.value, stage.eng) : 1;
        target.ShowSpecialBar(MathF.Min(metal, energy), 1);
    }
}
