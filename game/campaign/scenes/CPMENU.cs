using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Input;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>Runs the scene "CPMENU", the campaign map: it takes the run up where it stands and sends it on to the next battle.</summary>
public partial class CPMENU : Component
{
    public const string SceneName = "CPMENU";

    private const string FreeTechHelp = "SYS_FREE_TECH";
    private const float OpeningSeconds = 2;
    private const float SkyDegreesPerSecond = 0.4f;

    /// <summary>Null outside the campaign map.</summary>
    public static CPMENU self = null!;

    public LEVEL_SELECT_CONTAINER level_selector_chapter = null!;
    public UI_CP_LevelInfo panel_levelinfo = null!;
    public UI_CP_LEVEL_RESULT level_result = null!;
    public UI_CP_Complete cp_complete = null!;
    public SceneObject top = null!;
    public UI_FlyIcon fly_icon = null!;
    public Image img_cover = null!;
    public CP_MINIMAP_RENDER minimap_render = null!;
    public MouseUIChecker mouseUIChecker = null!;

    /// <summary>The font of the map's rich texts. Every font keeps its glyphs in one shared atlas.</summary>
    public Font font_asset = Font.Shared;
    public float cam_size_init = 5.5f;
    public float cam_size_final = 5;

    /// <summary>The opening camera move is under way.</summary>
    public bool init_state;

    private Camera cam = null!;
    private Material? sky;

    /// <summary>
    /// Rewards or the ending are being handed out, or the next battle loads. The cancel key opens no pause window meanwhile: leaving
    /// through it would earn the rewards twice, or end the run under the battle that loads.
    /// </summary>
    private bool settling;

    public static CPScript? cpscript => GlobalObject.self.cur_compaign;

    public void StartLoading()
    {
        settling = true;
        StartRoutine(proc_Loading());
    }

    /// <summary>
    /// True for a level whose map is not among the game's files, which must not start: the player is told, and may go to the
    /// menu. The run is not changed, so that it can be continued once the map is back.
    /// </summary>
    public static bool RefuseMissingMap(LevelData level)
    {
        if (!level.map_missing)
            return false;
        var popup = UI_Manager.self.popup_general;
        popup.Show(
            UI_Tool_Libiary.Localized("title_map_missing"),
            string.Format(
                UI_Tool_Libiary.Localized("text_map_missing"),
                level.sd_level.display_name,
                level.map_name == "" ? level.sd_level.map : level.map_name
            )
        );
        popup.SetButton1(UI_Tool_Libiary.Localized("btn_to_main"), () => SceneHost.Load("MAIN"));
        return true;
    }

    public void CoverBlack(float time) => img_cover.Fade(0, 1, time);

    public void CoverOut(float time) => img_cover.Fade(1, 0, time);

    public void OnBtn_Pause()
    {
        SFX.self.Play(SFX.lib.ac_panel_open);
        OpenPause();
    }

    public void TestMap(string map_name) => PlayTest("TEST_LEVEL", map_name);

    public void TestBoss() => PlayTest("TEST_BOSS", "FINAL1");

    protected override void OnCreated()
    {
        // Clearing the shared atlas clears font_asset's glyphs with all the others.
        Font.ClearGlyphCache();
        self = this;
        GlobalTerrain.InitTextList();
        Actor.InitObjectList();
        SFX.self.PlayBGM(SFX.lib.bgm_cp);
        SFX.self.PlayAMB(null);
        // Before the campaign record is read, not only when it holds no run: a stored run would find no main record.
        EnsureGameData();
        GlobalObject.self.LoadCP();
        // Not started again with the test switches when a started game finds no run: a damaged record would open the debug tools.
        GlobalObject.self.cur_compaign ??= new CPScript().InitAsTest();
        AddSky(WorldLook.Of(cpscript!.cp_logic.sd_chapter.name));
        Start_CP(cpscript);
    }

    protected override void OnEnabled() => InputEventManager.BindClickEvent(SaveData_Key.HotKeys.CANCEL, OnCancel);

    protected override void OnDisabled() => InputEventManager.RemoveClickEvent(SaveData_Key.HotKeys.CANCEL, OnCancel);

    protected override void Update()
    {
        sky?.SetFloat("_Rotation", Clock.Time * SkyDegreesPerSecond);
        if (GlobalObject.self.allow_debug && Keyboard.WasPressed(Key.Backspace))
            UI_Manager.self.popup_debug?.Show();
    }

    private static void EnsureGameData()
    {
        if (!GlobalObject.self.game_data_inited)
            GlobalObject.self.StartWithConfig(GameStartConfig.GetTestConfig());
    }

    private static void PlayTest(string level_name, string map_name)
    {
        EnsureGameData();
        var run = GlobalObject.self.cur_compaign = new CPScript().InitAsTest();
        var row = SD_Level.dic[level_name];
        if (row.GenLevelDataObj() is not { } level)
            return;
        level.cpscript = run;
        level.Create(
            new LevelConfigeration
            {
                sd_level = row,
                chapter = run.cp_logic.sd_chapter,
                map_name = map_name,
                map_flip = MapFlipStrategy.RANDOM,
            }
        );
        if (RefuseMissingMap(level))
            return;
        STG.level_data = level;
        SceneHost.Load(STG.SceneName);
    }

    private static IEnumerator proc_Loading()
    {
        if (SCENE_Loading.self == null)
            yield return SceneHost.LoadAsync(SCENE_Loading.SceneName, additive: true);
        SCENE_Loading.self!.Show();
        SCENE_Loading.self.StartLoading();
    }

    private static void OpenPause() => UI_Manager.self.StackWindow<UI_CP_POP_PAUSE>(UI_Manager.PATH_PAUSE_CP)!.Show(true);

    [StateReset]
    private static void ResetState() => self = null!;

    private void Start_CP(CPScript run)
    {
        cam.Size = cam_size_final;
        switch (run.state)
        {
            case STG_CP_STATE.INIT
                when run.cp_logic.sd_chapter.name != SD_Chapter.Tutorial
                    && GlobalObject.self.AcquireData_Help(FreeTechHelp).unlocked:
                settling = true;
                run.RedeamRewardWithUI(new Item(Item.ResType.HERO_TECH2), Open);
                break;
            case STG_CP_STATE.INIT:
                Open();
                break;
            case STG_CP_STATE.LEVEL_WIN when run.cp_logic.cur_level is { } level:
                SumUp(level);
                break;
            case STG_CP_STATE.CP_WIN or STG_CP_STATE.CP_FAILED:
                DoCompleteCP();
                break;
            default:
                level_selector_chapter.Render();
                break;
        }
    }

    private void Open()
    {
        settling = false;
        StartRoutine(proc_InitState(OpeningSeconds));
        level_selector_chapter.Render();
    }

    private IEnumerator proc_InitState(float timer)
    {
        init_state = true;
        cam.Size = cam_size_init;
        cam.TweenSize(cam_size_final, OpeningSeconds);
        CoverOut(OpeningSeconds);
        yield return Wait.Seconds(timer);
        init_state = false;
    }

    private void OnCancel()
    {
        if (!settling && UI_Manager.self.IsStackEmpty())
            OpenPause();
    }
}
