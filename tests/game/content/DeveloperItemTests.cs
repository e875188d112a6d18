/*
 * Tries three debug items in a HARDCORE battle and checks who dies. Each test sets up its units,
 * passes through Use, which creates the item, hands it to the player and casts it, and then reads
 * the dead flags. Use ends with one step, so the effects have been processed when the assertions
 * run.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The items that only the debug pop-up offers, for trying a battle's worst cases.</summary>
public sealed class DeveloperItemTests() : HeroBattleTest(new() { Hero = "HARDCORE" })
{
    [Fact]
    public void DemolishTakesOnlyThePlayersOwnOrdinaryBuildingOnTheCell()
    {
        _game.AddUnitRow("SHED", "unit_type=B", "hp=500", "mov_speed=0");
        var (own, foes) = (Stage.BuildBD("SHED", new(6, 2), Fraction.PLAYER)!, Stage.BuildBD("SHED", new(-6, 2), Fraction.MONSTER)!);
        // The casts that must spare their surroundings come first, while the player's shed still
        // stands for the last one.
        Use("S_DEV_DEMOLISH", new Vector3(-6, 2, 0));
        Use("S_DEV_DEMOLISH", new Vector3(0, -10, 0));
        Assert.False(foes.dead);
        Assert.False(_game.Ground.player_base!.dead);

        // The point is off centre on purpose: (6.3, 1.8) still has to count as cell (6, 2).
        Use("S_DEV_DEMOLISH", new Vector3(6.3f, 1.8f, 0));
        Assert.True(own.dead);
    }

    [Fact]
    public void KillTheArmyLeavesNoTroopStanding()
    {
        var troops = Enumerable.Range(0, 4).Select(i => _game.Spawn("T_HARDCORE_MINIBOT", i, 4)).ToArray();
        Use("S_DEV_KILL_ARMY", Vector3.Zero);
        Assert.All(troops, troop => Assert.True(troop.dead));
    }

    [Fact]
    public void OblivionTakesAboutHalfOfEachSideAndThenTheBase()
    {
        var troops = Enumerable.Range(0, 40).Select(i => _game.Spawn("T_HARDCORE_MINIBOT", i % 10, i / 10)).ToArray();
        var foes = Enumerable.Range(0, 40).Select(i => _game.SpawnMonster("T_BUG_MELEE", i % 10, 8 + i / 10)).ToArray();
        Use("S_DEV_OBLIVION", Vector3.Zero);
        // The split is a matter of chance, so the bounds are wide: half of 40 is 20, and 12 either
        // way is accepted.
        Assert.InRange(troops.Count(troop => troop.dead), 8, 32);
        Assert.InRange(foes.Count(foe => foe.dead), 8, 32);
        Assert.True(_game.Ground.player_base!.dead);
    }

    private void Use(string name, Vector3 at)
    {
        var item = EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(item, CMD_CATEGORY.ITEM, use_start: true);
        item.CastCMD(at, max_use: false, auto_offset: false);
        _game.Step();
    }
}
