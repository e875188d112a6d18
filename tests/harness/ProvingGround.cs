/*
 * Builds a battle level in code instead of loading one. The constructor makes a one-chapter
 * campaign run and paints a flat map, and Paint can then change cells of that map. PrepareLevel
 * hands the map and the hero to the shared STG.self, so painting meant for the terrain setup has
 * to come before it. StartLevel then shows the common interface and starts the game, and winning
 * or losing only moves the game state to ENDING.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Testing;

/// <summary>The least level that a battle runs on. It starts at once, and its end is only recorded.</summary>
public sealed class ProvingGround : LevelData
{
    public const string Hero = "TEST_HERO";
    public const string BaseRow = "TEST_BASE";
    public const float Ghp = 1000;

    /// <summary>
    /// Lies on the painted ground only when HalfSize.Y is at least 10.
    /// </summary>
    public static readonly Inctor2 BaseCell = new(0, -10);

    private readonly BattleOptions _options;

    internal ProvingGround(BattleOptions options)
    {
        _options = options;
        chapter = SD_Chapter.dic["BARREN"];
        sd_level = new SD_Level { name = nameof(ProvingGround), stage = chapter.stage };
        // The hero's row must be in its table by now, since it is looked up by name here.
        cpscript = NewRun(SD_Hero.dic[options.Hero], chapter);
        cpscript.cp_logic.cur_level = this;
        temp_hero = cpscript.heroData;
        start_pos = BaseCell;

        var (x, y) = options.HalfSize;
        map_design = new MapDesign { empty_tile_name = "V_PLAIN" };
        // The map is wider than its ground: a half size of 20 gives 50 cells, of which the 41 from
        // -20 to 20 are painted.
        map_design.map_size_x = map_design.cam_size_x = 2 * x + 10;
        map_design.map_size_y = map_design.cam_size_y = 2 * y + 10;
        Paint("G_PLAIN", new Inctor2(-x, -y), new Inctor2(x, y));
    }

    /// <summary>Null until the level is won or lost.</summary>
    public bool? Won => Outcome == LevelOutcome.Undecided ? null : Outcome == LevelOutcome.Won;

    /// <summary>Paints a terrain code, such as "W_ROCK", over a rectangle of cells with both corners included.</summary>
    public void Paint(string code, Inctor2 from, Inctor2 to)
    {
        // Corners must run from low to high; if from exceeds to on either axis, nothing is
        // painted.
        for (var x = from.x; x <= to.x; x++)
        {
            for (var y = from.y; y <= to.y; y++)
            {
                var tile = map_design.AcquireTile(new Inctor2(x, y));
                tile.DrawValue(code, TerrainToolOp.DRAW);
                tile.UpdateEvaluation();
            }
        }
    }

    public override void PrepareLevel()
    {
        var stage = STG.self;
        stage.SetupTerrain(map_design);
        stage.CreateNavMesh();
        if (_options.Scenery)
            stage.RenderTerrain();
        else
            stage.map_render_eng.LinkData(stage.map_manager.dic_tiles);
        // Input is bounded by the half size, not by the larger map size.
        var half = new Vector2(_options.HalfSize.X, _options.HalfSize.Y);
        stage.input.SetMapBound(-half, half);
        GlobalEvent.self.EVNET_LEVEL_PREPARED?.Invoke();

        stage.InitCmnValues();
        cpscript.heroData.RefCMDToSTG();
        stage.player_base_pos = BaseCell.toVector;
        // Without a base, player_base is not set here, though player_base_pos still points at
        // BaseCell.
        if (_options.Base)
            player_base = stage.BuildBD(BaseRow, BaseCell, Fraction.PLAYER);
    }

    public override void StartLevel()
    {
        STG.self.ui.SetCommonElements(true);
        STG.self.StartGame();
    }

    protected override void OnLevelWin(Vector3? event_pos) => STG.self.game_state = GameState.ENDING;

    protected override void OnLevelLose(Vector3? event_pos) => STG.self.game_state = GameState.ENDING;

    private static CPScript NewRun(SD_Hero hero, SD_Chapter chapter)
    {
        var run = new CPScript
        {
            ghp_max = Ghp,
            ghp_cur = Ghp,
            heroData = new CP_HeroData { sd_hero = hero },
        };
        // Set after the initializer because the logic refers back to the run itself.
        run.cp_logic = new ChapterLogic_LINEAR { cp = run, sd_chapter = chapter };
        run.cp_data.Create(hero);
        run.heroData.Init();
        return run;
    }
}
