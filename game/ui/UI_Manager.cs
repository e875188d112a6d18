using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.DevTools;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Finds windows by resource name and keeps their canvases and the back-key stack.</summary>
public partial class UI_Manager : SingletonCMN<UI_Manager>
{
    public const string PATH_GENERAL = "pop_general";
    public const string PATH_DEBUG = "pop_debug";
    public const string PATH_CMD_INFO = "pop_cmd_info";
    public const string PATH_MOD_INFO = "pop_mod_info";
    public const string PATH_HELP = "pop_help";
    public const string PATH_HELP_TUT = "pop_help_tut";
    public const string PATH_UNIT_INFO = "pop_unit_info";
    public const string PATH_OPTION = "pop_option";
    public const string PATH_POP_ACH = "pop_ach_notice";
    public const string PATH_PAUSE_MAIN = "pop_pause_main";
    public const string PATH_PAUSE_CP = "pop_pause_cp";
    public const string PATH_PERSONAL_INFO = "UI_POP_PERSONAL_INFO";
    public const string PATH_COLLECTED_INFO_LIST = "POP_COLLECTED_INFO_LIST";

    public Dictionary<string, UI_WINDOW> ui_dic = [];
    public SceneObject? cv_root;
    public Dictionary<UI_WINDOW.LAYER, SceneObject> dic_canvas = [];
    public Stack<UI_WINDOW> ui_stack = new();

    public UIPOPUP_General popup_general => GetWindow<UIPOPUP_General>(PATH_GENERAL)!;

    public UIPOPUP_Debug popup_debug => GetWindow<UIPOPUP_Debug>(PATH_DEBUG)!;

    public UI_POP_CMD_INFO popup_cmd_info => GetWindow<UI_POP_CMD_INFO>(PATH_CMD_INFO)!;

    public UI_POP_HELP popup_pop_help => GetWindow<UI_POP_HELP>(PATH_HELP)!;

    public UI_POP_OPTION popup_option => GetWindow<UI_POP_OPTION>(PATH_OPTION)!;

    public UI_POP_ACH popup_ach => GetWindow<UI_POP_ACH>(PATH_POP_ACH)!;

    public UI_MAIN_PAUSE pop_up_pause_main => GetWindow<UI_MAIN_PAUSE>(PATH_PAUSE_MAIN)!;

    public UI_CP_POP_PAUSE pop_up_pause_cp => GetWindow<UI_CP_POP_PAUSE>(PATH_PAUSE_CP)!;

    public UI_POP_PERSONAL_INFO pop_persional_info => GetWindow<UI_POP_PERSONAL_INFO>(PATH_PERSONAL_INFO)!;

    public void InitCanvas() { } // TODO(hud)

    public UI_WINDOW? GetWindow(string name, bool force_new = false) => null; // TODO(hud)

    public T? GetWindow<T>(string name, bool force_new = false)
        where T : UI_WINDOW => GetWindow(name, force_new) as T;

    public UI_WINDOW? OpenWindow(string name) => null; // TODO(hud)

    public T? OpenWindow<T>(string name)
        where T : UI_WINDOW => OpenWindow(name) as T;

    public T? StackWindow<T>(string name)
        where T : UI_WINDOW => null; // TODO(hud)

    public void CloseWindow(string name) { } // TODO(hud)

    public void HideWindow(string name) { } // TODO(hud)

    public SceneObject? GetCanvas(UI_WINDOW.LAYER layer) => null; // TODO(hud)

    public bool IsOpening(string window) => false; // TODO(hud)

    public bool IsStackTop(UI_WINDOW window) => false; // TODO(hud)

    public bool IsStackEmpty() => true; // TODO(hud) => false; // TODO(hud)

    public void PushToStack(UI_WINDOW window) { } // TODO(hud)

    public bool PopWindow(UI_WINDOW window) => false; // TODO(hud)
}
