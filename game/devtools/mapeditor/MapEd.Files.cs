using System.Collections;
using System.Text.RegularExpressions;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.DevTools;

// New maps, the file layer, test play and screenshots.
public partial class MapEd
{
    public const string FILE_PATH_SHORT = "map/";
    public const string COLOR_PATH_SHORT = "color/";
    public const string FILE_PATH_LONG = "Assets/Maps/Resources/map/";
    public const string COLOR_PATH_LONG = "/Maps/Resources/color/";

    /// <summary>The editor's own maps live in this folder of the data folder.</summary>
    public const string UserFolder = "maps";

    /// <summary>Shipped maps are listed under this folder of the file pop-up; they open, and saving writes a copy of one's own.</summary>
    public const string ShippedPrefix = "shipped/";

    private const string TestMapPrefix = "MAPED_TEST";
    private const string TestQuestion = "测试地图只会测试已保存的版本.\n目前未保存的改动会损失";
    private const float ScreenshotWait = 0.2f;
    private const int ScreenshotScale = 4;

    /// <summary>Folders and names of letters, digits, "_" and "-", so that a name can never leave the folder.</summary>
    private static readonly Regex SafeName = new("^[A-Za-z0-9_-]+(/[A-Za-z0-9_-]+)*\\z");

    public static string UserMapFolder => Path.Combine(App.DataFolder, UserFolder);

    public void New()
    {
        file_state = FILE_STATUS.NEW;
        cur_file_name = NewFileName;
        cur_mapDesign = new MapDesign
        {
            map_size_x = 85,
            map_size_y = 85,
            cam_size_x = 80,
            cam_size_y = 80,
            map_type = "NORMAL",
            map_stage = "BARREN",
        };
        EVENT_NEW_DESIGN?.Invoke();
        UpdateMapSize();
        ClearData();
        RefreshTerrain();
        SwitchColorLayer(TexType.GROUND);
    }

    /// <summary>Makes a generated design current, and stores it in the current asset for test play and screenshots.</summary>
    public void Load(MapDesign design)
    {
        cur_mapDesign = design;
        var text = design.Save_V2();
        cur_fileObject ??= new MapDesignObject();
        WriteAsset(cur_fileObject, design, text);
        UpdateMapSize();
        ClearData();
        RecreateViews();
        RefreshTerrain();
        ReloadLevelVisual(design.default_visual);
    }

    /// <summary>The open button.</summary>
    public void Load() =>
        pop_file.Show(
            "打开",
            GetFileList(),
            () =>
            {
                Log.Info("file_to_open: " + pop_file.file_name);
                if (!OpenFile(pop_file.file_name))
                    Log.Info("File can not be opened");
            },
            null
        );

    // Mended: the file pop-up lists, opens and writes real map files; a "Save As" that wrote nothing would lose the map made.
    public void SaveAs() =>
        pop_file.Show(
            "另存为",
            GetFileList(),
            () =>
            {
                if (WriteFile(pop_file.file_name))
                    (file_state, cur_file_name) = (FILE_STATUS.LOADED, pop_file.file_name);
            },
            null
        );

    /// <summary>Writes the current file again; a new map asks for a name first.</summary>
    // Mended with the file layer: a loaded map is written back, so that Save does not drop the edits made to it.
    public void Save()
    {
        if (file_state == FILE_STATUS.NEW)
            SaveAs();
        else
            WriteFile(cur_file_name);
    }

    /// <summary>The editor's maps by name, then the shipped ones under their own folder.</summary>
    public static List<string> GetFileList()
    {
        var names = new List<string>();
        if (Directory.Exists(UserMapFolder))
            names.AddRange(
                Directory
                    .EnumerateFiles(UserMapFolder, "*" + MapDesignObject.Extension, SearchOption.AllDirectories)
                    .Select(path => Path.ChangeExtension(Path.GetRelativePath(UserMapFolder, path), null).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal)
            );
        names.AddRange(
            Content
                .List(MapDesignObject.Folder, "*" + MapDesignObject.Extension, recursive: true)
                .Select(path => ShippedPrefix + Path.GetFileNameWithoutExtension(path))
                .Order(StringComparer.Ordinal)
        );
        return names;
    }

    public static bool IsSafeName(string name) =>
        SafeName.IsMatch(name) && !name.StartsWith(ShippedPrefix, StringComparison.Ordinal);

