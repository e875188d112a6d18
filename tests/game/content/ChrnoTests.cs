/*
 * Plays short battles as the CHRNO hero on the ground that the base class prepares, with the
 * hero's base standing and 2000 metal in stock. xUnit builds a new instance for each test, so each
 * starts from a fresh battle. A test reads or sets the static Stage, lets the harness run game
 * time, and compares the state afterwards.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The warp commander's loops: buildings bought with build charges that radars renew, boxes from orbit, and erasure.</summary>
public sealed class ChrnoTests() : HeroBattleTest(new() { Hero = "CHRNO" })
{
    [Fact]
    public void BuildingsTakeACharge_AndEachRadarRenewsThemFaster()
    {
        var (radar, gate) = (Stage.dic_cmd["B_CHRNO_ORBIT_COM"], Stage.dic_cmd["B_CHRNO_GATE"]);
        var rate = Stage.build_charge_rate.value;
        // One charge pays for the radar and leaves none, which is why the gate then reports
        // CAN_NOT_AFFORD.
        Stage.build_charge = 1;

        Cast(radar, 6, -6);
        _game.RunUntil(() => radar.reg_units.Count == 1, 30);
        Assert.Equal(EqCmd.CMDUsableResult.CAN_NOT_AFFORD, gate.IsCMDUsable(true));
        Assert.Equal(2 * rate, Stage.build_charge_rate.value, 5);

        // Death has to undo the bonus: the rate falls from 2 * rate back to the value read before
        // the radar was built.
        radar.reg_units[0].Die();
        _game.Run(1);
        Assert.Equal(rate, Stage.build_charge_rate.value, 5);
    }

    [Fact]
    public void TheBaseCallsDownSupplyBoxesAllBattleLong()
    {
        _game.Run(3);
        Assert.Equal(1, Boxes());
        _game.Run(40);
        Assert.Equal(2, Boxes());

        static int Boxes() => Stage.unit_manager.monster.Keys.Count(unit => unit.sd.name is "BOX" or "BOX_BIG");
    }

    [Fact]
    public void TheEraserSendsATougherFoeOutOfTime()
    {
        var eraser = _game.Spawn("T_CHRNO_LASER", 0, 0);
        eraser.unit_data.max_hp.CreateMod(ModAction.ADD, 1000, []);
        var victim = _game.SpawnMonster("T_BUG_SELF_HEAL", 4, 0);
        _game.RunUntil(() => !victim.IsAlive(), 15);
        Assert.False(victim.leave_corpse);
        // reduced_hp is damage taken, so a dead foe that lost less than half its health cannot
        // have died of damage.
        Assert.True(victim.reduced_hp < victim.unit_data.max_hp.value / 2, "It was erased, not shot down.");
    }

    private static void Cast(EqCmd cmd, float x, float y) => cmd.CastCMD(new Vector3(x, y, 0), max_use: false, auto_offset: false);
}
