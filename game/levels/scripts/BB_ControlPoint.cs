using System.Text;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>
/// The contest for the control points. The player's control rises while more points are held than free and falls otherwise; full
/// control wins the level, and none hurts the base once a second.
/// </summary>
public class BB_ControlPoint : LevelBehaviour
{
    private const string Texts = LevelData_MACHINE_Control_Point.Texts;
    private const float Percent = 100;

    /// <summary>Room for "100%" with any culture's sign and spacing.</summary>
    private const int PercentChars = 16;
    private const float StartProgress = 0.99f;

    public LevelData_MACHINE_Control_Point? ld_control;

    /// <summary>Game seconds between two hurts.</summary>
    public float HURT_TICK = 1;

    /// <summary>Control gained a second for each point of difference between held and free points.</summary>
    public float add_speed;
    public float player_progress;
    public float damage;

    /// <summary>The line about the enemy's control has been said since the value last left 0.</summary>
    public bool is_enemy_control;
    public float tick;

    private readonly StringBuilder line = new();
    private string label = "";
    private string shown = "";
    private string shown_percent = "";

    public override void Prepare()
    {
        base.Prepare();
        ld_control = level as LevelData_MACHINE_Control_Point;
        if (ld_control == null)
            Log.Error(string.Format("{0}类型不匹配, 需要类型为ControlPoint", level));
        add_speed = po.GetAsFloat("add_speed", 0.15f) / Percent;
        player_progress = StartProgress;
        damage = po.GetAsFloat("damage", 10);
        is_enemy_control = false;
        tick = HURT_TICK;
        // The battle offers no choice of language, so the label is read once.
        label = GlobalLocalization.GetLocalizedString(Texts, "text_control_value");
        shown = "";
    }

    public override void Update()
    {
        base.Update();
        var points = ld_control!.def_nodes;
        var held = 0;
        for (var i = 0; i < points.Count; i++)
            if (points[i].completed)
                held++;
        var free = points.Count - held;
        var dt = STG.game_delta_time;

        player_progress = MathUtil.Clamp01(player_progress + add_speed * (held - free) * dt);
        ld_control.bar_control?.SetProgress(player_progress);
        level.main_mission_progress = player_progress;
        ld_control.bar_control?.SetBarState(free - held);
        if (player_progress == 1)
        {
            ld_control.OnControlDone(this);
            End(true);
        }
        if (player_progress != 0)
            is_enemy_control = false;
        else
        {
            tick += dt;
            if (tick > HURT_TICK)
            {
                STG.self.Damage(null, level.player_base, damage, false);
                tick -= HURT_TICK;
                if (!is_enemy_control)
                {
                    STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString(Texts, "dialogue_control_start"));
                    is_enemy_control = true;
                }
            }
        }
        STG.self.ui.boss_text.SetWarningText(this, ControlLine());
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        if (STG.self == null)
            return;
        STG.self.ui.boss_text.RemoveWarningText(level);
        STG.self.ui.boss_text.RemoveWarningText(this);
    }

    /// <summary>
    /// "text_control_value" and the control as a whole percentage ("{0:p0}"). The percentage is formatted on the stack each
    /// frame, and the line is built again only when that text changes: the formatter's rounding is its own, so no figure
    /// computed beside it can stand in for the text.
    /// </summary>
    private string ControlLine()
    {
        Span<char> percent = stackalloc char[PercentChars];
        if (!player_progress.TryFormat(percent, out var length, "p0", NumberCulture.EnUs))
            length = 0;
        if (shown == "" || !percent[..length].SequenceEqual(shown_percent))
        {
            shown_percent = new string(percent[..length]);
            shown = line.Clear().Append(label).Append(shown_percent).ToString();
        }
        return shown;
    }
}
