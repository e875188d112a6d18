using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>Runs the scene "MAIN": the title cover, the main menu and the way into a campaign.</summary>
public partial class MAINMENU : Component
{
    public const string SceneName = "MAIN";

    private const float FadeInSeconds = 1;
    private const float FadeOutSeconds = 1.5f;
    private const float DepartureSeconds = 2;

    public static MAINMENU self = null!;
    public static bool visit_main_for_first_time = true;

    /// <summary>Carries the wish to start the first chapter from the tutorial's end into this scene.</summary>
    public static bool direct_start_cp_one;

    public UI_WINDOW p_cover = null!;
    public UI_MAIN_Menu p_menu = null!;
    public UI_MAIN_NEW_CP p_new_cp = null!;
    public SceneObject raw_video = null!;
    public VideoListPlayer vp = null!;
    public Image black_mask = null!;
    public UI_WINDOW? cur_group;

    /// <summary>Replaces the stored run by a new one and opens its map.</summary>
    public static void StartRun(SD_Hero hero, SD_Chapter chapter, int difficulty)
    {
        var game = GlobalObject.self;
        game.RemoveCPFile();
        var run = game.cur_compaign = new CPScript();
        run.Init(hero, chapter, difficulty);
        game.Save_CP();
        run.Continue();
        TAManager.self.ChapterOp(CHAPTER_ACTION.START, run);
    }

    public void SwitchTo(UI_WINDOW window)
    {
        if (cur_group != null)
            cur_group.Hide(true);
        cur_group = window;
        window.Show(false);
        vp.PlayerRandom();
        // The packed builds' start check reads this line to know which page is up.
        Log.Info($"The scene {SceneName} shows {window.Object.Name}");
    }

    /// <summary>Fades to black, and gives the wait after which the scene may be left. Nothing can be clicked meanwhile.</summary>
    public Wait Depart()
    {
        black_mask.BlocksInput = true;
        SFX.self.PlayBGM(null);
        SFX.self.Play(SFX.lib.ac_comfirm_long);
        black_mask.Fade(0, 1, FadeOutSeconds);
        return Wait.Seconds(DepartureSeconds);
    }

    protected override void OnCreated()
    {
        self = this;
        var game = GlobalObject.self;
        if (!game.game_data_inited)
            game.StartWithConfig(GameStartConfig.GetTestConfig());
        game.LoadCP();
        SFX.self.PlayBGM(SFX.lib.bgm_menu);
        SFX.self.PlayAMB(null);
        black_mask.Fade(1, 0, FadeInSeconds);
        SwitchTo(visit_main_for_first_time ? p_cover : p_menu);
        visit_main_for_first_time = false;
        if (direct_start_cp_one)
            p_menu.StartRoutine(p_menu.proc_StartCP1());
        direct_start_cp_one = false;
        Login();
    }

    protected override void OnEnabled() => InputEventManager.BindClickEvent(SaveData_Key.HotKeys.CANCEL, OnCancel);

    protected override void OnDisabled() => InputEventManager.RemoveClickEvent(SaveData_Key.HotKeys.CANCEL, OnCancel);

    protected override void Update()
    {
        if (GlobalObject.self.allow_debug && Keyboard.WasPressed(Key.Backspace))
            UI_Manager.self.popup_debug?.Show();
    }

    private static void Login()
    {
        var game = GlobalObject.self;
        if (game.allow_server)
            MenuServices.Login();
        if (game.allow_realname && game.allow_server)
            MenuServices.AfterLogin(RealName);
        else if (game.allow_realname)
            RealName();
    }

    private static void RealName() => MenuServices.StartRealName(debugWindow: GlobalObject.self.allow_debug);

    [StateReset]
    private static void ResetState() => (self, visit_main_for_first_time, direct_start_cp_one) = (null!, true, false);

    private void OnCancel()
    {
        if (UI_Manager.self.IsStackEmpty())
            p_menu.OnBtn_Pause();
    }
}
