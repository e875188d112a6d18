using System.Globalization;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>Counts down the hatching of one egg group of the egg-clearing level, and then hatches it into an attack wave.</summary>
public class BB_HatchToAttackWave : LevelBehaviour
{
    private const string Texts = "BUG_CLEAR_EGG";
    private const int Hatched = -1;

    public UI_LEVEL_SP_1_4? bar_egg;
    public VEffect? vfx_mark;

    private Node_Boss_EggGroup? eggs;
    private int shown_seconds = int.MinValue;

    public override void Prepare()
    {
        base.Prepare();
        var ind = po.GetAsInt("ind", -1);
        if (ind == -1)
            Log.Error("该Behaviour需要指定顺序");
        attack_source_node = level.GetNodeByBossInd(ind);
        eggs = attack_source_node as Node_Boss_EggGroup;
        // Mended: an index that names no egg group would fail at every frame; it is logged and the script goes on.
        if (eggs == null)
        {
            Log.Error($"{host.sd_level_action.name}: no egg group has the index {ind}.");
            End(true);
            return;
        }
        vfx_mark = HeldEffect.Start("MARK_ENE_SMALL", STG.toWP(eggs.pos).WithZ());
        // Mended: another level has no egg panel to write; it is logged and the panel is left out.
        if (level is LevelData_BUG_Clear_Egg egg_level)
            bar_egg = egg_level.bar_egg;
        else
            Log.Error($"BB_HatchToAttackWave needs {nameof(LevelData_BUG_Clear_Egg)}, not {level.GetType().Name}.");
    }

    public override void Update()
    {
        if (eggs == null || eggs.completed)
        {
            End(true);
            return;
        }
        if (timer > 0)
        {
            STG.self.ui.boss_text.SetWarningText(this, Text("hint_hatching"), timer, time_prepare, eggs);
            ShowOnPanel((int)MathF.Round(timer, MidpointRounding.AwayFromZero), 1 - timer / time_prepare);
        }
        else
            ShowOnPanel(Hatched, 1);
        base.Update();
    }

    public override void Warn() => ShowDangerNote(Texts, "text_warn_hatch");

    public override void Do()
    {
        ShowDangerNote(Texts, "text_do_hatch");
        eggs?.HatchToAttackWave();
        End(true);
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        HeldEffect.End(ref vfx_mark);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (STG.self != null)
            STG.self.ui.boss_text.RemoveWarningText(this);
    }

    /// <summary>The panel's text changes once a second, so it is built only then.</summary>
    private void ShowOnPanel(int seconds, float bar)
    {
        if (bar_egg == null)
            return;
        bar_egg.SetBarPercent(bar);
        if (seconds == shown_seconds)
            return;
        shown_seconds = seconds;
        bar_egg.SetTimerText(
            seconds != Hatched
                ? Text("text_next_hatch") + seconds.ToString("0", CultureInfo.InvariantCulture)
                : Text("text_hatch_done")
        );
    }

    protected override string TextCategory => Texts;
}
