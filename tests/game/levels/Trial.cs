/*
 * Builds the small game that the level tests share. Start launches the harness and then adds the
 * hero and level rows; Battle adds a script row on top of that and plays a level, while NewRun
 * sets up a campaign without a battle. Level and Run read the game's own statics at each use, so a
 * test that needs the object from before a restart or a load must keep it in a local. InertNode
 * and Listener are reached through rows that name them.
 */
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.DevTools;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels;

/// <summary>A started game with a small hero, inert nodes and a three-level chapter, apart from the shipped figures.</summary>
internal static class Trial
{
    public const string Hero = "TRIAL_HERO";
    public const string Chapter = "TRIAL_CHAPTER";
    public const string Assault = "TRIAL_ASSAULT";
    public const string Defense = "TRIAL_DEFENSE";

    public static LevelData Level => STG.level_data;

    public static CPScript Run => GlobalObject.self.cur_compaign!;

    public static Harness Start()
    {
        // The rows name InertNode and Listener as text, so the harness is given the assembly that
        // holds them. A frame is 0.05 seconds, the finest step the timed tests can see.
        var game = Harness.StartGame(null, new HarnessOptions { Assemblies = [typeof(Trial).Assembly], FrameSeconds = 0.05f });
        GlobalObject.self.StartWithConfig(new GameStartConfig { mode = GameStartConfig.StartMode.NEW1 });
        AddHero(game);
        AddLevels(game);
        return game;
    }

    /// <summary>Starts a battle without its intro; the cells, if any, are its script.</summary>
    public static Harness Battle(string level = Assault, int difficulty = 0, params string[] cells)
    {
        var game = Start();
        // Cells become action1, action2 and so on. The row has to exist before Play, since the
        // level rows name TRIAL_SCRIPT as their actions.
        game.AddRow<SD_Level_Action>("TRIAL_SCRIPT", [.. cells.Select((cell, i) => $"action{i + 1}={cell}")]);
        game.Play(Test(level, difficulty));
        return game;
    }

    public static QuickTestData Test(string level = Assault, int difficulty = 0)
    {
        var test = Harness.LevelTest(level, Hero, difficulty);
        test.map_name = level == Defense ? "HOLDOUT" : "STANDARD_1";
        test.scripts.Add("FOW");
        return test;
    }

    public static CPScript NewRun(string chapter = Chapter, int difficulty = 0)
    {
        var run = GlobalObject.self.cur_compaign = new CPScript();
        run.Init(SD_Hero.dic[Hero], SD_Chapter.dic[chapter], difficulty);
        return run;
    }

    public static CPScript Reloaded()
    {
        // LoadCP puts a new CPScript in Run, so callers must go on with the returned one.
        GlobalObject.self.Save_CP();
        GlobalObject.self.LoadCP();
        return Run;
    }

    /// <summary>
    /// The given cells come after the defaults and replace those of the same key: Defense passes
    /// its own map and po_class.
    /// </summary>
    public static void AddLevel(this Harness game, string name, params string[] cells)
    {
        game.AddRow<SD_Level>(
            name,
            [
                "stage=BARREN",
                "map=TRIAL",
                "po_class=LevelData_StandardAssault",
                "actions=TRIAL_SCRIPT",
                "node_base=INERT",
                "node_target=INERT",
                "node_res=INERT",
                "node_reward=INERT_REWARD",
                "visual=NORMAL",
                .. cells,
            ]
        );
        game.AddRow<SD_Group>(name, "level=" + name, "troopsA=TRIAL_MONSTER", "troopsB=TRIAL_MONSTER", "troopsC=TRIAL_MONSTER");
    }

    /// <summary>
    /// Raises the event first, which scripts react to, and then tells the level itself. A test that
    /// wants just the script's reaction raises the event alone.
    /// </summary>
    public static void Clear(MapNode node)
    {
        GlobalEvent.self.EVENT_NODE_CLEARED?.Invoke(node);
        Level.OnNodeCleard(node);
    }

