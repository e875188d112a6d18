using Corewatch.Engine.Maths;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>A target node's core unit charges for the countdown and then fires its own weapon at the player's base.</summary>
public class BB_AttackWP_CORE_NUKE : LevelBehaviour
{
    /// <summary>Game seconds from the shot to the block's end, to let the shot land.</summary>
    private const float AfterShot = 7;

    /// <summary>The time left at which the firing node is marked and the target shown.</summary>
    private const float AimTime = 30;

    public VEffect? source_vfx;
    public float timer_delay;

    private STG_Unit? Core => attack_source_node?.core_unit;

    public override void Prepare()
    {
        base.Prepare();
        var targets = level.target_nodes;
        if (targets.Count == 0)
            return;
        attack_source_node =
            po.Has("source_ind") ? targets.ElementAtOrDefault(po.GetAsInt("source_ind", -1))
            : po.Has("boss_ind") ? level.GetNodeByBossInd(po.GetAsInt("boss_ind"))
            : RandomArmedTarget(targets);
        if (attack_source_node == null || Core == null || Core.dead)
            End(true);
    }

    public override void Update()
    {
        base.Update();
        if (tobedel)
            return;
        // Mended: a core unit that is gone as well ends the block, where its charge bar would be written on nothing.
        if (attack_source_node == null || Core == null)
        {
            End(true);
            return;
        }
        if (!started)
            Core.ShowSpecialBar(time_prepare - timer, time_prepare);
        else
        {
            timer_delay += STG.game_delta_time;
            if (timer_delay > AfterShot)
            {
                End(true);
                return;
            }
        }
        if (timer <= AimTime && attack_target == null)
            TakeAim();
    }

    public override void Warn() { }

    public override void Do()
    {
        ShowDangerNote("LEVEL_ACTION", "text_core_attack_1_3");
        // Mended: a core that fell during the countdown would fire from its corpse; without a base there is nothing to aim at.
        if (Core is { dead: false } core && attack_target != null)
            core.unit_ai?.SpeicalAttack(attack_target);
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        HeldEffect.End(ref source_vfx);
    }

    private void TakeAim()
    {
        source_vfx = HeldEffect.Start("MARK_ALLY_SMALL", STG.toWP(attack_source_node!.pos).WithZ());
        SFX.self.Play(SFX.lib.ui_map_hint, SoundChannel.UI, true);
        SelectTarget(attack_source_node);
        show_attackTargetDirect = true;
        show_attackPath = false;
        CheckAttackTargetDirect();
    }

    private static MapNode? RandomArmedTarget(List<MapNode> targets)
    {
        var armed = targets.FindAll(node => node.core_unit is { dead: false, unit_ai.reloader: not null });
        return armed.Count == 0 ? null : armed[Rng.Range(0, armed.Count)];
    }
}
