/*
 * Takes two sets of pictures for each enemy race: its line-up through Roster.Take, and then a
 * fight against troopers. Both get their units from RowsOf, so a row's debug_type decides whether
 * it appears. Fight uses a new battle from Start for each race, with the common HUD elements
 * switched off.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>Each enemy race on the ground of its planet: every unit over its name, and then in a fight.</summary>
internal static class MonsterShots
{
    private const int Troopers = 24;

    /// <summary>
    /// The upper right corner of the painted ground; its negative is the lower left, so the ground
    /// is centred on the origin.
    /// </summary>
    private static readonly Inctor2 Corner = new(20, 15);

    private static readonly (UNIT_RACE Race, string Ground)[] Planets =
    [
        (UNIT_RACE.BUG, "G_PLAIN"),
        (UNIT_RACE.STONE, "G_ROCK"),
        (UNIT_RACE.MAC, "G_HUMAN_A"),
    ];

    [Shots("monsters")]
    private static void Take(Studio studio)
    {
        foreach (var (race, ground) in Planets)
        {
            Roster.Take(studio, $"monsters_{race}", RowsOf(race), Fraction.MONSTER, ground);
            Fight(studio, race, ground);
        }
    }

    private static Harness Start(Studio studio, string ground)
    {
        var game = Harness.StartBattle(
            new()
            {
                Run = studio.Options,
                Scenery = true,
                Level = level => level.Paint(ground, new Inctor2(-Corner.x, -Corner.y), Corner),
            }
        );
        game.Run(2);
        STG.self.ui.SetCommonElements(false);
        STG.self.cam.SetOrth(6, 0);
        STG.self.cam.LookAt(Vector3.Zero);
        return game;
    }

    /// <summary>
    /// Builds the tag from the enum's name, so UNIT_RACE.BUG matches rows marked M_BUG.
    /// </summary>
    private static List<SD_UNIT> RowsOf(UNIT_RACE race) => [.. SD_UNIT.dic.Values.Where(row => row.debug_type == $"M_{race}")];

    private static void Fight(Studio studio, UNIT_RACE race, string ground)
    {
        using var game = Start(studio, ground);
        SampleRows.Add(game);
        // Changed in the row before the first trooper is spawned, so that all of them start from
        // the higher value.
        SD_UNIT.dic["TROOPER"].hp = 400;
        for (var i = 0; i < Troopers; i++)
            game.Spawn("TROOPER", Rng.Range(-5f, -1), Rng.Range(-4f, 4));
        // Needs an armed building larger than 2 among the race's rows; First throws if there is
        // none.
        game.SpawnMonster(RowsOf(race).First(row => row.bd_size > 2 && row.weapon != "").name, 6, 0);
        // One of each ordinary troop, leaving out rows run by BOSS_UNIT. They start at x 2 to 4,
        // facing troopers at -5 to -1.
        foreach (var row in RowsOf(race).Where(row => row.unit_type == UNIT_TYPE.TROOP && row.main.name != nameof(BOSS_UNIT)))
            game.SpawnMonster(row.name, Rng.Range(2f, 4), Rng.Range(-4f, 4));
        // The same fight goes on between the pictures, which show it after 3.4 and 6.8 seconds.
        for (var shot = 1; shot <= 2; shot++)
        {
            game.Run(3.4f);
            studio.Save($"monsters_{race}_fight_{shot}");
        }
    }
}
