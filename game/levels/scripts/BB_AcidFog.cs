/*
 * Runs a fog level that rises with game time and falls when units of one kind die. Prepare reads
 * the script's values and subscribes to unit deaths, and End unsubscribes. Between them, Update
 * raises the level, writes it on the panel, adds or removes the stage effect, speaks the two
 * warnings and passes the level to the environment.
 */
using System.Globalization;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// A fog that thickens by "speed" a game second up to 100, thins by "reduce" for each death of a unit of the row "unit", and puts
/// the stage effect "effect" in force while it is full. Any level may run it.
/// </summary>
public class BB_AcidFog : LevelBehaviour
{
    private const string Texts = "LEVEL_ACTION";
    /// <summary>
    /// At this speed an undisturbed fog takes 1000 game seconds to fill.
    /// </summary>
    private const float DefaultSpeed = 0.1f;
    private const float FullFog = 100;
    private const float DangerFog = 50;

    /// <summary>From 0 to 100.</summary>
    public float progress;
    public float reduce;
    public float speed = DefaultSpeed;
    public string effect = "";
    public string reduce_unit = "";
    public Effect? fog_effect;
    public bool is_done_hint;
    public bool is_danger_hint;

    /// <summary>
    /// Starts at -1, which no level rounds to, so the first update writes the line even at 0.
    /// </summary>
    private int shown_progress = -1;

    public override void Prepare()
    {
        base.Prepare();
        GlobalEvent.self.EVENT_UNIT_DIED += OnUnitDie;
        progress = 0;
        reduce = po.GetAsFloat("reduce");
        speed = po.GetAsFloat("speed", DefaultSpeed);
        effect = po.GetAsString("effect");
        reduce_unit = po.GetAsString("unit");
    }

    public void OnUnitDie(STG_Unit unit)
    {
        // The level stops at 0: with a reduce of 5, a death at 3 leaves 0, not -2. A full fog
        // drops to 95, and the next Update takes the effect away.
        if (unit.sd.name == reduce_unit)
            progress = progress - reduce > 0 ? progress - reduce : 0;
    }

    public override void Update()
    {
        base.Update();
        var stg = STG.self;
        progress += STG.game_delta_time * speed;
        ShowLevel();
        if (progress >= FullFog)
        {
            if (!is_done_hint)
            {
                is_done_hint = true;
                Say("text_danger_acid_fog");
            }
            // Runs in each update while the fog is full, so the effect is renewed rather than
            // stacked. An unknown effect name adds nothing, but the fog still counts as full.
            if (SD_Effect.dic.GetValueOrDefault(effect) is { } row)
                fog_effect = stg.effect_host.AddEffect(row, -1, renew_instead_of_new: true);
            progress = FullFog;
        }
        else
        {
            // Once below full, the next filling is announced again. The danger hint is rearmed
            // separately, at 50 or less, so a fall from 100 to 95 does not repeat that warning.
            is_done_hint = false;
            if (fog_effect != null)
            {
                stg.effect_host.RemoveEffect(fog_effect);
                fog_effect = null;
            }
            if (progress > DangerFog)
            {
                if (!is_danger_hint)
                {
                    is_danger_hint = true;
                    Say("text_warn_acid_fog");
                }
            }
            else
            {
                is_danger_hint = false;
            }
        }
        if (stg.env.Count > 0)
            stg.env[0].SetValue(progress / FullFog);
    }

    public override void End(bool start_next)
    {
        base.End(start_next);
        GlobalEvent.self.EVENT_UNIT_DIED -= OnUnitDie;
    }

    /// <summary>The line on the mission panel, written when the whole number changes.</summary>
    private void ShowLevel()
    {
        // Halves round up, so 49.5 is shown as 50 although the danger warning waits for more than
        // 50.
        var whole = (int)MathF.Round(progress, MidpointRounding.AwayFromZero);
        if (whole == shown_progress)
            return;
        shown_progress = whole;
        var text = GlobalLocalization.GetLocalizedString(Texts, "hint_acid_fog");
        STG.self.ui.boss_text.SetWarningText(this, string.Format(CultureInfo.InvariantCulture, text, whole));
    }

    protected override string TextCategory => Texts;
}
