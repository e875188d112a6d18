using System.Collections;
using System.Runtime;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Time;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

// From the scene's creation to the end of the battle, with the pauses and the GHP in between.
public partial class STG
{
    private const float PrepareDelay = 0.2f;
    private const float StartDelay = 1f;
    private const float EndGlideSeconds = 4f;

    /// <summary>The reasons for which the battle is paused, each at most once.</summary>
    public readonly List<string> pause_elements = [];

    public GameState game_state;

    /// <summary>Holds the walkers too, whose agents run on engine time, whatever the game speed.</summary>
    public bool paused
    {
        get;
        set => NavWorld.IsHeld = field = value;
    }

    /// <summary>The campaign core's hit points during this battle; a win carries them back to the campaign.</summary>
    public float ghp;

    public void StartGame()
    {
        game_time_scale = 1;
        SFX.self.Touch();
        playdata_create = playdata_kill = playdata_killed = 0;
        foreach (var cmd in all_cmds)
            cmd.OnGameStart();
        ui.Refreash();
        paused = false;
        game_state = GameState.START;
        GlobalEvent.self.EVENT_LEVEL_START?.Invoke();
    }

    /// <summary>Shows the game-end window; given the place where the battle was decided, the camera goes there first.</summary>
    public void ShowEndGameUI(bool win, bool allow_restart, Vector3? event_pos = null)
    {
        effect_host.ClearAllEffects();
        ui.SetCommonElements(false);
        if (event_pos is { } place)
            cam.LookAt(place, EndGlideSeconds, ShowWindow);
        else
            ShowWindow();

        void ShowWindow() => ui.game_end.ShowAsGameEnd(win, allow_restart);
    }

    public void Pause(string reason)
    {
        if (pause_elements.Contains(reason))
            return;
        pause_elements.Add(reason);
        paused = true;
    }

    public void UnPause(string reason)
    {
        if (pause_elements.Remove(reason))
            paused = pause_elements.Count > 0;
    }

    /// <summary>Every loss that leaves no GHP reaches the level, which must ignore all but the first.</summary>
    public void OnCoreUnitDam(STG_Unit? unit, float damage)
    {
        ghp -= damage;
        if (ghp <= 0)
            level_data.CoreUnitDie(unit!);
    }

    public void SubGHP(float value) => OnCoreUnitDam(level_data.player_base, value);

    public void AddGHP(float value) => ghp = MathF.Min(ghp + value, level_data.cpscript.ghp_max);

    protected override void OnCreated()
    {
        Log.Info("STG Awake");
        GlobalTerrain.InitTextList();
        self = this;
        GlobalObject.self.Touch();
        UnitResManager.self.Clear();
        // Cleared for each battle: kept, the last battle's destroyed units would still take places on the circles.
        CirclingMove.ClearRegistries();
        level_data ??= CreateTestLevel();
        BindStatisticsEvnet();
        SFX.self.PlayBGM(SFX.lib.GetRandomBattle());
        SFX.self.PlayAMB(SFX.lib.GetStageAmb(level_data.sd_level));
        ghp = level_data.cpscript.ghp_cur;
        ui.Init();
        input.Init();
        creep_manager.Init();
        paused = true;
        game_state = GameState.PREPARE;
        cast_range.SetActive(false);
        StartRoutine(proc_Start());
    }

    protected override void OnDestroyed()
    {
        UnBindStatisticsEvent();
        // Mended: no game time passes once the battle is gone; what outlives it would otherwise go on at the last frame's step.
        game_delta_time = 0;
        if (self == this)
            NavWorld.IsHeld = false;

        // The engine's clock outlives the scene, so a battle left while aiming would slow the menus too.
        if (selecting)
            SetSpeed(1);
    }

    /// <summary>The level for a battle scene that was opened directly.</summary>
    private static LevelData CreateTestLevel()
    {
        GlobalObject.self.StartWithConfig(GameStartConfig.GetTestConfig());
        var row = SD_Level.dic["BUG_ASSAULT"];
        var level = row.GenLevelDataObj() ?? throw new InvalidOperationException($"The level {row.name} has no class.");
        level.cpscript = new CPScript().InitAsTest();
        level.Create(
            new LevelConfigeration
            {
                cp_diff = 1,
                chapter = SD_Chapter.dic["BARREN"],
                sd_level = row,
                map_flip = MapFlipStrategy.NONE,
                relative_diff = 1,
                map_name = "CP1_1_ASSAULT1",
            }
        );
        return level;
    }

    /// <summary>
    /// Making the map and the armies leaves much behind that lived long enough to reach the oldest generation. It is collected
    /// now, behind the black screen, so that the level does not begin with a full collection already owed, and what the level
    /// keeps is settled in the oldest generation, so that its collections in play do not move it there.
    /// </summary>
    /// <remarks>
    /// A collection moves what survives it up one generation only. After a full collection alone, what the preparation had made
    /// last (the armies; 4 to 22 MB) waited in the middle generation until the level's first collection of it in play, which
    /// moved it into the oldest and spent that generation's budget: in the bench's 1,000-unit battle, a background full
    /// collection followed. The young collection first moves it into the middle generation, from which the full one moves it
    /// into the oldest. A second full collection would do as much, but after two in a row the collector added heaps at the
    /// level's first collection in play, and it brings each such change with a background full collection. Where the oldest
    /// generation's budget is already spent (the first level after the start), the young collection is taken as a full one in
    /// the background instead, and a few megabytes stay in the middle generation.
    /// </remarks>
    private static void CollectPreparation()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private IEnumerator proc_Start()
    {
        game_time_scale = 1;
        if (SCENE_Loading.self != null)
            SCENE_Loading.self.Hide();
        ui.black.Show(true);
        ui.SetCommonElements(false);
        yield return Wait.Seconds(PrepareDelay);

        level_data.PrepareLevel();
        map_manager.RefreashReachable();
        CollectPreparation();
        yield return Wait.Seconds(StartDelay);

        ui.black.Hide(0);
        level_data.StartLevel();
    }
}
