/*
 * Turns a quick-test configuration into a running game. RunFile parses a stored configuration and
 * puts the errors that IsValidate logs into one exception; DoTest validates again, builds the run,
 * its level and the hero's equipment, and then loads a scene or continues the run. In LEVEL mode
 * two event handlers finish the work: OnSTGStart registers the scripts once the level is prepared,
 * and OnLevelStart creates the units. Both remove themselves on their first call. The level
 * reaches the battle scene through STG.level_data, which is set before the load.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

public partial class QuickTestData
{
    /// <summary>Starts the configuration that a file holds in its stored form; throws, naming every problem, when that cannot be done.</summary>
    public static void RunFile(string path)
    {
        var test = new QuickTestData();
        test.Load_Ob(SavedTrees.Parse(File.ReadAllText(path)));
        List<string> problems = [];
        // The log may be written from other threads.
        void Collect(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                lock (problems)
                    problems.Add(entry.Message);
        }
        Log.Written += Collect;
        try
        {
            if (!test.IsValidate())
                throw new InvalidDataException($"The quick test {path} is not valid:\n{string.Join("\n", problems)}");
        }
        finally
        {
            // Runs on the throwing path too; otherwise the static event would keep the collector
            // and its list alive.
            Log.Written -= Collect;
        }
        test.DoTest();
    }

    /// <summary>Logs every problem, not only the first.</summary>
    public bool IsValidate()
    {
        GlobalSD.self.Touch();
        // The non-short-circuit & evaluates both checks, so an empty hero and an empty chapter are
        // both logged. Units, items and mutations go unchecked in these modes.
        if (mode != GameTestMode.LEVEL)
            return NamesRow<SD_Hero>(hero_name, "英雄不能为空") & NamesRow<SD_Chapter>(chapter_name, "章节不能为空");

        var valid = NamesRow<SD_Level>(level_name, "关卡不能为空");
        foreach (var unit in units)
        {
            valid &= SD_UNIT.Has(unit.name, alert: true);
            foreach (var effect in unit.effects)
                valid &= SD_Effect.Has(effect.name, alert: true);
        }
        // An item with num 0 fails here even when its row exists, and the loop still goes on to
        // the items after it.
        foreach (var item in items)
            valid &= SD_Cmd.Has(item.name, alert: true) & Holds(item.num > 0, item.name + "数量不为0");
        foreach (var mutation in mutations)
            valid &= SD_Mutation.Has(mutation, alert: true);
        return valid;
    }

    /// <summary>Builds the run and the level and loads the scene; an invalid configuration changes nothing.</summary>
    public void DoTest()
    {
        if (!IsValidate())
            return;
        if (STG.self != null)
            STG.level_data.CleanUpLevel();
        GlobalObject.self.StartWithConfig(GameStartConfig.GetTestConfig());

        var run = GlobalObject.self.cur_compaign = new CPScript();
        InitRun(run);
        // An empty level_name gets this far only outside LEVEL mode, where validation lets it
        // pass. With level_completed = 2 it picks levels[2], the one that InitRun has just marked
        // NORMAL.
        var level = run.cp_logic.cur_level = level_name == "" ? run.cp_logic.levels[level_completed] : CreateLevel(run);
        // Filters again because validation checks mutations in LEVEL mode alone; in the other
        // modes an unknown name is dropped here instead of failing the lookup.
        foreach (var mutation in mutations.Where(name => SD_Mutation.Has(name)))
            level.AddMutationTerm(SD_Mutation.dic[mutation]);
        Equip(run.heroData);

        switch (mode)
        {
            // Must stand before the plain LEVEL case: a refused map leaves the scene and
            // STG.level_data as they are, and no handlers are added.
            case GameTestMode.LEVEL when CPMENU.RefuseMissingMap(level):
                break;
            case GameTestMode.LEVEL:
                STG.level_data = level;
                SceneHost.Load(STG.SceneName);
                GlobalEvent.self.EVNET_LEVEL_PREPARED += OnSTGStart;
                GlobalEvent.self.EVENT_LEVEL_START += OnLevelStart;
                break;
            case GameTestMode.CP:
                run.state = STG_CP_STATE.NORMAL;
                run.Continue();
                break;
            default:
                SceneHost.Load("MAIN");
                break;
        }
    }

    public void OnSTGStart()
    {
        // Unsubscribes before the null check, so the handler goes even when there is no battle and
        // cannot fire again in a later level.
        GlobalEvent.self.EVNET_LEVEL_PREPARED -= OnSTGStart;
        if (STG.self == null)
            return;
        Log.Info("TEST: 加载测试配置!");
        var manager = new SceneObject("EXTRA_TEST_SCRIPT").Add<QuickTestScriptManager>();
        foreach (var script in scripts)
            manager.RegisterScript(new ParsableObject(script));
    }

    public void OnLevelStart()
    {
        GlobalEvent.self.EVENT_LEVEL_START -= OnLevelStart;
        Log.Info("TEST: 创建测试单位!");
        foreach (var data in units)
        {
            // The direct lookups rely on IsValidate: this handler is added in LEVEL mode alone,
            // where unit and effect names have been checked.
            var unit = STG_Unit.CreateUnit(SD_UNIT.dic[data.name], data.fraction, data.pos);
            if (unit == null)
                continue;
            foreach (var effect in data.effects)
                unit.effect_host.AddUnitEffect_NEW(SD_Effect.dic[effect.name], null, effect.layer, effect.time, stackable: false);
        }
    }

    private static bool Holds(bool condition, string otherwise)
    {
        if (!condition)
            Log.Error(otherwise);
        return condition;
    }

    /// <summary>
    /// The &amp;&amp; stops at an empty name, which therefore logs its own message and no failed
    /// lookup as well.
    /// </summary>
    private static bool NamesRow<T>(string name, string whenEmpty)
        where T : SDBase<T>, new() => Holds(name != "", whenEmpty) && SDBase<T>.Has(name, alert: true);

    private void InitRun(CPScript run)
    {
        // Only LEVEL mode can arrive with one of these names empty. The test run then ignores
        // level_completed and cp_diff.
        if (hero_name == "" || chapter_name == "")
            run.InitAsTest();
        else
        {
            run.Init(SD_Hero.dic[hero_name], SD_Chapter.dic[chapter_name], cp_diff);
            run.cp_logic.level_completed = level_completed;
            // With level_completed = 2, Take(3) marks levels 0 and 1 COMPLETED and level 2 NORMAL;
            // later levels keep their state.
            foreach (var (index, level) in run.cp_logic.levels.Take(level_completed + 1).Index())
                level.state = index < level_completed ? LevelDataState.COMPLETED : LevelDataState.NORMAL;
        }
        run.ghp_cur = ghp;
    }

    private LevelData CreateLevel(CPScript run)
    {
        var row = SD_Level.dic[level_name];
        var level = row.GenLevelDataObj() ?? throw new InvalidDataException($"The level {row.name} has no class.");
        var generated = row.map == LevelData.GeneratedMap;
        // The drawn name stays in the field, so starting this same object again reuses the map. A
        // generated level draws its name below and leaves the field alone.
        if (!generated && map_name == "")
            map_name = LevelData.DrawMapName(row);
        level.cpscript = run;
        level.event_node_override = event_node;
        level.Create(
            new LevelConfigeration
            {
                chapter = row.stage == "" ? null : SD_Chapter.dic.GetValueOrDefault(chapter_name),
                sd_level = row,
                relative_diff = 1,
                cp_diff = run.diff_ind,
                map_name = generated ? LevelData.DrawMapName(row) : map_name,
                map_flip = map_flip,
            }
        );
        level.level_visual = weather;
        return level;
    }

    private void Equip(CP_HeroData hero)
    {
        // Mended: a name without a tech row would end the start with an exception; it is logged and skipped.
        foreach (var tech in techs.Where(name => SD_Tech.Has(name, alert: true)))
            hero.AddTech(SD_Tech.dic[tech]);
        foreach (var item in items)
        {
            if (EqCmd.CreateFromString(item.name, CmdPurpose.ITEM_COMMON) is not { } cmd)
                continue;
            // Mended: an item that the full item bar refuses would keep its started effects running, unheld.
            if (!hero.AddCmdByCategory(cmd, CMD_CATEGORY.ITEM))
                cmd.Destroy();
            // Commands without a use_times_manager ignore num.
            cmd.use_times_manager?.uses_left = item.num;
        }
    }
}
