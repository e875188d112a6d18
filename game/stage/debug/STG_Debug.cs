using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The developer's switches, which last for the process, and the keys that work while debugging is allowed.</summary>
public partial class STG_Debug : Component
{
    /// <summary>Any hit kills a monster and harms nobody else.</summary>
    public static bool mode_god;
    public static bool use_quick_build;
    public static bool use_sleep;

    /// <summary>The animators of units' models made from now on are disabled, so that the models' motions stand still.</summary>
    public static bool set_ani_off;
    public static bool skip_intro;
    public static bool use_debug_info;

    /// <summary>The HUD and all that floats over the field are hidden, for taking pictures.</summary>
    public static bool is_capture_mod;
    public static bool use_debug_button = true;
    public static bool use_fow = true;
    public static bool use_ampilfy = true;

    /// <summary>The animators of units' models made from now on stop completely while no camera sees them.</summary>
    public static bool use_ani_culling = true;
    public static bool hide_debug_btn = true;

    /// <summary>Inspector switches like the static ones above: nothing in the battle reads them.</summary>
    public bool dam_verbose = true;

    /// <summary>The timers of the level's script stand still.</summary>
    public bool pause_logic_time;
    public string? debug_player_unit;
    public string? debug_monster_unit;

    /// <summary>Made when it is first asked for.</summary>
    public UI_Panel_UnitDebug? super_debug;
    public float battle_dam_mul = 1;
    public Beam? battle_test_beam;

    /// <summary>Gives every command one more charge, even past its maximum.</summary>
    public static void CMDReset()
    {
        if (STG.self == null)
            return;
        foreach (var cmd in STG.self.all_cmds)
            cmd.charger?.charges += 1;
    }

    public static void OpenWindow() => UI_Manager.self.OpenWindow(UI_Manager.PATH_DEBUG);

    public void SwitchCaptureMode()
    {
        is_capture_mod = !is_capture_mod;
        STG.self.cam.Object.Require<Camera>().LayerMask = is_capture_mod ? StageLayers.CaptureView : StageLayers.MainView;
        STG.self.ui.SetCommonElements(!is_capture_mod);
    }

    public void ShowUnitPanel()
    {
        if (super_debug == null)
            super_debug = STG.self.CreateRes<UI_Panel_UnitDebug>(nameof(UI_Panel_UnitDebug));
        super_debug?.Show();
    }

    protected override void OnStarted() => is_capture_mod = false;

    protected override void Update()
    {
        if (GlobalObject.self.allow_debug)
            ReadKeys();
    }

    [StateReset]
    private static void ResetState()
    {
        mode_god = use_quick_build = use_sleep = set_ani_off = skip_intro = use_debug_info = is_capture_mod = false;
        use_debug_button = use_fow = use_ampilfy = use_ani_culling = hide_debug_btn = true;
    }
}
