/*
 * Checks how the DOCTOR hero's stocks of energy and balls are filled, spent and capped, and where
 * its towers may stand. The tests write Stage.eng, Stage.eleball and their limits directly to
 * reach a known state, run a fixed time and compare. Buildings are cast through the local Cast,
 * whose returned command shows in reg_units when the building is up.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The Doctor's economy: energy that its arcs and skills spend, balls that condensers press, and a grid for its towers.</summary>
public sealed class DoctorTests : HeroBattleTest
{
    public DoctorTests()
        : base(new() { Hero = "DOCTOR" })
    {
        // The base was placed by the base constructor just before; a second of play lets it take
        // hold before a test reads anything.
        _game.Run(1);
    }

    [Fact]
    public void TowersStandOnlyInTheGridOfTheReactorOrARelay()
    {
        var (nearBase, farOut) = (ProvingGround.BaseCell + new Inctor2(4, 0), new Inctor2(0, 5));
        // The callback answers 1 for a cell that may be built on and -1 for one that may not; the
        // same far cell must flip once the relay stands.
        Assert.Equal((1, -1), (Powered(nearBase), Powered(farOut)));

        Stage.BuildBD("B_DOCTOR_RELAY", new Inctor2(0, 2), Fraction.PLAYER);
        _game.Run(1);
        Assert.Equal(1, Powered(farOut));

        static int Powered(Inctor2 cell) => ConstData.CanBuildCallback(cell, 1, true, false, false, req_power_zone: true);
    }

    [Fact]
    public void ArcsSpendEnergyAndFallSilentWithoutIt()
    {
        var arc = _game.Spawn("T_DOCTOR_ARC", 4, 0);
        _game.AddUnitRow("DUMMY", "hp=5000", "mov_speed=0");
        var dummy = _game.SpawnMonster("DUMMY", 6, 0);

        // The limit goes to zero as well as the stock, or income would refill the energy during
        // the four silent seconds.
        Stage.max_eng.SetDefaultValue(0);
        Stage.eng = 0;
        _game.Run(4);
        Assert.Equal(0, dummy.reduced_hp);

        Stage.max_eng.SetDefaultValue(100);
        Stage.eng = 100;
        _game.Run(4);
        Assert.True(dummy.reduced_hp > 0);
        Assert.True(Stage.eng < 100, $"{arc.sd.name} fired for free");
    }

    [Fact]
    public void CapacitorsRaiseTheLimitAndSoTheIncome()
    {
        Stage.eng = 0;
        _game.Run(5);
        var slow = Stage.eng;

        var capacitor = Cast("B_DOCTOR_CAPACITOR", 6, -4);
        _game.RunUntil(() => capacitor.reg_units.Count == 1, 20);
        Assert.Equal(160, Stage.max_eng.value);
        // Emptied again so that both measurements cover five seconds from zero and differ only by
        // the raised limit.
        Stage.eng = 0;
        _game.Run(5);
        Assert.True(Stage.eng > slow * 1.5f, $"{Stage.eng} against {slow}");
    }

    [Fact]
    public void CondensersPressTheBallsThatTheNovaSpends()
    {
        var nova = Stage.dic_cmd["S_DOCTOR_NOVA"];
        Assert.Equal(EqCmd.CMDUsableResult.LOCKED, nova.IsCMDUsable(true));

        var condenser = Cast("B_DOCTOR_CONDENSER", 6, -4);
        _game.RunUntil(() => condenser.reg_units.Count == 1, 30);
        // A finished condenser brings the room and a full stock together, so the nova is usable at
        // once.
        Assert.Equal((3, 3), (Stage.eleball_max.value, Stage.eleball));
        Assert.Equal(EqCmd.CMDUsableResult.OK, nova.IsCMDUsable(true));

        Stage.eleball = 0;
        Assert.NotEqual(EqCmd.CMDUsableResult.OK, nova.IsCMDUsable(true));
        _game.Run(21);
        // The stock grows in fractions; after 21 seconds it must hold one whole ball and not yet
        // two, hence the floor.
        Assert.Equal(1, MathF.Floor(Stage.eleball));
    }

    [Fact]
    public void TheBarrierShieldWearsOff()
    {
        var troop = _game.Spawn("T_DOCTOR_MOTE", 4, 4);
        _game.Run(1);
        var shield = troop.unit_data.max_shd.value;

        var barrier = EqCmd.CreateFromString("S_DOCTOR_BARRIER", CmdPurpose.ITEM_COMMON)!;
        Stage.AddCmdByCategory(barrier, CMD_CATEGORY.ITEM, use_start: true);
        _game.Step();
        Cast(barrier.sd.name, 4, 4);
        _game.Run(1);
        Assert.Equal(shield + 10, troop.unit_data.max_shd.value);

        // With the second already run this makes ten since the cast, by when the 10 extra points
        // must be gone.
        _game.Run(9);
        Assert.Equal(shield, troop.unit_data.max_shd.value);
    }

    private static EqCmd Cast(string name, float x, float y)
    {
        // Commands of the loadout are found by name in dic_cmd; an item added during the battle,
        // such as the barrier, can be found through all_cmds instead.
        var cmd = Stage.dic_cmd.GetValueOrDefault(name) ?? Stage.all_cmds.First(each => each.sd.name == name);
        cmd.CastCMD(new Vector3(x, y, 0), max_use: false, auto_offset: false);
        return cmd;
    }
}
