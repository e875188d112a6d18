/*
 * Keeps the battle's developer switches in static fields, which any code can read without a
 * reference and which outlast a single battle scene. ResetState puts them back to their starting
 * values.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>The developer switches and keys of a battle.</summary>
public class STG_Debug : Component
{
    public static bool mode_god;
    public static bool use_quick_build;
    public static bool use_sleep;
    public static bool set_ani_off;
    public static bool skip_intro;
    public static bool use_debug_info;
    public static bool is_capture_mod;
    public static bool use_debug_button = true;
    public static bool use_fow = true;
    public static bool use_ampilfy = true;
    public static bool use_ani_culling = true;
    public static bool hide_debug_btn = true;

    /// <summary>
    /// Belongs to the component, so it starts as false with each new battle scene and needs no
    /// reset.
    /// </summary>
    public bool pause_logic_time;

    public static void CMDReset() { } // TODO(battle)

    public void SwitchCaptureMode() { } // TODO(battle)

    /// <summary>
    /// These values must match the initialisers above, and a new static switch has to be added here
    /// too.
    /// </summary>
    [StateReset]
    private static void ResetState()
    {
        mode_god = use_quick_build = use_sleep = set_ani_off = skip_intro = use_debug_info = is_capture_mod = false;
        use_debug_button = use_fow = use_ampilfy = use_ani_culling = hide_debug_btn = true;
    }
}
