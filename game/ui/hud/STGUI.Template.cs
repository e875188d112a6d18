using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

public partial class STGUI
{
    // TODO(hud)
    /// <summary>Builds the HUD and the markers that it draws in the world, and wires them into the battle controller.</summary>
    public static void Build(STG stage)
    {
        var root = new SceneObject(nameof(STGUI));
        var ui = stage.ui = root.Add<STGUI>();
        ui.rim = Part<WarningRim>();
        ui.boss_text = Part<UI_STG_BOSS_TEXT>();
        ui.imp_note = Part<UI_STG_IMP_NOTE>();
        ui.dialogue = Part<UI_STG_DIALOGUE>();
        ui.movie = Part<UI_STG_MOVIE>();
        ui.black = Part<UI_STG_BLACK>();
        ui.eqbtn_context = Part<STGUI_EqBtnContext>();
        ui.heromenu_manager = Part<HeroMenuManager>();
        ui.bottom_cmds = Part<UI_STG_BOTTOM>();
        ui.game_end = Part<UI_STG_GAMEEND>();
        ui.fly_icon = Part<UI_FlyIcon>();
        ui.btnAction = Part<STG_BtnAction>();
        ui.btn_getreward = Part<UI_STG_BTN_Get_Reward>();
        ui.btnHelp = Part<UI_STG_BTN_Help>();
        ui.drag_bar_text = Part<Label>();
        stage.cmd_spot = Part<CMDSpot>();
        stage.mini_alert = Part<MiniBattleAlert>();
        stage.tp_FloatText = Part<FloatText>().Object;

        T Part<T>()
            where T : Component, new() => root.AddChild(typeof(T).Name).Add<T>();
    }
}
