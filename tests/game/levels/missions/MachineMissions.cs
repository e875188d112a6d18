using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>A shipped machine mission without its intro, whose script rows may be replaced by smaller ones.</summary>
internal static class MachineMissions
{
    /// <summary>A script that does nothing for the length of any test.</summary>
    public static readonly string[] Idle = ["Wait(9999)"];

    public static LevelData Level => STG.level_data;

    public static Harness Start(string level, params (string Row, string[] Cells)[] scripts) => Start(level, _ => { }, scripts);

    public static Harness Start(string level, Action<Harness> configure, params (string Row, string[] Cells)[] scripts) =>
        Start(level, intro: false, configure, scripts);

    public static Harness Start(
        string level,
        bool intro,
        Action<Harness> configure,
        params (string Row, string[] Cells)[] scripts
    )
    {
        var game = Harness.StartLevel(
            level,
            configure: (game, test) =>
            {
                if (intro)
                    test.scripts.Remove("SKIP_INTRO");
                foreach (var (row, cells) in scripts)
                    game.AddRow<SD_Level_Action>(row, [.. cells.Select((cell, i) => $"action{i + 1}={cell}")]);
                test.scripts.Add("FOW");
                configure(game);
            }
        );
        game.FrameSeconds = 0.05f;
        return game;
    }

    public static T Block<T>()
        where T : LevelBehaviour =>
        Level.logics.Select(logic => logic.GetLevelBehaviour<T>()).FirstOrDefault(block => block != null)
        ?? throw new HarnessException($"No {typeof(T).Name} is running.");

    /// <summary>Destroys the node's core unit, as the player would, and waits until the node is cleared.</summary>
    public static void Destroy(this Harness game, MapNode node)
    {
        node.core_unit!.Die();
        game.RunUntil(() => node.completed, 10);
    }

    /// <summary>Plays the level again from its start, as the end window's restart does.</summary>
    public static void PlayAgain(this Harness game)
    {
        var stage = STG.self;
        Level.OnLevelEndBtn_Restart();
        SceneHost.Load(STG.SceneName);
        game.RunUntil(() => stage == null && STG.self.game_state == GameState.START);
    }

    public static List<STG_Unit> Living(string row) =>
        [.. STG.self.unit_manager.all.Keys.Where(unit => unit.sd.name == row && !unit.dead)];

    public static void AssertNoTextIsMissing(Harness game) => Assert.DoesNotContain(game.Texts, text => text.Contains("miss_"));
}
