/*
 * Holds a boss's core unit in a sleeping look until the countdown ends. Prepare finds the boss's
 * node, has its unit generated, marks it and hangs a text over it; Warn turns that text red. Do
 * restores the look, enlarges the mark, may start a follow-up script and ends the block. The mark
 * lives on the node, so the death handler can clear it even after the block has ended.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using static Corewatch.Game.UI.FUI_TEXT_HINT;

namespace Corewatch.Game.Levels;

/// <summary>Wakes a sleeping boss node when its countdown runs out, and may start a script of the boss's own.</summary>
public class BB_ActiveBoss : LevelBehaviour
{
    private const string Texts = "LEVEL_ACTION";
    private const string SleepModel = "BOSS_BUG_EGG";
    private const float HintHeight = 2.2f;

    public string original_module = "";
    public FUI_TEXT_HINT? text_hint;
    public string sleep_module = "";

    private STG_Unit? core;

    public override void Prepare()
    {
        base.Prepare();
        attack_source_node = level.GetNodeByBossInd(po.GetAsInt("boss_ind"));
        // Must come before core_unit is read, so that there is a unit to put to sleep. With no
        // node, no unit or a dead one, the block ends here and nothing is marked.
        attack_source_node?.PreGenerateUnit();
        core = attack_source_node?.core_unit;
        if (core == null || core.dead)
        {
            End(true);
            return;
        }
        var node = attack_source_node!;
        HeldEffect.End(ref node.vfx_mark);
        node.vfx_mark = HeldEffect.Start("MARK_ENE_SMALL", STG.toWP(node.pos).WithZ());
        core.EVENT_Die += OnCoreUnitDie;
        text_hint = Create(Text("text_target_sleep"), FUI_TEXT_HINT_COLOR.GREY, core, new Vector3(0, HintHeight, 0));
        if (core.cur_model_sd == null)
        {
            // Without a current model there is no look to restore. Returning here leaves
            // sleep_module empty, so Do skips the model change but still wakes the boss otherwise.
            Log.Error("attack_source_node.core_unit.cur_model_sd" + core.sd.model);
            return;
        }
        // Read before the sleeping look is set, since Do needs the name to put the old look back.
        // Any sleep_module that is not empty brings up SleepModel.
        original_module = core.cur_model_sd.name;
        sleep_module = po.GetAsString("sleep_module", "");
        if (sleep_module != "")
            core.SetAnimation(SleepModel, 1);
    }

    public override void Update()
    {
        base.Update();
        // Once the block has ended, its countdown must not be written to the panel again.
        if (!tobedel)
            STG.self.ui.boss_text.SetWarningText(host, Text("text_active_next"), timer, time_prepare, attack_source_node);
    }

    public override void Warn()
    {
        ShowDangerNote(Texts, "text_warn_active");
        if (text_hint != null)
            text_hint.SetText(Text("hint_active"), FUI_TEXT_HINT_COLOR.RED);
    }

    public override void Do()
    {
        ShowDangerNote(Texts, "text_active_complete");
        var node = attack_source_node!;
        // Mended: a boss that fell while asleep keeps its body and gets no mark, which nothing would ever remove.
        if (sleep_module != "" && core is { dead: false })
            core.SetAnimation(original_module, 1);
        // The small mark goes in either case; a big one follows just for a living core.
        HeldEffect.End(ref node.vfx_mark);
        if (text_hint != null)
            text_hint.SetText(Text("hint_active_done"), FUI_TEXT_HINT_COLOR.RED);
        if (core is { dead: false })
            node.vfx_mark = HeldEffect.Start("MARK_ENE_BIG", STG.toWP(node.pos).WithZ());
        SFX.self.Play(SFX.lib.ui_map_hint, SoundChannel.UI, true);
        // The named script is handed the core unit and started before this block ends; an empty
        // name starts none.
        if (po.GetAsString("logic", "") is not "" and var logic)
            level.StartLevelAction(logic, core);
        End(true);
    }

    /// <summary>The boss may fall before it wakes: its mark goes with it.</summary>
    public void OnCoreUnitDie(STG_Unit core_unit)
    {
        // Do leaves this subscription in place, so the big mark it sets is also cleared when the
        // awakened boss dies.
        core_unit.EVENT_Die -= OnCoreUnitDie;
        if (attack_source_node != null)
            HeldEffect.End(ref attack_source_node.vfx_mark);
    }

    protected override string TextCategory => Texts;
}
