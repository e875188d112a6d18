/*
 * Plays levels one after another in a single game and saves a picture of each. Take lets the
 * player think and the game run in turn until IsBigFight holds, the level is decided or the time
 * limit passes; whichever ends the wait, the view then moves to the army and the picture is saved.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;
using Corewatch.Tools.Shots;

namespace Corewatch.Tools.Play;

/// <summary>The scripted player's first big fight in each level of the first chapter, or in those that the variable LEVELS lists.</summary>
internal static class PlayedShots
{
    private const int BigArmy = 14;
    private const int ManyEnemies = 8;
    private const float FightRange = 7;
    private const float TimeLimit = 600;

    [Shots("played")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartGame();
        GlobalObject.self.Touch();
        run.FrameSeconds = 1 / 30f;
        foreach (
            var level in Environment.GetEnvironmentVariable("LEVELS")?.Split(',').ToList() ?? SD_Chapter.dic["BARREN"].levels
        )
        {
            var test = Harness.LevelTest(level);
            test.scripts.Clear();
            run.Play(test);
            var player = new ScriptedPlayer(run);
            while (STG.level_data.Outcome == LevelOutcome.Undecided && STG.self.played_time < TimeLimit && !IsBigFight(player))
            {
                player.Think();
                // At 1/30 a frame this is about 12 frames between two decisions of the player.
                run.Run(0.4f);
            }
            player.Hands.LookAt(player.ArmyPlace);
            run.Run(1.2f);
            studio.Save("played-" + level.ToLowerInvariant());
        }
    }

    /// <summary>
    /// The army is counted whole, wherever its units stand, but enemies only within FightRange of
    /// its place: 14 units with 7 enemies near is not yet enough.
    /// </summary>
    private static bool IsBigFight(ScriptedPlayer player) =>
        STG.self.command.units.Count >= BigArmy && ScriptedPlayer.EnemiesNear(player.ArmyPlace, FightRange).Count >= ManyEnemies;
}
