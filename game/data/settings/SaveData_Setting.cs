using Corewatch.Engine.Hosting;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>The player's settings. Apart from those that <see cref="ApplySetting"/> pushes, they are read where they act.</summary>
public class SaveData_Setting : ISaveData
{
    private const int DenseDisplayWidth = 1700;
    private const float DenseDisplayResolution = 0.6f;
    private const float DefaultFrameRate = 60;

    public float music_volume;
    public float sfx_volume;
    public float amb_volume;
    public float voice_volume;

    /// <summary>The render resolution as a share of the display's.</summary>
    public float resolution_percent;
    public float target_frame_rate;
    public float ui_scale;

    /// <summary>Every click on a troop's button trains at once, instead of selecting the button.</summary>
    public bool stg_troop_btn_use_continous_click;

    /// <summary>Shows a ring where the player taps in battle.</summary>
    public bool stg_show_atk_move_radius;

    /// <summary>Swaps moving and attack-moving between the kinds of tap.</summary>
    public bool stg_cmd_interaction_reverse;
    public bool hide_hp_bar_when_full = true;
    public LocalizedLanguage language = LocalizedLanguage.en;

    /// <summary>Which of the three bottom command bars the battle uses.</summary>
    public int layout_selected;
    public SaveData_Key hotkey_setting = new();

    /// <summary>Sets and applies the defaults. The layout and the hot keys stay.</summary>
    public void Init()
    {
        music_volume = sfx_volume = amb_volume = voice_volume = 1;
        resolution_percent = Display.Width > DenseDisplayWidth ? DenseDisplayResolution : 1;
        target_frame_rate = DefaultFrameRate;
        ui_scale = 1;
        stg_troop_btn_use_continous_click = true;
        stg_show_atk_move_radius = true;
        stg_cmd_interaction_reverse = false;
        hide_hp_bar_when_full = true;
        language = GlobalLocalization.self.default_language;
        ApplySetting();
    }

    /// <summary>Pushes the frame rate, resolution and language. The engine takes a figure of 0 as the display's own.</summary>
    public void ApplySetting()
    {
        App.TargetFrameRate = (int)target_frame_rate;
        Display.WorldResolution = resolution_percent;
        GlobalLocalization.self.ChangeLanguage(language);
    }

    public DynOb SaveOb()
    {
        var ob = new DynOb();
        ob.SetKey("music_volume", music_volume);
        ob.SetKey("sfx_volume", sfx_volume);
        ob.SetKey("amb_volume", amb_volume);
        ob.SetKey("voice_volume", voice_volume);
        ob.SetKey("resolution_percent", resolution_percent);
        ob.SetKey("target_frame_rate", target_frame_rate);
        ob.SetKey("ui_scale", ui_scale);
        ob.SetKey("stg_troop_btn_use_continous_click", stg_troop_btn_use_continous_click);
        ob.SetKey("stg_show_atk_move_radius", stg_show_atk_move_radius);
        ob.SetKey("stg_cmd_interaction_reverse", stg_cmd_interaction_reverse);
        ob.SetKey("hide_hp_bar_when_full", hide_hp_bar_when_full);
        ob.SetKey("language", language);
        ob.SetKey("layout_selected", layout_selected);
        ob.SetKey("hotkeys", hotkey_setting.SaveOb());
        return ob;
    }

    public void LoadOb(DynOb ob)
    {
        music_volume = ob.GetKey_Float("music_volume", 0);
        sfx_volume = ob.GetKey_Float("sfx_volume", 0);
        amb_volume = ob.GetKey_Float("amb_volume", 0);
        voice_volume = ob.GetKey_Float("voice_volume", 0);
        resolution_percent = ob.GetKey_Float("resolution_percent", 0);
        target_frame_rate = ob.GetKey_Float("target_frame_rate", 0);
        ui_scale = ob.GetKey_Float("ui_scale", 1);
        stg_troop_btn_use_continous_click = ob.GetKey_Bool("stg_troop_btn_use_continous_click", true);
        stg_show_atk_move_radius = ob.GetKey_Bool("stg_show_atk_move_radius", true);
        stg_cmd_interaction_reverse = ob.GetKey_Bool("stg_cmd_interaction_reverse", true);
        hide_hp_bar_when_full = ob.GetKey_Bool("hide_hp_bar_when_full", true);
        language = ob.GetKey_Enum("language", GlobalLocalization.self.default_language);
        layout_selected = ob.GetKey_Int("layout_selected", 0);
        hotkey_setting.LoadOb(ob.Subtree("hotkeys"));
    }
}