    /// <summary>Opens a map of the list; says why in the log and changes nothing when it cannot.</summary>
    public bool OpenFile(string name)
    {
        MapDesignObject asset;
        try
        {
            asset = ReadAsset(name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or MapFormatException)
        {
            return CannotOpen(name, error);
        }
        MapDesign design;
        try
        {
            design = asset.CreateDesign();
        }
        catch (MapFormatException error)
        {
            return CannotOpen(name, error);
        }

        file_state = FILE_STATUS.LOADED;
        cur_file_name = PlainName(name);
        cur_fileObject = asset;
        cur_mapDesign = design;
        EVENT_NEW_DESIGN?.Invoke();
        UpdateMapSize();
        ClearData();
        RecreateViews();
        RefreshTerrain();
        cur_colorMask = null;
        SwitchColorLayer(TexType.GROUND);
        ReloadLevelVisual(design.default_visual);
        return true;
    }

    /// <summary>Logs why a map did not open; the editor keeps what it has.</summary>
    private static bool CannotOpen(string name, Exception error)
    {
        Log.Error($"The map {name} cannot be opened: {error.Message}");
        return false;
    }

    /// <summary>
    /// Writes the design in the map text format, which numbers its nodes again. The old file stays whole until the new one is complete,
    /// and a refused name or a failed write is shown to the user.
    /// </summary>
    public bool WriteFile(string name)
    {
        if (!IsSafeName(name))
        {
            Refuse($"地图名不可用: \"{name}\"。只能用字母、数字、_ 和 -，可用 / 分隔文件夹。");
            return false;
        }
        var path = Path.Combine(UserMapFolder, name + MapDesignObject.Extension);
        var asset = new MapDesignObject { name = name };
        WriteAsset(asset, cur_mapDesign, cur_mapDesign.Save_V2());
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, asset.ToFileText());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
            Refuse($"保存失败，原文件未改动: {error.Message}");
            return false;
        }
        cur_fileObject = asset;
        Log.Info("Saved " + path);
        return true;
    }

    public void ClearData()
    {
        Object.DestroyChildren();
        actors.Clear();
        units.Clear();
        datas.Clear();
        groups.Clear();
        selected_obj.Clear();
        terrain_render.Clear();
    }

    public void RefreshTerrain()
    {
        terrain_render.empty_tile_name = cur_mapDesign.empty_tile_name;
        terrain_render.LinkData(cur_mapDesign.tiles);
        terrain_render.Render(null);
    }

    public void UpdateMapSize()
    {
        mat_bd_lines.SetBorders(
            new Vector2(cur_mapDesign.map_size_x, cur_mapDesign.map_size_y) / 2,
            new Vector2(cur_mapDesign.cam_size_x, cur_mapDesign.cam_size_y) / 2
        );
        terrain_render.SetColorMask(null, cur_mapDesign.map_size_x, cur_mapDesign.map_size_y, MapFlipStrategy.NONE);
    }

    /// <summary>Plays the stored asset with a random flip.</summary>
    public void DoTestMap() =>
        StartTest(cur_fileObject?.map_type == "BOSS" ? "BARREN_BOSS_FOG_1" : "ASSAULT_NORMAL", MapFlipStrategy.RANDOM);

    public void DoTestMap_Standard() => StartTest("FIXED_ASSAULT", MapFlipStrategy.NONE);

    public void OnBtn_MapInfo() => ui.pop_mapInfo.Show();

    public void OnBtn_ToMain() => Ask("转到Main, \n目前未保存的改动会损失", () => SceneHost.Load("MAIN"));

    public void OnBtn_TestMap() => Ask(TestQuestion, DoTestMap);

    public void OnBtn_TestStandard() => Ask(TestQuestion, DoTestMap_Standard);

    public void OnBtn_TestTut() => Ask(TestQuestion, null);

    /// <summary>Needs the current asset: a new map that was never loaded or generated takes no picture.</summary>
    public void OnBtnSaveScreenShot()
    {
        if (cur_fileObject != null)
            StartRoutine(Proc_ScreenShot(cur_fileObject));
    }

    /// <summary>The level, its run and its pending place in the battle, as test play makes them; null without an asset.</summary>
    public LevelData? PrepareTest(string level_row, MapFlipStrategy flip)
    {
        if (cur_fileObject is not { } asset)
            return null;
        if (!GlobalObject.self.game_data_inited)
            GlobalObject.self.StartWithConfig(GameStartConfig.GetTestConfig());
        var run = new CPScript().InitAsTest();
        var row = SD_Level.dic[level_row];
        RegisterForTest(asset);
        var level = row.GenLevelDataObj() ?? throw new InvalidDataException($"The level {row.name} has no class.");
        // Create reads the run, so it must be set first.
        level.cpscript = run;
        level.Create(
            new LevelConfigeration
            {
                sd_level = row,
                map_name = asset.name,
                map_flip = flip,
                chapter = SD_Chapter.dic.GetValueOrDefault(asset.stage),
            }
        );
        GlobalObject.self.cur_compaign = run;
        STG.level_data = level;
        return level;
    }

    // Mended: levels find their map by name among the stored maps, so a nameless generated asset gets a name of its own there.
    private static void RegisterForTest(MapDesignObject asset)
    {
        var maps = MapManager.self.dic_map;
        if (asset.name != "" && maps.TryGetValue(asset.name, out var stored) && ReferenceEquals(stored, asset))
            return;
        var name = TestMapPrefix;
        for (var i = 1; maps.ContainsKey(name); i++)
            name = TestMapPrefix + i;
        asset.name = name;
        maps[name] = asset;
    }

    private void StartTest(string level_row, MapFlipStrategy flip)
    {
        if (PrepareTest(level_row, flip) != null)
            SceneHost.Load(STG.SceneName);
    }

    private static void Ask(string question, Action? ok)
    {
        var popup = UI_Manager.self.popup_general;
        popup.Show(question);
        popup.SetButton1("OK", ok);
    }

    // Mended with the file layer: a refused name or a failed write is shown, so that it is not taken for a saved map.
    private static void Refuse(string message)
    {
        Log.Warning(message);
        UI_Manager.self.popup_general.Show(message);
    }

    private IEnumerator Proc_ScreenShot(MapDesignObject asset)
    {
        ui.Object.SetActive(false);
        FUI_GRID.SetActive(false);
        IS_CAPTURING_SCREENSHOT = true;
        var camera = Camera.Main!;
        camera.Object.Position = new Vector3(0, 0, -10);
        camera.Size = asset.map_size_y / 2;
        yield return Wait.Seconds(ScreenshotWait);
        // Mended: a stored map may sit in a folder, whose name would send the picture to a folder that does not exist.
        var name = asset.name.Replace('/', '_');
        var path = Path.Combine(App.DataFolder, $"SS_{name}.png");
        try
        {
            File.WriteAllBytes(
                path,
                camera.Capture(ScreenshotScale * Display.Width, ScreenshotScale * Display.Height).EncodePng()
            );
            Log.Info("Saved " + path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("The screenshot cannot be written: " + error.Message);
        }
        yield return Wait.Seconds(ScreenshotWait);
        ui.Object.SetActive(true);
        FUI_GRID.SetActive(true);
        IS_CAPTURING_SCREENSHOT = false;
    }

    private static string PlainName(string name) =>
        name.StartsWith(ShippedPrefix, StringComparison.Ordinal) ? name[ShippedPrefix.Length..] : name;

    private static MapDesignObject ReadAsset(string name)
    {
        if (name.StartsWith(ShippedPrefix, StringComparison.Ordinal))
        {
            var plain = name[ShippedPrefix.Length..];
            var stored =
                Content
                    .List(MapDesignObject.Folder, "*" + MapDesignObject.Extension, recursive: true)
                    .FirstOrDefault(path => Path.GetFileNameWithoutExtension(path) == plain)
                ?? throw new FileNotFoundException("There is no shipped map of that name.");
            return MapDesignObject.Parse(plain, Content.ReadText(stored)!);
        }
        if (!SafeName.IsMatch(name))
            throw new IOException("The name is not one of the editor's maps.");
        return MapDesignObject.Parse(name, File.ReadAllText(Path.Combine(UserMapFolder, name + MapDesignObject.Extension)));
    }

    private static void WriteAsset(MapDesignObject asset, MapDesign design, string text)
    {
        asset.data_version = 2;
        asset.data = text;
        asset.map_size_x = design.map_size_x;
        asset.map_size_y = design.map_size_y;
        asset.cam_size_x = design.cam_size_x;
        asset.cam_size_y = design.cam_size_y;
        asset.stage = design.map_stage;
        asset.map_type = design.map_type;
        asset.empty_tile_name = design.empty_tile_name;
        asset.default_visual = design.default_visual;
    }

    private void RecreateViews()
    {
        foreach (var actor in cur_mapDesign.actors)
            ReloadActor(actor, actor.pos);
        foreach (var point in cur_mapDesign.points)
            ReloadPoint(point, point.pos);
        foreach (var unit in cur_mapDesign.units)
            ReloadUnit(unit, unit.wpos);
        foreach (var group in cur_mapDesign.groups)
            ReloadUnitGroup(group, group.wpos);
    }
}
