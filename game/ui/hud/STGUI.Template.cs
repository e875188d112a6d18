/*
 * Creates the battle HUD as one canvas root under the stage's camera and fills the STGUI
 * component's fields panel by panel. Build runs the helpers in turn, and BuildRegions has to come
 * before BuildFlyIcons, which reads the finished top panel. The world markers hang on an object of
 * their own and are handed to the stage instead of the HUD. The layout in use, bottom_cmds, is
 * still null afterwards, until STGUI.Init picks one.
 */
using Corewatch.Engine.Audio;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

public partial class STGUI
{
    /// <summary>The canvas's order in the sorting layer UI: over what floats in the world, under the windows.</summary>
    public const int SortingOrder = 100;

    /// <summary>Builds the HUD and the markers that it draws in the world, and wires them into the battle controller.</summary>
    public static void Build(STG stage)
    {
        var camera = stage.cam.Object.Require<Camera>();
        var root = new SceneObject(nameof(STGUI)).AsWindowRoot(camera);
        root.Require<Canvas>().SortingOrder = SortingOrder;
        // The stage gets its reference before the panels exist, so until the builders below have
        // run, most fields reached through stage.ui are null.
        var ui = stage.ui = root.Add<STGUI>();
        ui.ui_camera = camera;
        ui.btnAction = root.Add<STG_BtnAction>();

        ui.scan_line = root.Image(HudArt.Load("scan_lines")).Named("ScanLines").Fill().Hidden();
        ui.scan_line.Tiled = true;
        ui.rim = WarningRim.Build(root);
        ui.BuildRegions(root.Node("SafeArea").Fill().Add<SuperHairFitter>().Object, stage);
        ui.BuildDragBar(root);
        ui.heromenu_manager = root.Node("HeroMenus").Fill().Add<HeroMenuManager>();
        ui.movie = UI_STG_MOVIE.Build(root);
        ui.BuildMessages(root);
        ui.BuildFlyIcons(root);
        ui.game_end = UI_STG_GAMEEND.Build(root);
        ui.black = UI_STG_BLACK.Build(root);
        BuildMarkers(stage);
    }

    private static void BuildMarkers(STG stage)
    {
        var markers = new SceneObject("HudMarkers") { Layer = StageLayers.FloatingUI };
        stage.cmd_spot = CMDSpot.Build(markers);
        stage.mini_alert = MiniBattleAlert.Build(markers);
        stage.tp_FloatText = FloatText.Build(markers).Object;
        TEMP_BD_SEL.Build(markers);
        stage.minimap_cam.Object.Add<UI_STG_MinimapControl>().cam_mini = stage.minimap_cam;
    }

    private void BuildRegions(SceneObject area, STG stage)
    {
        var center = area.Node("Center").Fill();
        // Check_STGUI fetches the groups of the other four regions when they are missing but has
        // no fallback for this one, so it must be set here before the first Switch_STGUI.
        cg_center = center.Add<CanvasGroup>();
        var offers = center.Column(gap: 12, align: Anchor.TopRight).Named("Offers").At(Anchor.TopRight, -HudArt.Margin, -480);
        btn_getreward = UI_STG_BTN_Get_Reward.Build(offers);
        btnHelp = UI_STG_BTN_Help.Build(offers);

        top = STGUI_TOP.Build(area, OnBtnClick_Pause, out txt_time);
        boss_text = UI_STG_BOSS_TEXT.Build(area);
        minimap = STGUI_Minimap.Build(area, stage);
        part_bottom = area.Node("Bottom").Dock(Anchor.Bottom, UI_STG_BOTTOM.Height).Rect;
        // The order is the meaning of settings.layout_selected: 0 is centre, 1 left and 2 right,
        // and an index outside the list falls back to 0. The layouts share part_bottom, whose
        // canvas group fades whichever one is active.
        bottom_area_layouts =
        [
            UI_STG_BOTTOM.Build(part_bottom.Object, Anchor.Center),
            UI_STG_BOTTOM.Build(part_bottom.Object, Anchor.Left),
            UI_STG_BOTTOM.Build(part_bottom.Object, Anchor.Right),
        ];
        eqbtn_context = STGUI_EqBtnContext.Build(area, this);
    }

    private void BuildDragBar(SceneObject root)
    {
        DRAG_BAR = root.Image(null, Color.FromHex("#2a0a0cee")).Named(nameof(DRAG_BAR)).Fill().Hidden().Object;
        // These anchors replace the full-screen ones from Fill: the bar takes the whole width and
        // the bottom CancelZone share of the height, so a share of 0.2 would cover the lowest
        // fifth.
        DRAG_BAR.Rect.SetAnchors(Vector2.Zero, new Vector2(1, STG_CMD_BTN.CancelZone));
        DRAG_BAR.Image(Skin.Divider, Theme.Bad).Dock(Anchor.Top, 4);
        var line = DRAG_BAR.Row();
        line.Icon(HudArt.Icon("CANCEL"), 56);
        drag_bar_text = line.Text(size: Theme.TitleSize).Strong().Outlined().OneLine();
    }

    private void BuildMessages(SceneObject root)
    {
        imp_note = UI_STG_IMP_NOTE.Build(root);
        dialogue = UI_STG_DIALOGUE.Build(root);
        new_cmd = UI_STG_NEW_CMD.Build(root);
    }

    /// <summary>There is no input cover: in a battle a flight must not keep the player from playing.</summary>
    private void BuildFlyIcons(SceneObject root)
    {
        fly_icon = root.Node("FlyIcons").Fill().Add<UI_FlyIcon>();
        fly_icon.tar_ghp = top.ghp.Object;
        fly_icon.tar_res = top.con_hero_data;
        fly_icon.tar_tech = top.btn_pause.Object;
        fly_icon.tar_exp = fly_icon.tar_skill_item = fly_icon.Node("BarTarget").At(Anchor.Bottom, 0, UI_STG_BOTTOM.Height / 2);
        // 48 units below the -480 where the Offers column starts with the reward button, so a
        // change to either offset needs the other checked.
        fly_icon.tar_reward = fly_icon.Node("RewardTarget").At(Anchor.TopRight, -62, -528);
    }
}
