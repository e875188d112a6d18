using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Benches;

/// <summary>Two armies fighting in the real battle scene, with fog and without drawing. The fallen are replaced from the rear.</summary>
internal static class BattleBench
{
    private const int WarmUpFrames = 600;
    private const int Frames = 1200;

    /// <summary>The front grows with the armies, so that every size fights at the same density.</summary>
    private const float FrontPerUnit = 0.08f;
    private const float RearLine = 9;

    [Bench("battle")]
    private static IEnumerable<BenchResult> Run()
    {
        // The first battle only lets the compiler finish its optimising.
        Fight(1000);
        return [Fight(250), Fight(500), Fight(1000)];
    }

    /// <summary>Rows for the starter models: a trooper, a tank and a bug.</summary>
    public static void AddRows(Harness game)
    {
        string[] common = ["po_ai=TROOP_REVENGE", "sense_range=8", "po_reloader=Simple", "target=ENEMY"];
        game.AddRow<SD_Weapon>(
            "RIFLE",
            [.. common, "attack_range=4.5", "reload=0.8", "dam=8", "actions0=PJT(BULLET_H_HARDCORE)", "actions1=DAMAGE"]
        );
        game.AddRow<SD_Weapon>(
            "CANNON",
            [.. common, "attack_range=6", "reload=2", "dam=30", "actions0=PJT(BULLET_H_TANK)", "actions1=DAMAGE"]
        );
        game.AddRow<SD_Weapon>("JAWS", [.. common, "attack_range=0.8", "reload=1", "dam=15", "actions0=DAMAGE(vfx=HIT_BITE)"]);
        game.AddUnitRow("TROOPER", "model=TROOPER", "weapon=RIFLE", "unit_race=PLAYER", "shd=1");
        game.AddUnitRow("TANK", "model=TANK", "weapon=CANNON", "unit_race=PLAYER", "hp=300", "def=1", "gen_corpse=+");
        game.AddUnitRow("BUG", "model=BUG", "weapon=JAWS", "unit_race=BUG", "hp=200", "mov_speed=3.5");
    }

    private static BenchResult Fight(int size)
    {
        var halfFront = size * FrontPerUnit / 2;
        using var game = Harness.StartBattle(new() { Fog = true, HalfSize = (20, (int)halfFront + 5) });
        AddRows(game);
        var units = Enumerable.Range(0, size).Select(Enlist).ToArray();
        BenchResult.Measure(size, WarmUpFrames, Frame, Reinforce);

        var fallen = Fallen();
        var result = BenchResult.Measure(size, Frames, Frame, Reinforce);
        return result
            .With("fighting", units.Count(unit => unit.unit_ai!.battle_target != null))
            .With("fallen", Fallen() - fallen);

        static int Fallen() => STG.self.playdata_kill + STG.self.playdata_killed;

        void Frame() => Runtime.Step(game.FrameSeconds);

        void Reinforce()
        {
            for (var i = 0; i < size; i++)
            {
                if (units[i].dead)
                    units[i] = Enlist(i);
            }
        }

        STG_Unit Enlist(int index)
        {
            var (x, y) = (Rng.Range(RearLine / 2, RearLine), Rng.Range(-halfFront, halfFront));
            var unit = index % 2 == 0 ? game.SpawnMonster("BUG", x, y) : game.Spawn(index % 10 == 1 ? "TANK" : "TROOPER", -x, y);
            unit.unit_ai!.OnCmdMove(new Vector3(index % 2 == 0 ? 1 : -3, y, 0), false);
            return unit;
        }
    }
}