    private static void AddHero(Harness game)
    {
        game.AddUnitRow("TRIAL_CORE", "unit_type=B", "mov_speed=0", "bd_size=3");
        game.AddUnitRow("TRIAL_TROOP");
        game.AddRow<SD_Effect>("TRIAL_LISTENER", "time_type=fixed", "class_name=" + nameof(Listener));
        game.AddRow<SD_Cmd>("TRIAL_CORE", "type=BASE", "linked_unit=TRIAL_CORE");
        game.AddRow<SD_Cmd>("TRIAL_PASSIVE", "type=PS", "cmd_effects=TRIAL_LISTENER");
        foreach (var name in new[] { "TRIAL_A", "TRIAL_B", "TRIAL_C" })
            game.AddRow<SD_Cmd>(name, "type=TROOP", "linked_unit=TRIAL_TROOP");
        // Makes one item more than MAX_ITEM_NUM, so that a hero's full set can be exceeded.
        for (var i = 0; i <= CP_HeroData.MAX_ITEM_NUM; i++)
            game.AddRow<SD_Cmd>(
                "TRIAL_ITEM" + i,
                "type=TROOP",
                "linked_unit=TRIAL_TROOP",
                "po_uses=V(uses=2@max=4)",
                "po_charges=V(cd=1)"
            );
        // Comes after the last SD_Cmd row so that each TRIAL command gets its texts. The loop
        // walks SD_Cmd.dic, so its body must not add rows to that table.
        foreach (var name in SD_Cmd.dic.Keys.Where(name => name.StartsWith("TRIAL")))
            SDManager.LoadFile2<SD_Localization>(
                Harness.TextLine("CMD_NAME", name, name) + Harness.TextLine("CMD_DES", name, name)
            );
        game.AddRow<SD_Cmd_Up>("TRIAL_ARMOR", "po_effect1=V(UNIT@p=max_hp@add=10)");
        game.AddRow<SD_Tech>(
            "TRIAL_ARMOR",
            "level=1",
            "po_stack=V(init=2@add=1@max=3)",
            "target_cmd=BASE",
            "link_cmd_up=TRIAL_ARMOR"
        );
        game.AddRow<SD_Hero>(
            Hero,
            "po_values=V(metal=100@pop=10)",
            "BASE=TRIAL_CORE",
            "TECH_1=TRIAL_PASSIVE",
            "MAIN_1=TRIAL_A|TRIAL_B",
            "SUB_1=TRIAL_C"
        );
    }

    private static void AddLevels(Harness game)
    {
        // Existing rows lose their weight before the new ones are added; the reward draw is then
        // left with INERT_REWARD, which gets weight 1.
        foreach (var row in SD_Node.dic.Values)
            row.weight = 0;
        foreach (var name in new[] { "INERT", "MONSTER_NODE", "DEFENSE_EDGE_SPAWN", "SP_NODE_SHOP", "DROP_NODE" })
            game.AddRow<SD_Node>(name, "type=" + nameof(InertNode));
        game.AddRow<SD_Node>("INERT_REWARD", "type=" + nameof(Node_Reward), "cate=REWARD", "weight=1");
        foreach (var box in new[] { "BOX", "BOX_BIG" }.Where(name => !SD_UNIT.Has(name)))
            game.AddUnitRow(box, "unit_type=B", "mov_speed=0");
        game.AddUnitRow("TRIAL_MONSTER", "po_monster=M(2)");
        foreach (var grade in "ABC")
            game.AddRow<SD_Group>("BUG_RANDOM_" + grade, "troopsA=TRIAL_MONSTER");
        game.AddLevel(Assault);
        game.AddLevel(Defense, "map=TRIAL_DEFENSE", "po_class=LevelData_StandardDefense");
        game.AddRow<SD_Chapter>(Chapter, "logic=LINEAR", "level1=" + Assault, "level2=" + Defense, "level3=" + Assault);
    }

    /// <summary>A node without units, whose preparation only resets its force as every node's does.</summary>
    internal sealed class InertNode : Node_Monster
    {
        /// <summary>
        /// Starting from 1 at each preparation keeps a restart from weakening a small camp on top
        /// of its previous 0.33 or 0.66.
        /// </summary>
        public override void OnPrepare() => enemy_force_mul = 1;

        public override void OnUpdate() { }

        public override void PreGenerateUnit() { }
    }

    /// <summary>A command effect that listens to a game-wide event from its start to its end, and repairs the core after a win.</summary>
    internal sealed class Listener : CmdEffect
    {
        public const int Repair = 7;

        /// <summary>
        /// Counts the event's subscribers that belong to a Listener; an event without subscribers
        /// is null and counts as 0.
        /// </summary>
        public static int Listening =>
            GlobalEvent.self.ENTER_UI_MAIN?.GetInvocationList().Count(call => call.Target is Listener) ?? 0;

        public override void OnStart()
        {
            base.OnStart();
            GlobalEvent.self.ENTER_UI_MAIN += Hear;
        }

        public override void OnEnd()
        {
            base.OnEnd();
            GlobalEvent.self.ENTER_UI_MAIN -= Hear;
            // The run's state must be LEVEL_WIN before the battle's effects are ended, or no
            // repair is added. An effect can also end when there is no stage, hence the null test.
            if (STG.self != null && STG.self.game_state == GameState.ENDING && Level.cpscript.state == STG_CP_STATE.LEVEL_WIN)
                Level.cpscript.AddGHP(Repair);
        }

        private void Hear() { }
    }
}
