using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>All that each hero can field, side by side at battle zoom with its command bar, and then in a fight.</summary>
internal static class HeroShots
{
    [Shots("heroes")]
    private static void Take(Studio studio)
    {
        List<string> heroes;
        using (Harness.StartBattle(new() { Run = studio.Options }))
            heroes = [.. SD_Hero.dic.Keys.Where(name => name != ProvingGround.Hero)];
        foreach (var hero in heroes)
            Roster.Take(studio, $"hero_{hero}_roster", Parade(studio, hero), Fraction.PLAYER);
    }

    /// <summary>Saves the army and a fight, and gives the units of the hero's commands, the hero's own included.</summary>
    private static List<SD_UNIT> Parade(Studio studio, string hero)
    {
        using var game = Harness.StartBattle(
            new()
            {
                Run = studio.Options,
                Scenery = true,
                Hero = hero,
            }
        );
        var rows = SD_Hero
            .dic[hero]
            .cmds.SelectMany(slot => slot.first.Concat(slot.second))
            .Where(name => name != "")
            .Select(name => SD_Cmd.dic[name])
            .DistinctBy(row => row.linked_unit)
            .ToList();
        foreach (var (i, row) in rows.Where(row => row.type is CmdBaseType.BD or CmdBaseType.BASE).Index())
            game.Spawn(row.linked_unit, -9 + i / 3 * 3.2f, 3.4f - i % 3 * 3.2f);
        foreach (var (i, row) in rows.Where(row => row.type is CmdBaseType.TROOP or CmdBaseType.HERO).Index())
            game.Spawn(row.linked_unit, 3 + i / 5 * 1.8f, 3.6f - i % 5 * 1.7f);
        STG.self.cam.SetOrth(6.5f, 0);
        STG.self.cam.LookAt(Vector3.Zero);
        game.Run(1); // The HUD slides in.
        // The tabs' keys, so that the pictures can be taken in any language.
        game.Press(Key.W);
        game.Run(1.5f);
        studio.Save($"hero_{hero}_army");

        game.AddUnitRow("SPARRING_BUG", "model=BUG", "hp=300");
        for (var i = 0; i < 18; i++)
            game.SpawnMonster("SPARRING_BUG", Rng.Range(8.5f, 11), Rng.Range(-3f, 4));
        game.Press(Key.Q);
        game.Run(2.1f);
        studio.Save($"hero_{hero}_fight");
        return [.. rows.Where(row => row.linked_unit != "").Select(row => SD_UNIT.dic[row.linked_unit])];
    }
}
