using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The root of the battle's HUD: it holds every panel, and slides and fades the five regions together.</summary>
public partial class STGUI : Component
{
    private const float SlideSeconds = 0.5f;
    private const float OpeningSeconds = 1.5f;

    // Where each region rests while it is hidden.
    private const float HiddenTop = 200;
    private const float HiddenBottom = -300;
    private const float HiddenLeft = -400;
    private const float HiddenRight = 400;

    public WarningRim rim = null!;
    public STGUI_TOP top = null!;
    public STGUI_Minimap minimap = null!;
    public UI_STG_BOSS_TEXT boss_text = null!;
    public Label txt_time = null!;
    public UI_STG_IMP_NOTE imp_note = null!;
    public UI_STG_DIALOGUE dialogue = null!;
    public UI_STG_MOVIE movie = null!;
    public UI_STG_BLACK black = null!;
    public UI_STG_NEW_CMD new_cmd = null!;
    public UiRect part_bottom = null!;
    public UI_STG_BOTTOM[] bottom_area_layouts = [];
    public STGUI_EqBtnContext eqbtn_context = null!;
    public SceneObject DRAG_BAR = null!;
    public Label drag_bar_text = null!;
    public HeroMenuManager heromenu_manager = null!;

    /// <summary>The layout in use.</summary>
    public UI_STG_BOTTOM bottom_cmds = null!;
    public UI_STG_BOTTOM.SHOW_MODE current_mode = UI_STG_BOTTOM.SHOW_MODE.MAIN;

    /// <summary>The tabs that a tutorial has locked.</summary>
    public List<UI_STG_BOTTOM.SHOW_MODE> locked_cate = [];
    public UI_STG_GAMEEND game_end = null!;
    public UI_FlyIcon fly_icon = null!;
    public STG_BtnAction btnAction = null!;
    public Camera ui_camera = null!;
    public Image scan_line = null!;
    public UI_STG_BTN_Get_Reward btn_getreward = null!;
    public UI_STG_BTN_Help btnHelp = null!;

    /// <summary>Set it after changing which commands the player has; the stage then refreshes the bar in its next update.</summary>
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

    public void Init()
    {
        top.Init();
        btnAction.Init();
        UpdateBottomLayout();
    }

    public void UpdateBottomLayout()
    {
        var chosen = bottom_area_layouts.ElementAtOrDefault(GlobalObject.self.settings.layout_selected);
        foreach (var layout in bottom_area_layouts)
            layout.Object.SetActive(false);
        bottom_cmds = chosen ?? bottom_area_layouts[0];
        bottom_cmds.Object.SetActive(true);
        bottom_cmds.Init();
        bottom_cmds.Refreash();
        bottom_cmds.ChangeMode(current_mode);
        rt_bot = bottom_cmds.Rect;
        Switch_STGUI(is_open, false, SlideSeconds);
    }

    public void Switch_STGUI(bool open, bool use_ani, float time)
    {
        var shown = open && !STG_Debug.is_capture_mod;
        if (!inited)
        {
            inited = true;
            is_open = !shown;
        }
        Check_STGUI();
        if (!shown)
        {
            STG.self.SelectButton(null);
            CloseHeroMenu();
        }
        var slides = use_ani && !STG_Debug.is_capture_mod && is_open != shown;
        if (slides)
            MoveRegions(!shown, 0);
        MoveRegions(shown, slides ? time : 0);
        is_open = shown;
    }

    public void SetCommonElements(bool v) => Switch_STGUI(v, true, SlideSeconds);

    /// <summary>In movie mode a letterbox replaces the HUD, and the player's input rests.</summary>
    public void SetMovieState(bool show, bool use_ani)
    {
        STG.self.SelectButton(null);
        if (show)
            movie.Show();
        else
            movie.Hide(0);
        // At once on the way in, since a close-up zooms at once with it; on the way out as the HUD slides back.
        STG.self.cam.FrameBetweenBars(show ? movie.FramedShare : 1, use_ani && !show ? SlideSeconds : 0);
        Switch_STGUI(!show, use_ani, SlideSeconds);
        STG.self.input.Enabled = !show;
    }

    /// <summary>Zooms in on the start tile, starts the battle, and then brings the HUD in.</summary>
    public void StartGameProcess()
    {
        var stage = STG.self;
        stage.cam.LookAt((STG.toWP(STG.level_data.start_pos) - Vector2.UnitY).WithZ(), 0);
        stage.cam.DoIniOrtht();
        SFX.self.Play(SFX.lib.ac_cam_gamestart);
        stage.StartGame();
        After(OpeningSeconds, () => SetMovieState(false, true));
    }

    public void UpdateSecond() => txt_time.Text = Util.toTimeString(STG.self.played_time);

    public void Refreash()
    {
        dirty = false;
        bottom_cmds.Refreash();
    }

    public void OnBtnClick_Pause() => UI_Manager.self.StackWindow<UI_CP_POP_PAUSE>(UI_Manager.PATH_PAUSE_CP)?.Show(true);

    public void ClearSelect() => eqbtn_context.OnClk_Panel();

    public void SwitchDragging(bool dragging) => DRAG_BAR.SetActive(dragging);

    public void OpenHeroMenu(HeroMenu menu)
    {
        heromenu_manager.OpenMenu(menu);
        bottom_cmds.TryChangeMode(UI_STG_BOTTOM.SHOW_MODE.NONE);
    }

    public void CloseHeroMenu() => heromenu_manager.CloseCurMenu();

    public Vector3 WorldToUIPos(Vector3 wp) => wp.WithZ(-ui_camera.Position.Z);

    /// <summary>Takes each region's rectangle and canvas group that is still missing from the panels that make the region up.</summary>
    private void Check_STGUI()
    {
        if (rt_top == null)
            rt_top = top.Rect;
        if (rt_bot == null)
            rt_bot = bottom_cmds.Rect;
        if (rt_left == null)
            rt_left = boss_text.Rect;
        if (rt_right == null)
            rt_right = minimap.Rect;
        if (cg_top == null)
            cg_top = top.Object.GetOrAdd<CanvasGroup>();
        if (cg_bot == null)
            cg_bot = part_bottom.Object.GetOrAdd<CanvasGroup>();
        if (cg_left == null)
            cg_left = boss_text.Object.GetOrAdd<CanvasGroup>();
        if (cg_right == null)
            cg_right = minimap.Object.GetOrAdd<CanvasGroup>();
    }

    private void MoveRegions(bool shown, float time)
    {
        foreach (var region in (UiRect[])[rt_top, rt_bot, rt_left, rt_right])
            Tween.Kill(region.Object);
        rt_top.TweenAnchoredY(shown ? 0 : HiddenTop, time);
        rt_bot.TweenAnchoredY(shown ? 0 : HiddenBottom, time);
        rt_left.TweenAnchoredX(shown ? 0 : HiddenLeft, time);
        rt_right.TweenAnchoredX(shown ? 0 : HiddenRight, time);
        foreach (var group in (CanvasGroup[])[cg_top, cg_bot, cg_left, cg_right, cg_center])
        {
            Tween.Kill(group);
            group.TweenAlpha(shown ? 1 : 0, time);
            // Mended: a hidden region takes no taps, since the centre one does not slide away and would swallow them unseen.
            group.BlocksInput = shown;
        }
    }
}
