using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// One launch of the nuke level: it counts down, picks a random silo a second before zero, and fires it at the base. A silo
/// destroyed while the block lives calls the launch off.
/// </summary>
public class BB_Nuke : LevelBehaviour
{
    private const string Texts = LevelData_MACHINE_Nuke.Texts;

    /// <summary>The panel counts this many silos, whatever the level has.</summary>
    private const int PanelSilos = 5;
    private const float LaunchSeconds = 3;
    private const float ResetSeconds = 1;

    public UI_LEVEL_SP_3_5? bar_nuke;

    private string clock = "";
    private int clock_seconds = -1;

    /// <summary>
    /// Five less the silos left. Mended: a silo is cleared before the level takes it off its targets, and this block hears of it
    /// in between, so counted as left it would show standing on the panel; it counts as left only while it stands.
    /// </summary>
    private int DestroyedShown
    {
        get
        {
            var left = 0;
            foreach (var silo in level.target_nodes)
                if (!silo.completed)
                    left++;
            return PanelSilos - left;
        }
    }

    public override void Prepare()
    {
        base.Prepare();
        GlobalEvent.self.EVENT_NODE_CLEARED += OnNodeClear;
        bar_nuke = level.sp_ui as UI_LEVEL_SP_3_5;
        // Mended: a row without the panel logs the fault, and the launches run without a display.
        if (bar_nuke == null)
            Log.Error($"{level}: the nuke needs a {nameof(UI_LEVEL_SP_3_5)} panel");
        bar_nuke?.SetState(DestroyedShown);
    }

    public override void Update()
    {
        base.Update();
        // Mended: an ended block writes no new warning line, which nothing would remove.
        if (tobedel || timer <= 0)
            return;
        STG.self.ui.boss_text.SetWarningText(
            this,
            GlobalLocalization.GetLocalizedString(Texts, "hint_nuke"),
            timer,
            time_prepare,
            attack_source_node
        );
        if (bar_nuke == null)
            return;
        // The clock shows whole seconds, so it is formatted again only when they change.
        if ((int)timer != clock_seconds)
        {
            clock_seconds = (int)timer;
            clock = ConstData.GetTimeString(timer);
        }
        bar_nuke.SetTimerText(clock);
    }

    public override void Warn() => ShowDangerNote(Texts, "text_warn_nuke");

    public override void PreDo()
    {
        base.PreDo();
        var silos = level.target_nodes;
        if (silos.Count == 0)
        {
            End(true);
            return;
        }
        attack_source_node = silos[Rng.Range(0, silos.Count)];
        STG.self.event_cam.Show(STG.toWP(attack_source_node.pos).WithZ());
        bar_nuke?.DoLaunch(LaunchSeconds);
    }

    public override void Do()
    {
        // Mended: a frame that passes both steps at once may already have ended the block in its pre-action, with no silo.
        if (tobedel)
            return;
        ShowDangerNote(Texts, "text_do_nuke");
        // Mended: a silo whose unit is gone fires nothing, where a dead or missing unit would attack or fail.
        if (attack_source_node?.core_unit is { } silo && silo.IsAlive() && level.player_base is { } home)
            silo.unit_ai?.SpeicalAttack(home);
        End(true);
    }

    /// <summary>
    /// A node of the level has been cleared; a silo calls the launch off. When the silo was this launch's own, its script has ended
    /// the block already in the same event; the line and the reset still belong to it, and the second end starts nothing.
    /// </summary>
    public void OnNodeClear(MapNode node)
    {
        if (!node.is_target_node)
            return;
        STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString(Texts, "text_destroy_nuke"));
        bar_nuke?.DoReset(ResetSeconds);
        End(true);
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        GlobalEvent.self.EVENT_NODE_CLEARED -= OnNodeClear;
        bar_nuke?.SetState(DestroyedShown);
    }
}
