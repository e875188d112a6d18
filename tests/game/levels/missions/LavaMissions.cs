using Corewatch.Engine.Scenes;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Levels.Missions;

/// <summary>The shipped lava missions, started on their own maps as the campaign meets them.</summary>
internal static class LavaMissions
{
    public static LevelData Level => STG.level_data;

    /// <summary>The last line given to the dialogue box, whole.</summary>
    public static string Said => STG.self.ui.dialogue.txt_tweener.content;

    public static T LevelAs<T>()
        where T : LevelData => Assert.IsType<T>(STG.level_data);

    /// <summary>Starts the level without its intro, unless <paramref name="intro"/>; the fog is off so that everything acts.</summary>
    public static Harness Start(string level, bool intro = false, int seed = 1) =>
        Harness.StartLevel(
            level,
            seed: seed,
            configure: (_, test) =>
            {
                test.scripts.Add("FOW(false)");
                if (intro)
                    test.scripts.Remove("SKIP_INTRO");
            }
        );

    /// <summary>Kills a node's unit and steps until the node is cleared.</summary>
    public static void Clear(this Harness game, MapNode node)
    {
        node.core_unit!.Die(true);
        game.RunUntil(() => node.completed, 10, "the node is cleared");
    }

    /// <summary>Restarts the battle as the end window's button does, and steps until the new one has started.</summary>
    public static void RestartBattle(this Harness game)
    {
        var stage = STG.self;
        Level.OnLevelEndBtn_Restart();
        SceneHost.Load(STG.SceneName);
        game.RunUntil(
            () => stage == null && STG.self != null && STG.self.game_state == GameState.START,
            60,
            "the battle restarts"
        );
    }

    /// <summary>Runs the script's blocks of that class down to their action at once.</summary>
    public static T Expire<T>(this Harness game, LevelLogic logic)
        where T : LevelBehaviour
    {
        var block = game.Block<T>(logic);
        block.timer = 0.001f;
        game.Step();
        return block;
    }

    public static T Block<T>(this Harness game, LevelLogic logic)
        where T : LevelBehaviour
    {
        game.RunUntil(() => logic.GetLevelBehaviour<T>() != null, 5, $"a {typeof(T).Name} runs");
        return logic.GetLevelBehaviour<T>()!;
    }

    /// <summary>Loses by the core, and checks that the loss is the battle's only outcome.</summary>
    public static void LoseByTheCore(this Harness game)
    {
        STG.self.SubGHP(STG.self.ghp + 1);
        game.RunUntil(() => Level.Outcome == LevelOutcome.Lost, 5, "the level is lost");
        game.Run(6);
        Assert.Equal(LevelOutcome.Lost, Level.Outcome);
    }
}
