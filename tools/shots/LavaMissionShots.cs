/*
 * Plays the levels of the LAVA chapter in turn, in one game per language, and saves two or three
 * pictures of each. A level first runs until its intro is over, then, if it brings a helper, until
 * that has arrived, and from there a ScriptedPlayer plays it until a big fight. The harness moves
 * from level to level, so the order within the loop matters.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Each lava mission in both languages: its objective just after the intro, the collector or convoy that it brings, and the scripted player's first big fight.</summary>
internal static class LavaMissionShots
{
    private const int BigArmy = 10;
    private const int ManyEnemies = 6;
    private const float FightRange = 8;
    /// <summary>
    /// Used against two clocks: as the limit of the wait for the helper, and against the stage's
    /// played_time in the fight loop.
    /// </summary>
    private const float TimeLimit = 420;
    private const float IntroLimit = 40;

    [Shots("lava-missions")]
    private static void Take(Studio studio)
    {
        foreach (var locale in new[] { "en-US", "zh-CN" })
        {
            using var game = Harness.StartGame(null, studio.Options with { Locale = locale });
            GlobalObject.self.Touch();
            // At this step length, 420 seconds of play take 12,600 steps.
            game.FrameSeconds = 1 / 30f;
            foreach (var level in SD_Chapter.dic["LAVA"].levels)
            {
                var test = Harness.LevelTest(level);
                test.scripts.Clear();
                game.Play(test);
                game.RunUntil(() => !STG.level_data.HasCoroutine(), IntroLimit, "the intro ends");
                Save(studio, game, $"lava_{locale[..2]}_{level.ToLowerInvariant()}_start");

                var player = new ScriptedPlayer(game);
                // Helper gives back a function rather than a unit, because the unit does not exist
                // yet; the wait asks again until it is there. Levels without a helper give null
                // and skip the picture.
                if (Helper(STG.level_data) is { } helper)
                {
                    game.RunUntil(() => helper() != null, TimeLimit, "the mission's helper arrives");
                    game.Run(6);
                    player.Hands.LookAt(helper()!.Position.XY);
                    game.Run(1);
                    Save(studio, game, $"lava_{locale[..2]}_{level.ToLowerInvariant()}_helper");
                }
                // Ends on a decided outcome, on the time limit or on a big fight, and the picture
                // below is taken in all three cases.
                while (
                    STG.level_data.Outcome == LevelOutcome.Undecided && STG.self.played_time < TimeLimit && !IsBigFight(player)
                )
                {
                    player.Think();
                    game.Run(0.4f);
                }
                player.Hands.LookAt(player.ArmyPlace);
                game.Run(1.2f);
                Save(studio, game, $"lava_{locale[..2]}_{level.ToLowerInvariant()}_fight");
            }
        }
    }

    /// <summary>The collector or the convoy that a mission brings, once it is there.</summary>
    private static Func<STG_Unit?>? Helper(LevelData level) =>
        level switch
        {
            LevelData_LAVA_Mining_Race => () => Block<BB_MetalTake>(level)?.metal_taker,
            LevelData_LAVA_Escort => () => Block<BB_Escort>(level)?.train,
            _ => null,
        };

    /// <summary>
    /// Searches the level's logics in order and gives the first behaviour of this type, or null if
    /// none has one.
    /// </summary>
    private static T? Block<T>(LevelData level)
        where T : LevelBehaviour =>
        level.logics.Select(logic => logic.GetLevelBehaviour<T>()).FirstOrDefault(block => block != null);

    private static void Save(Studio studio, Harness game, string name)
    {
        studio.Save(name);
        foreach (var label in game.OverflowingLabels())
            Console.WriteLine("  overflows: " + label);
    }

    private static bool IsBigFight(ScriptedPlayer player) =>
        STG.self.command.units.Count >= BigArmy && ScriptedPlayer.EnemiesNear(player.ArmyPlace, FightRange).Count >= ManyEnemies;
}
