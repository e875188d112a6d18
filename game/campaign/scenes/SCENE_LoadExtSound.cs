/*
 * Replaces entries of the shared sound library with .ogg or .wav files read from disk, and offers
 * buttons to hear them in a normal start or a test level. The load button starts LoadAll, which
 * runs LoadAudioClip for one slot name after another; finished clips gather in dic_ac and go into
 * SFX.lib only after the last name has been tried. The log label shows which files were found,
 * while read errors go to the error log.
 */
using System.Collections;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>A developer's scene that replaces the game's sounds by files from a folder beside its content, to try them out.</summary>
public class SCENE_LoadExtSound : Component
{
    public const string SceneName = "LOAD_EXT_SOUND";

    /// <summary>
    /// Each name is at once the file's stem and its key in dic_ac, and it need not match the field
    /// it fills: ac_click replaces ac_menu_click. The amb_ entries write to fixed places, 0 to 3,
    /// of ambs.
    /// </summary>
    private static readonly (string Name, Action<SoundLib, Localized_AC> Replace)[] Slots =
    [
        ("ac_bd_start", (lib, clip) => lib.building_start = clip),
        ("ac_bd_end", (lib, clip) => lib.building_end = clip),
        ("ac_box_open", (lib, clip) => lib.ac_box_open = clip),
        ("ac_cam_gamestart", (lib, clip) => lib.ac_cam_gamestart = clip),
        ("ac_click", (lib, clip) => lib.ac_menu_click = clip),
        ("ac_click_error", (lib, clip) => lib.ac_menu_click_error = clip),
        ("ac_click_gamestart", (lib, clip) => lib.ac_comfirm_long = clip),
        ("ac_collect_res", (lib, clip) => lib.ac_pickable = clip),
        ("ac_purchase", (lib, clip) => lib.ac_purchase = clip),
        ("ac_stg_cmd", (lib, clip) => lib.ac_stg_cmd = clip),
        ("ac_ui_close", (lib, clip) => lib.ac_panel_close = clip),
        ("ac_ui_open", (lib, clip) => lib.ac_panel_open = clip),
        ("amb_barren", (lib, clip) => lib.ambs[0] = clip),
        ("amb_lava", (lib, clip) => lib.ambs[1] = clip),
        ("amb_machine", (lib, clip) => lib.ambs[2] = clip),
        ("amb_ice", (lib, clip) => lib.ambs[3] = clip),
    ];

    public string folder = "SFX_EXT/";
    /// <summary>
    /// Kept between loads, so a name whose file has since vanished or fails to read keeps its
    /// earlier clip, which LoadAll then applies again.
    /// </summary>
    public Dictionary<string, Localized_AC> dic_ac = [];
    public Label txt_log = null!;
    public List<string> load_configure = [];

    public void StartGame() => SceneHost.Load(CONFIG_SEL.SceneName);

    public void TestLevel(string level_name)
    {
        var game = GlobalObject.self;
        // Mended: opened straight from the command line, nothing has started and there is no main record, so the test run's
        // hero would be read from none; the start that the other developer entries make comes first.
        if (!game.game_data_inited)
            game.StartWithConfig(GameStartConfig.GetTestConfig());
        var run = game.cur_compaign = new CPScript().InitAsTest();
        var row = SD_Level.dic[level_name];
        // A row that yields no level data leaves the player in this scene.
        if (row.GenLevelDataObj() is not { } level)
            return;
        level.cpscript = run;
        level.Create(level_name, SD_Chapter.dic.GetValueOrDefault(row.stage), 0, 1, MapFlipStrategy.RANDOM);
        level.state = LevelDataState.NORMAL;
        // This static field hands the level to the next scene, so it is set before the load is
        // asked for.
        STG.level_data = level;
        SceneHost.Load(STG.SceneName);
    }

    /// <summary>May be repeated, to hear files that have changed.</summary>
    public void StartLoadExtSound()
    {
        // Ends a load that is still under way, so that two runs never mix their lines in the log.
        // A read already handed to the thread pool runs on, but nobody collects its result.
        StopAllRoutines();
        txt_log.Text = "";
        StartRoutine(LoadAll());
    }

    [SceneBuilder(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = scene.AddMenuCamera();
        var root = scene.Add(SceneName).AsWindowRoot(camera);
        var view = root.Add<SCENE_LoadExtSound>();
        root.Image(color: Theme.PanelBottom).Fill();
        var window = root.Window(view.folder, 1400, 900);
        // Rich text is off so that paths and names appear as they are, even if they hold markup
        // characters.
        view.txt_log = window.Body.Scroll().Content.AsColumn().Text().With(log => log.RichText = false);
        window.Footer.PrimaryButton("@btn_load_sounds", view.StartLoadExtSound);
        window.Footer.Button("@btn_start", view.StartGame);
        foreach (var level in new[] { "ASSAULT_NORMAL", "TEST_DEFENSE" })
            window.Footer.Button(level, () => view.TestLevel(level));
    }

    private IEnumerator LoadAll()
    {
        load_configure = [.. Slots.Select(slot => slot.Name)];
        foreach (var name in load_configure)
            yield return LoadAudioClip(name);
        txt_log.Text += "所有外部音频加载已经完成\n";
        SFX.self.Touch();
        // Slots without a clip are passed over and keep the sound they have.
        foreach (var (name, replace) in Slots)
            if (dic_ac.TryGetValue(name, out var clip))
                replace(SFX.lib, clip);
    }

    private IEnumerator LoadAudioClip(string name)
    {
        Log.Info("try load:" + name);
        // The folder lies beside the content root, not in it: a root of /game/content gives
        // /game/SFX_EXT/ac_click.
        var stem = Path.Combine(Path.GetDirectoryName(Content.Root)!, folder, name);
        // The order decides when both exist: the .ogg wins over a .wav of the same name.
        if (new[] { stem + ".ogg", stem + ".wav" }.FirstOrDefault(File.Exists) is not { } path)
        {
            txt_log.Text += $"未找到:{name}\n";
            yield break;
        }
        // Reading happens on a pool thread while the routine looks once a frame whether it is
        // done, so the window keeps drawing.
        var reading = Task.Run(() => AudioFile.Load(path));
        while (!reading.IsCompleted)
            yield return null;
        // A task wraps its failure in an AggregateException, so the base exception gives the real
        // cause. The routine ends normally here, and LoadAll goes on to the next name.
        if (reading.Exception is { } fault)
        {
            Log.Error(fault.GetBaseException().Message);
            yield break;
        }
        yield return null;
        txt_log.Text += $"已加载:{path}\n";
        dic_ac[name] = new Localized_AC(reading.Result);
    }
}
