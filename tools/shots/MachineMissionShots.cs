/*
 * Brings each machine mission to a telling moment and saves it, in two languages. Take starts a
 * new game for every picture, so nothing carries over between missions, and calls the given method
 * to stage the scene before saving. Those methods shorten a timer or kill a unit instead of
 * waiting for the mission to get there, and end by aiming the camera with Look.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Each machine mission at battle zoom, at the moment that shows its mechanics, with its panel, in both languages.</summary>
internal static class MachineMissionShots
{
    [Shots("machine-missions")]
    private static void Missions(Studio studio)
    {
        foreach (var locale in new[] { "en-US", "zh-CN" })
        {
            Take(studio, locale, "MACHINE_SOLAR", ShowLaserFiring);
            Take(studio, locale, "MACHINE_MISSLE", game => Look(Level.target_nodes[0].pos.toVector, game, 6));
            Take(studio, locale, "MACHINE_RAIL", ShowRailLeaving);
            Take(studio, locale, "MACHINE_CONTROL", ShowContest);
            Take(studio, locale, "MACHINE_NUKE", ShowLaunch);
        }
    }

    /// <summary>
    /// Follows the level now being played, so it is valid only once Take has called Play.
    /// </summary>
    private static LevelData Level => STG.level_data;

    private static void Take(Studio studio, string locale, string level, Action<Harness> stage)
    {
        using var game = Harness.StartGame(null, studio.Options with { Locale = locale });
        GlobalObject.self.Touch();
        var test = Harness.LevelTest(level);
        // Added before Play, which is handed the finished test data.
        test.scripts.Add("FOW(false)");
        game.Play(test);
        stage(game);
        studio.Save($"machine_{locale[..2]}_{level.ToLowerInvariant()}");
        foreach (var label in game.OverflowingLabels())
            Console.WriteLine("  overflows: " + label);
    }

    private static void Look(Vector2 place, Harness game, float seconds)
    {
        STG.self.cam.LookAt(place.WithZ());
        game.Run(seconds);
    }

    /// <summary>
    /// Unlike a search that may come back empty, First throws when no logic has the behaviour, so a
    /// mission that lacks it stops here.
    /// </summary>
    private static T Block<T>()
        where T : LevelBehaviour => Level.logics.Select(logic => logic.GetLevelBehaviour<T>()).First(block => block != null)!;

    private static void ShowLaserFiring(Harness game)
    {
        // The run of 3.5 seconds is longer than the two set here, so the picture falls after the
        // timer's end.
        Block<BB_SolarFarm>().timer = 2;
        game.Run(3.5f);
        Look(STG.self.player_base_pos + new Vector2(0, 2), game, 0.5f);
    }

    private static void ShowRailLeaving(Harness game)
    {
        var rail = Block<BB_Rail>();
        rail.timer = 1.5f;
        game.Run(8);
        // The car is read only after the run, since escort_wave may be null until the train has
        // set out.
        var car = rail.escort_wave!.unit_group.units[0];
        Look(car.Position.XY, game, 0.5f);
    }

    private static void ShowContest(Harness game)
    {
        var lift = (LevelData_MACHINE_Control_Point)Level;
        lift.def_nodes[0].core_unit!.Die();
        game.Run(6);
        Look(lift.def_nodes[0].pos.toVector + new Vector2(4, 2), game, 1);
    }

    private static void ShowLaunch(Harness game)
    {
        var logic = Level.logics[0];
        // Cuts the waiting phase short if there is one. The half second that follows gives the
        // mission time to move on before BB_Nuke is looked up and its own timer is set.
        logic.GetLevelBehaviour<BB_Wait>()?.timer = 0;
        game.Run(0.5f);
        var launch = Block<BB_Nuke>();
        launch.timer = 3;
        game.Run(4);
        Look(STG.self.player_base_pos + new Vector2(0, 2), game, 0.5f);
    }
}
