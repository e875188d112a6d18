/*
 * Turns the block's countdown into a charge from 0 to 1 and shows it as mission progress, on the
 * panel and in a warning line. Prepare reads the parameters; Update refreshes the displays and,
 * about once per game second, recounts the matching units to set timer_mul. Do takes the warning
 * line down, notifies the level and ends the block.
 */
using System.Globalization;
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The cooler's charge: a countdown that runs the faster, the more units of the row "speed_up_unit" stand on the field, each adding
/// "up_value" to its speed. Its end tells the cooler level.
/// </summary>
public class BB_CoolerMachine : LevelBehaviour
{
    private const string Texts = "LAVA_COOLER";
    private const string Full = "100%";

    public LevelData_LAVA_Cooler_Machine? ld_cooler;
    public string speed_up_unit = "";
    public float up_value;
    public UI_LEVEL_SP_2_4? bar_cooler;

    /// <summary>Game seconds since the speed-up units were last counted.</summary>
    public float tick;

    private string charge_text = "";
    /// <summary>
    /// Starts at −1, which matches no charge, so the first call writes the texts even at 0%.
    /// </summary>
    private int shown_percent = -1;

    public override void Prepare()
    {
        base.Prepare();
        ld_cooler = level as LevelData_LAVA_Cooler_Machine;
        if (ld_cooler == null)
            Log.Error("该关卡不是冷凝机器关，LevelBehaviour不适配。");
        speed_up_unit = po.GetAsString("speed_up_unit");
        up_value = po.GetAsFloat("up_value");
        bar_cooler = level.sp_ui as UI_LEVEL_SP_2_4;
        tick = 0;
    }

    public override void Update()
    {
        base.Update();
        tick += STG.game_delta_time;
        float charge;
        if (timer > 0)
        {
            // With 15 of 60 seconds left, the charge is 1 - 15 / 60 = 0.75.
            charge = 1 - timer / time_prepare;
            level.main_mission_progress = charge;
            ShowCharge(charge);
        }
        else
        {
            charge = 1;
            charge_text = Full;
        }
        if (bar_cooler != null)
        {
            bar_cooler.SetProgress(charge);
            bar_cooler.SetDes(charge_text);
        }
        if (tick > 1)
        {
            // Subtracting 1 instead of zeroing keeps the remainder: a tick of 1.02 leaves 0.02
            // toward the next count.
            tick -= 1;
            // With up_value 0.5 and three matching units, the multiplier is 2.5; with none it
            // falls back to 1.
            if (speed_up_unit != "")
                timer_mul = 1 + up_value * CountSpeedUpUnits();
        }
    }

    public override void Do()
    {
        STG.self.ui.boss_text.RemoveWarningText(this);
        ld_cooler?.OnCoolerMachineDone();
        End(true);
    }

    private int CountSpeedUpUnits()
    {
        var count = 0;
        foreach (var unit in STG.self.unit_manager.all.Keys)
            if (unit != null && unit.sd.name == speed_up_unit)
                count++;
        return count;
    }

    /// <summary>Writes the texts only when the whole percentage changes.</summary>
    private void ShowCharge(float charge)
    {
        // The cast truncates, so 0.756 counts as 75.
        var percent = (int)(charge * 100);
        if (percent == shown_percent)
            return;
        shown_percent = percent;
        charge_text = ConstData.ToPercentageString(charge);
        var line = string.Format(
            CultureInfo.InvariantCulture,
            GlobalLocalization.GetLocalizedString(Texts, "hint_cooler_charge"),
            charge_text
        );
        STG.self.ui.boss_text.SetWarningText(this, line);
    }
}
