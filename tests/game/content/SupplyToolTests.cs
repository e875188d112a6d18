/*
 * Sets up a few units with chosen wounds, shields or metal, lets one supply item or one enemy
 * specialist act, and checks the exact outcome. Item tests go through Use, which adds the item to
 * the stage, steps, casts it and runs some seconds; it returns the command so that a test can Cast
 * it again. Specialist tests spawn the monster and wait with RunUntil for its act. The constructor
 * must add the DUMMY row first, as many tests spawn from it.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The supply post's tools and the specialists of the three races, doing in a live battle what their texts promise.</summary>
public sealed class SupplyToolTests : HeroBattleTest
{
    private const string Dummy = "DUMMY";

    public SupplyToolTests()
        : base(new() { Hero = "HARDCORE" })
    {
        _game.AddUnitRow(Dummy, "hp=1000", "mov_speed=0");
        _game.Run(1);
    }

    [Fact]
    public void TheTriageKitFullyRepairsOnlyTheBadlyHurt()
    {
        // Of 1000 life, 300 and 500 are left. The first must be fully repaired and the second
        // untouched, so the kit's limit lies between those two.
        var (worn, scratched) = (_game.Spawn(Dummy, 3, 0), _game.Spawn(Dummy, 4, 0));
        (worn.reduced_hp, scratched.reduced_hp) = (700, 500);
        Use("S_TRIAGE_ITEM", 3, 0);
        Assert.Equal((0f, 500f), (worn.reduced_hp, scratched.reduced_hp));
    }

    [Fact]
    public void TheWritKillsOnlyTheWornDownAndSparesBosses()
    {
        // The three are left with 250, 500 and 250 life. The first and last differ only in the
        // important flag and their place, so it is the flag that must spare the last.
        STG_Unit[] monsters = [_game.SpawnMonster(Dummy, 6, 0), _game.SpawnMonster(Dummy, 6.5f, 0), _game.SpawnMonster(Dummy, 7, 0)];
        (monsters[0].reduced_hp, monsters[1].reduced_hp, monsters[2].reduced_hp) = (750, 500, 750);
        monsters[2].important = true;
        Use("S_EXECUTE_ITEM", 6.5f, 0);
        Assert.Equal([true, false, false], monsters.Select(monster => monster.dead));
    }

    [Fact]
    public void AGoldSlugPoursAllTheMetalIntoItsBlast()
    {
        var monster = _game.SpawnMonster(Dummy, 6, 0);
        Stage.metal = 400;
        Use("S_BULLION_ITEM", 6, 0);
        // The base's income goes on.
        Assert.InRange(Stage.metal, 0, 10);
        // 60 and twice the 400 metal, less at most a fifth by chance.
        Assert.InRange(monster.reduced_hp, 600, 1000);
    }

    [Fact]
    public void ASentryCrateDropsATurretOnEachOfThreeSpots()
    {
        Use("S_SENTRY_ITEM", 6, 6, seconds: 3);
        var turrets = Stage.unit_manager.all.Keys.Where(unit => unit.sd.name == "DV_DROP_TURRET").ToList();
        // Counting distinct cells makes two turrets on the same spot count once, so three dropped
        // in a heap would fail.
        Assert.Equal(3, turrets.DistinctBy(turret => turret.bd_pos).Count());
    }

    [Fact]
    public void ATankBeaconCallsItsTankAndThenFetchesIt()
    {
        var beacon = Use("S_BEACON_ITEM", 5, 5, seconds: 3);
        var tank = Assert.Single(Tanks());

        // The same command is cast again, 10 away from the first point. After one step the same
        // unit must stand there, so neither a second tank nor a slow walk would pass.
        Cast(beacon, -5, 5);
        _game.Step();
        Assert.Equal(tank, Assert.Single(Tanks()));
        Assert.True(Vector2.Distance(tank.Position.XY, new Vector2(-5, 5)) < 0.5f);

        static List<STG_Unit> Tanks() => [.. Stage.unit_manager.all.Keys.Where(unit => unit.sd.name == "T_FORTRESS" && !unit.dead)];
    }

    [Fact]
    public void ABuyBackRefundsTheWholePriceOfWhatItRemoves()
    {
        // The hero command is also an EqCmd_TROOP, so it has to be ruled out by hand.
        var command = Stage.all_cmds.OfType<EqCmd_TROOP>().First(troops => troops is not EqCmd_HERO);
        var troop = STG_Unit.CreateUnitWithCMD(command, Fraction.PLAYER, new Vector2(4, 2))!;
        _game.Run(1);
        // With the stock emptied first, whatever metal is there afterwards is the refund plus
        // income.
        Stage.metal = 0;
        Use("S_BUYBACK_ITEM", troop.Position.X, troop.Position.Y);
        Assert.True(troop.dead, troop.sd.name);
        // The base's income of that second comes on top.
        Assert.InRange(Stage.metal - command.GetFinalPrice_Metal(), 0, 15);
    }

    [Fact]
    public void ASapperThatReachesTheCoreBlowsItselfUpAndTakesGhp()
    {
        var sapper = _game.SpawnMonster("T_MAC_SAPPER", ProvingGround.BaseCell.x + 3, ProvingGround.BaseCell.y);
        var ghp = Stage.ghp;
        _game.RunUntil(() => sapper.dead, 20);
        // Its blow at the Core comes off as well.
        Assert.InRange(ghp - Stage.ghp, 15, 15 + 8);
    }

    [Fact]
    public void ALancerDrainsTheShieldsAlongItsLineIntoItsOwn()
    {
        _game.AddUnitRow("SHIELDED", "hp=1000", "shd=6", "mov_speed=0");
        var (near, far) = (_game.Spawn("SHIELDED", 2.5f, 0), _game.Spawn("SHIELDED", 3.5f, 0));
        var lancer = _game.SpawnMonster("T_MAC_LANCER");
        // Starting 3 short gives the drained shield somewhere to go: reduced_shd must return to 0.
        // Waiting for the far unit, which stands behind the near one on the same line, shows that
        // the drain does not stop at the first.
        lancer.reduced_shd = 3;
        // A drain takes its whole amount, and may leave a shield below empty.
        _game.RunUntil(() => far.cur_shd <= 0, 20);
        Assert.Equal((true, 0f), (near.cur_shd <= 0, lancer.reduced_shd));
    }

    [Fact]
    public void ABloodsacSpitsHalfItsLife()
    {
        var foe = _game.Spawn(Dummy, 3, 0);
        var bloater = _game.SpawnMonster("T_BUG_BLOATER");
        _game.RunUntil(() => foe.reduced_hp > 0, 20);
        Assert.Equal(90, bloater.cur_hp, 0.5f);
        // The 90 life it keeps equals the 90 it spits, so it began with 180; the foe takes that
        // half and 8 more, 98 in all.
        Assert.Equal(8 + 90, foe.reduced_hp, 0.5f);
    }

    [Fact]
    public void AScreeRisesForItsBlowAndSettlesAgain()
    {
        var foe = _game.Spawn(Dummy, 1.2f, 0);
        var scree = _game.SpawnMonster("T_STONE_MIMIC");
        _game.RunUntil(() => scree.sd.name == "T_STONE_MIMIC_RISEN", 20);
        // The earlier wait proves that it rose; this one needs both the blow and the old row name,
        // since the same unit swaps its row and swaps it back.
        _game.RunUntil(() => foe.reduced_hp > 0 && scree.sd.name == "T_STONE_MIMIC", 20);
        Assert.False(scree.dead);
    }

    private EqCmd Use(string name, float x, float y, float seconds = 1)
    {
        var command = EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(command, CMD_CATEGORY.ITEM, use_start: true);
        _game.Step();
        Cast(command, x, y);
        _game.Run(seconds);
        return command;
    }

    private static void Cast(EqCmd command, float x, float y) =>
        command.CastCMD(new Vector3(x, y, 0), max_use: false, auto_offset: false);
}
