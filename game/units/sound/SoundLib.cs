/*
 * Gathers the clips that code plays by field instead of by name. SFX.lib creates it on first use,
 * and the field initializers then look up each slot at once through Slot, so missing sounds are
 * logged at that moment and not when played. Two methods choose among the battle tracks and the
 * ambiences.
 */
using Corewatch.Engine.Audio;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;

namespace Corewatch.Game.Units;

/// <summary>The sounds and music that the code plays. Each slot holds the recipe of its own name in content/sound.</summary>
public class SoundLib
{
    /// <summary>
    /// The field's name is also the lookup key, so renaming a field requires renaming its sound
    /// too.
    /// </summary>
    public Localized_AC voice_building_end = Slot(nameof(voice_building_end));
    public Localized_AC voice_training_end = Slot(nameof(voice_training_end));
    public Localized_AC voice_enemy_detected = Slot(nameof(voice_enemy_detected));
    public Localized_AC voice_insufficient = Slot(nameof(voice_insufficient));
    public Localized_AC voice_underattack = Slot(nameof(voice_underattack));
    public Localized_AC ac_menu_click = Slot(nameof(ac_menu_click));
    public Localized_AC ac_menu_click_error = Slot(nameof(ac_menu_click_error));
    public Localized_AC ac_comfirm_long = Slot(nameof(ac_comfirm_long));
    public Localized_AC ac_cam_gamestart = Slot(nameof(ac_cam_gamestart));
    public Localized_AC ac_stg_cmd = Slot(nameof(ac_stg_cmd));
    public Localized_AC ac_panel_open = Slot(nameof(ac_panel_open));
    public Localized_AC ac_panel_close = Slot(nameof(ac_panel_close));
    public Localized_AC victory = Slot(nameof(victory));
    public Localized_AC lose = Slot(nameof(lose));
    public Localized_AC building_start = Slot(nameof(building_start));
    public Localized_AC building_end = Slot(nameof(building_end));
    public Localized_AC ac_box_open = Slot(nameof(ac_box_open));
    public Localized_AC ac_pickable = Slot(nameof(ac_pickable));
    public Localized_AC ac_purchase = Slot(nameof(ac_purchase));
    public Localized_AC ac_msn_update = Slot(nameof(ac_msn_update));
    public Localized_AC ac_msn_completed = Slot(nameof(ac_msn_completed));
    public Localized_AC ac_msn_failed = Slot(nameof(ac_msn_failed));
    public Localized_AC ac_help_link = Slot(nameof(ac_help_link));
    public Localized_AC ac_new_stage_start = Slot(nameof(ac_new_stage_start));
    public Localized_AC ac_new_stage_appear = Slot(nameof(ac_new_stage_appear));
    public Localized_AC ui_map_secret = Slot(nameof(ui_map_secret));
    public Localized_AC ui_map_hint = Slot(nameof(ui_map_hint));
    public Localized_AC ui_text_start = Slot(nameof(ui_text_start));
    public Localized_AC ui_text_talking = Slot(nameof(ui_text_talking));
    public Localized_AC bgm_menu = Slot(nameof(bgm_menu));
    public Localized_AC bgm_cp = Slot(nameof(bgm_cp));
    public Localized_AC[] bgm_battle = [Slot("bgm_battle_1"), Slot("bgm_battle_2"), Slot("bgm_battle_3")];
    public List<Localized_AC> ambs = [Slot("amb_barren"), Slot("amb_lava"), Slot("amb_machine"), Slot("amb_ice")];

    /// <summary>The stages that have an ambience of their own, in the order of <see cref="ambs"/>.</summary>
    private static readonly string[] AmbientStages = ["BARREN", "LAVA", "MACHINE"];

    /// <summary>
    /// Successive calls can give the same track; SFX.PlayBGM then leaves it running without a
    /// restart.
    /// </summary>
    public Localized_AC GetRandomBattle() => bgm_battle[Rng.Cosmetic.Range(0, bgm_battle.Length)];

    /// <summary>The ambience of the level's stage; a random one for a stage that has none.</summary>
    public Localized_AC GetStageAmb(SD_Level leve)
    {
        // The match is exact, case included: "LAVA" gives 1 and so amb_lava, while "lava" gives -1
        // and a random entry. The check against Count covers a public list that has become shorter
        // than AmbientStages.
        var index = Array.IndexOf(AmbientStages, leve.stage);
        return ambs[index >= 0 && index < ambs.Count ? index : Rng.Cosmetic.Range(0, ambs.Count)];
    }

    /// <summary>
    /// Static because field initializers cannot call instance methods. It never returns null: a
    /// missing sound yields a Localized_AC whose clip is null, which SFX.Play skips and SFX.PlayBGM
    /// treats as a request for silence. No language variants are added here, so the found clip
    /// serves every language.
    /// </summary>
    private static Localized_AC Slot(string name)
    {
        var clip = SoundLibrary.Find(name);
        if (clip == null)
            Log.Error("SFX can not find " + name);
        return new Localized_AC(clip);
    }
}
