using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Levels;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Data;

// The direct starts that developers use to skip the menus.
public partial class GlobalObject
{
    public void StartStandardLevel()
    {
        StartIfNeeded();
        cur_compaign = new CPScript().InitAsTest();
        var config = new LevelConfigeration
        {
            sd_level = SD_Level.dic["FIXED_ASSAULT"],
            chapter = SD_Chapter.dic["BARREN"],
            map_name = "STANDARD_1",
            map_flip = MapFlipStrategy.NONE,
        };
        Play(config, cur_compaign, mutation: null);
    }

    /// <summary>Plays one level in a run of its own, which does not become the current one.</summary>
    /// <remarks>The stage index, the extra parameters and the demo flag change nothing.</remarks>
    public void TestLevel(
        string stage,
        string level,
        string map,
        int stage_ind,
        int diff_ind,
        MapFlipStrategy map_flip,
        string[]? extra_params,
        bool demo_easy,
        string? mutation
    )
    {
        // The run reads the hero's saved record, so a start from a tool that skipped the start scene needs one.
        StartIfNeeded();
        var run = new CPScript();
        run.Init(SD_Hero.dic[SD_Hero.Starter], SD_Chapter.dic["TEST"], diff_ind);
        var config = new LevelConfigeration
        {
            sd_level = SD_Level.dic[level],
            chapter = SD_Chapter.dic[stage],
            cp_diff = 1,
            relative_diff = 1,
            map_name = map,
            map_flip = map_flip,
        };
        Play(config, run, mutation);
    }

    public void TestLevel_SingleLevel() =>
        TestLevel("BARREN", "ASSAULT_NORMAL", "BARREN_NEW2", 0, 0, MapFlipStrategy.NONE, null, false, "");

    /// <summary>Wins the running campaign. The campaign map ends a won run as it opens.</summary>
    public void DebugCPInstantVictory()
    {
        if (cur_compaign == null)
            return;
        cur_compaign.state = STG_CP_STATE.CP_WIN;
        // The campaign map reads the stored run back, so that must be the won one.
        Save_CP();
        SceneHost.Load("CPMENU");
    }

    private void StartIfNeeded()
    {
        if (!game_data_inited)
            StartWithConfig(GameStartConfig.GetTestConfig());
    }

    private static void Play(LevelConfigeration config, CPScript run, string? mutation)
    {
        if (config.sd_level.GenLevelDataObj() is not { } level)
            return;
        level.cpscript = run;
        level.Create(config);
        if (SD_Mutation.Has(mutation, alert: true))
            level.AddMutationTerm(SD_Mutation.dic[mutation]);
        STG.level_data = level;
        SceneHost.Load("STG");
    }
}
