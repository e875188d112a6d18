/*
 * Handles one timed demand for metal. Prepare reads the amount and the collector's row, and Warn
 * creates the collector and sends it to the base. Do only resets the totals and sets done; from
 * then on Update calls DrawMetal each time until the full amount is accounted for. Finish reports
 * the result and ends the block, and End sends the collector away. If the damage takes ghp below
 * zero, DrawMetal sets tobedel instead, and Finish is not reached.
 */
using System.Globalization;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// Counts down, brings a collector to the base, and then draws "num" metal from the player over three seconds. What the player
/// cannot pay is dealt to the core.
/// </summary>
public class BB_MetalTake : LevelBehaviour
{
    private const string Texts = LevelData_LAVA_Mining_Race.Texts;
    private const float DrawSeconds = 3;
    private const float TakeWarnSeconds = 25;

    /// <summary>A random bearing shorter than this counts as none.</summary>
    private const float NoBearing = 0.00001f;

    public float metal;
    /// <summary>
    /// The amount claimed so far, whether paid in metal or as damage; the draw is over when it
    /// reaches metal.
    /// </summary>
    public float abs_metal;
    /// <summary>
    /// The part of abs_metal that was dealt as damage.
    /// </summary>
    public float abs_ghp;
    public float abs_timer;
    public string unit = "";
    public STG_Unit? metal_taker;
    public bool done;
    public UI_LEVEL_SP_2_2? bar_metal;

    private string line = "";

    /// <summary>The place of this block's cell in its row.</summary>
    private int index;

    /// <summary>The whole seconds last written into the panel, so that it is written once a second.</summary>
    private int shown_seconds = -1;

    private int ActionCount => host.sd_level_action.actions.Count;

    public override void Prepare()
    {
        // Copied here so that Warn and Finish go by the place at preparation, whatever host.bb_ind
        // holds by then.
        index = host.bb_ind;
        base.Prepare();
        time_warn = TakeWarnSeconds;
        metal = po.GetAsFloat("num", 0);
        unit = po.GetAsString("unit");
        bar_metal = level.sp_ui as UI_LEVEL_SP_2_2;
        line = string.Format(
            CultureInfo.InvariantCulture,
            Text("text_metal_mission"),
            ConstData.Wrap_Metal(metal.ToString("0", CultureInfo.InvariantCulture))
        );
    }

    public override void Update()
    {
        base.Update();
        ShowCountdown();
        if (done && !tobedel)
            DrawMetal();
    }

    public override void Warn()
    {
        // With 4 actions, index 3 is the last, as 3 + 1 >= 4.
        var last = index + 1 >= ActionCount;
        STG.self.ui.dialogue.Show(last ? Text("text_warn_metal") + Text("text_warn_last") : Text("text_warn_metal"));
        // Without a known row no collector comes, but the metal is still drawn, since DrawMetal
        // does not use metal_taker.
        if (unit == "" || !SD_UNIT.Has(unit, alert: true))
            return;
        var stg = STG.self;
        metal_taker = stg.CreateUnitFromSD(unit, new Vector3(level.GetMapSize().X / 2, 1, 0), Fraction.PLAYER);
        if (metal_taker == null)
            return;
        var goal = stg.player_base_pos + Vector2.UnitY;
        metal_taker.unit_ai?.guard_pos = goal.WithZ(0);
        metal_taker.move?.MoveTo(goal);
    }

    public override void PreDo()
    {
        base.PreDo();
        if (metal_taker != null)
            STG.self.event_cam.Show(metal_taker.Position);
    }

    public override void Do()
    {
        abs_ghp = abs_timer = abs_metal = 0;
        done = true;
    }

    public override void End(bool start_next)
    {
        // Read before base.End, which may change the flag; a block already marked, as after a lost
        // core, does not send its collector away.
        var ending = !tobedel;
        base.End(start_next);
        if (ending)
            GoAway();
    }

    /// <summary>Says what was taken and what is left, and moves the script on.</summary>
    public void Finish()
    {
        var text = Text("text_mission_done");
        if (abs_ghp > 0)
            text += string.Format(CultureInfo.InvariantCulture, Text("text_mission_pay"), abs_ghp, ConstData.ICON_GHP);
        // With 4 actions and index 1, the text reports 4 - 1 - 1 = 2 left.
        if (index + 1 < ActionCount)
            text += string.Format(CultureInfo.InvariantCulture, Text("text_mission_left"), ActionCount - index - 1);
        STG.self.ui.dialogue.Show(text);
        // The cast keeps the fraction: index 1 of 4 gives 0.25, where integer division would give
        // 0.
        level.main_mission_progress = (float)index / ActionCount;
        End(true);
    }

    /// <summary>Sends the collector off on a random bearing; it dies where it stops.</summary>
    public void GoAway()
    {
        var taker = metal_taker;
        if (taker == null || taker.dead)
            return;
        var bearing = Rng.InUnitDisc;
        bearing = bearing.Length() < NoBearing ? Vector2.Zero : bearing.Normalized;
        // Half the map's diagonal: a 40 by 30 map puts the goal 25 from the origin.
        var goal = bearing * (level.GetMapSize().Length() / 2);
        taker.unit_ai?.guard_pos = goal.WithZ(0);
        // A unit that cannot move would raise no stop event, so it dies at once.
        if (taker.move == null)
        {
            taker.Die(true);
            return;
        }
        // Subscribed before MoveTo, so that a stop raised during that call is heard too.
        taker.move.EVENT_STOP += () =>
        {
            if (taker != null)
                taker.Die(true);
        };
        taker.move.MoveTo(goal);
    }

    private void ShowCountdown()
    {
        var boss_text = STG.self.ui.boss_text;
        if (timer > 0)
        {
            // The line is keyed by host, not by this block, so its removal below must use the same
            // key.
            boss_text.SetWarningText(host, line, timer, time_prepare, attack_source_node);
            if (bar_metal == null)
                return;
            bar_metal.Show();
            var seconds = (int)MathF.Ceiling(timer);
            if (seconds != shown_seconds)
            {
                shown_seconds = seconds;
                bar_metal.SetDes(ConstData.GetTimeString(timer));
            }
            bar_metal.SetMetalDes(STG.self.metal, metal);
        }
        else
        {
            boss_text.RemoveWarningText(host);
            if (bar_metal != null)
                bar_metal.Hide();
        }
    }

    private void DrawMetal()
    {
        // Tested before drawing, so Finish comes one update after the last share is taken, and a
        // demand of 0 finishes at once.
        if (abs_metal >= metal)
        {
            Finish();
            return;
        }
        var stg = STG.self;
        abs_timer += STG.game_delta_time;
        // This is the running total, not this frame's share: 300 metal after 1.5 seconds gives
        // 150. Taking only the difference from abs_metal makes uneven frames still add up to the
        // full amount.
        var total = metal * MathUtil.Clamp(abs_timer / DrawSeconds, 0, 1);
        var due = total - abs_metal;
        abs_metal = total;
        if (stg.metal > due)
        {
            stg.metal -= due;
            return;
        }
        // With 20 due and 5 in stock, 15 goes to the base as damage. A stock exactly equal to the
        // due amount also comes here, with a shortfall of 0.
        var shortfall = due - stg.metal;
        abs_ghp += shortfall;
        stg.metal = 0;
        stg.OnCoreUnitDam(level.player_base, shortfall);
        // The level is lost; the take neither finishes nor moves its script on.
        if (stg.ghp < 0)
            tobedel = true;
    }

    protected override string TextCategory => Texts;
}
