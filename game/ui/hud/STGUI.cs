using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;

namespace Corewatch.Game.UI;

/// <summary>The battle's HUD.</summary>
public partial class STGUI : Component
{
    public WarningRim rim = null!;
    public STGUI_TOP top = null!;
    public STGUI_Minimap minimap = null!;
    public UI_STG_BOSS_TEXT boss_text = null!;
    public Label txt_time = null!;
    public Label drag_bar_text = null!;
    public UI_STG_IMP_NOTE imp_note = null!;
    public UI_STG_DIALOGUE dialogue = null!;
    public UI_STG_MOVIE movie = null!;
    public UI_STG_BLACK black = null!;
    public UI_STG_NEW_CMD new_cmd = null!;
    public UiRect part_bottom = null!;
    public UI_STG_BOTTOM[] bottom_area_layouts = [];
    public STGUI_EqBtnContext eqbtn_context = null!;
    public SceneObject DRAG_BAR = null!;
    public HeroMenuManager heromenu_manager = null!;
    public UI_STG_BOTTOM bottom_cmds = null!;
    public UI_STG_BOTTOM.SHOW_MODE current_mode;
    public List<UI_STG_BOTTOM.SHOW_MODE> locked_cate = [];
    public UI_STG_GAMEEND game_end = null!;
    public UI_FlyIcon fly_icon = null!;
    public STG_BtnAction btnAction = null!;
    public Camera ui_camera = null!;
    public Image scan_line = null!;
    public UI_STG_BTN_Get_Reward btn_getreward = null!;
    public UI_STG_BTN_Help btnHelp = null!;
    public bool dirty;
    public bool inited;
    public bool is_open = true;
    public UiRect rt_top = null!;
    public UiRect rt_bot = null!;
    public UiRect rt_left = null!;
    public UiRect rt_right = null!;
    public CanvasGroup cg_top = null!;
    public CanvasGroup cg_bot = null!;
    public CanvasGroup cg_left = null!;
    public CanvasGroup cg_right = null!;
    public CanvasGroup cg_center = null!;

    public void Init() { } // TODO(hud)

    public void UpdateBottomLayout() { } // TODO(hud)

    public void Switch_STGUI(bool open, bool use_ani, float time) { } // TODO(hud)

    public void SetCommonElements(bool v) { } // TODO(hud)

    public void SetMovieState(bool show, bool use_ani) { } // TODO(hud)

    public void StartGameProcess() { } // TODO(hud)

    public void UpdateSecond() { } // TODO(hud)

    public void Refreash() { } // TODO(hud)

    public void SwitchDragging(bool dragging) { } // TODO(hud)

    public void OpenHeroMenu(HeroMenu menu) { } // TODO(hud)

    public void CloseHeroMenu() { } // TODO(hud)

    public Vector3 WorldToUIPos(Vector3 wp) => default; // TODO(hud)
}
