/*
 * A library of sounds as plain public fields, reached through the static SFX.lib and handed to the
 * SFX play methods. Each single clip starts as its own empty Localized_AC, so a caller can pass it
 * on without a null check until something assigns null. The battle music and the ambience start as
 * empty collections, so code that picks from them must allow for a count of zero.
 */
namespace Corewatch.Game.Units;

/// <summary>The sounds and music that the code plays by name.</summary>
public partial class SoundLib
{
    public Localized_AC voice_building_end = new();
    public Localized_AC voice_training_end = new();
    public Localized_AC voice_enemy_detected = new();
    public Localized_AC voice_insufficient = new();
    public Localized_AC voice_underattack = new();
    public Localized_AC ac_menu_click = new();
    public Localized_AC ac_menu_click_error = new();
    public Localized_AC ac_comfirm_long = new();
    public Localized_AC ac_cam_gamestart = new();
    public Localized_AC ac_stg_cmd = new();
    public Localized_AC ac_panel_open = new();
    public Localized_AC ac_panel_close = new();
    public Localized_AC victory = new();
    public Localized_AC lose = new();
    public Localized_AC building_start = new();
    public Localized_AC building_end = new();
    public Localized_AC ac_box_open = new();
    public Localized_AC ac_pickable = new();
    public Localized_AC ac_purchase = new();
    public Localized_AC ac_msn_update = new();
    public Localized_AC ac_msn_completed = new();
    public Localized_AC ac_msn_failed = new();
    public Localized_AC ac_help_link = new();
    public Localized_AC ac_new_stage_start = new();
    public Localized_AC ac_new_stage_appear = new();
    public Localized_AC ui_map_secret = new();
    public Localized_AC ui_map_hint = new();
    public Localized_AC ui_text_start = new();
    public Localized_AC ui_text_talking = new();
    public Localized_AC bgm_menu = new();
    public Localized_AC bgm_cp = new();
    /// <summary>
    /// An array has a fixed length, so tracks are added by replacing it whole, whereas ambs can
    /// grow in place.
    /// </summary>
    public Localized_AC[] bgm_battle = [];
    public List<Localized_AC> ambs = [];

    /// <summary>
    /// The result may be null, which SFX.PlayBGM accepts as an argument.
    /// </summary>
    public Localized_AC? GetRandomBattle() => null; // TODO(units)
}
