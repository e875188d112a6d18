using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>A random target node's core unit charges a death ring and fires it at the player's base, on the ring charge panel.</summary>
public class BB_AttackWP_RING : LevelBehaviour
{
    private const string Texts = "LAVA_DEATH";
    private const float AfterShot = 0.5f;
    private const float FlashSeconds = 1;

    public UI_LEVEL_SP_2_5? bar_ring;
    public float timer_delay;

    public override void Prepare()
    {
        base.Prepare();
        var targets = level.target_nodes;
        if (targets.Count == 0)
        {
            End(true);
            return;
        }
        attack_source_node = targets[Rng.Range(0, targets.Count)];
        bar_ring = level.sp_ui as UI_LEVEL_SP_2_5;
    }

    public override void Update()
    {
        base.Update();
        if (tobedel)
            return;
        if (!started)
        {
            var text = GlobalLocalization.GetLocalizedString(Texts, "name_death_ring");
            STG.self.ui.boss_text.SetWarningText(host, text, timer, time_prepare, attack_source_node);
            if (bar_ring != null)
                bar_ring.SetProgress(1 - timer / time_prepare);
            return;
        }
        if (bar_ring != null)
            bar_ring.SetProgress(1);
        timer_delay += STG.game_delta_time;
        if (timer_delay > AfterShot)
            End(true);
    }

    public override void Warn() => ShowDangerNote(Texts, "text_warn_death");

    public override void Do()
    {
        ShowDangerNote(Texts, "text_do_death");
        // The randomly chosen source may have lost its core since the countdown began; then nothing is fired.
        if (attack_source_node?.core_unit is { dead: false } core)
        {
            STG.self.event_cam.Show(core.GetBodyCenter().WithZ());
            if (level.player_base != null)
                core.unit_ai?.SpeicalAttack(level.player_base);
        }
        if (bar_ring != null)
            bar_ring.SetActicate(FlashSeconds);
    }
}
