/*
 * Recycling and target markers are checked here on units in a running battle. The constructor adds
 * unit and command rows first, because the command is built from a row that links to them; the
 * tests then create units from that command or spawn them by name. xUnit makes a new instance per
 * test case, so metal, units and time start afresh, and Dispose ends the battle.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.UI;

public sealed class RecycleTests : IDisposable
{
    private readonly Harness _game = Harness.StartBattle();
    private readonly EqCmd _command;

    public RecycleTests()
    {
        _game.AddUnitRow("TROOP", "model=TANK");
        _game.AddUnitRow("PET", "model=TANK");
        var row = _game.AddRow<SD_Cmd>("TROOP", "type=TROOP", "linked_unit=TROOP", "smn_unit=PET", "po_cost=V(metal=200)");
        _command = EqCmd.CreateFromEqSD(row, CmdPurpose.HERO_MAIN)!;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 0)]
    public void ACalmTroopIsRecycledForHalfOfWhatIsLeftOfIt(bool summoned, float refund)
    {
        var unit = (
            summoned
                ? STG_Unit.CreateUnitAsSMN(_command, Fraction.PLAYER, default)
                : STG_Unit.CreateUnitWithCMD(_command, Fraction.PLAYER, default)
        )!;
        (unit.reduced_hp, unit.non_battle_timer) = (60, 4);
        _game.Tap(0, 0);
        var button = unit.target_ind!.btn_recycle;
        Assert.False(button.IsRunning);
        // The button is still off right after the tap and can be clicked once this time has
        // passed.
        _game.Run(1.1f);
        var before = STG.self.metal;
        Assert.InRange(unit.target_ind.sr.Size.X / unit.model_res!.size.X, 0.9f, 1.1f);

        _game.Click(button);

        Assert.True(unit.dead);
        Assert.Equal(refund, STG.self.metal - before, 0.01f);
    }

    [Fact]
    public void EnemiesAndHeroesOfferNoRecyclingAndAFlashEndsByItself()
    {
        _game.AddUnitRow("HERO", "model=TANK", "main=STG_Unit(hero=1)");
        foreach (var unit in new[] { _game.Spawn("HERO"), _game.SpawnMonster("TROOP", 5) })
        {
            var marker = unit.target_ind!;
            Assert.False(marker.IsRunning);
            unit.HintTargetIndOnce();
            Assert.Equal((true, false), (marker.IsRunning, marker.btn_recycle.IsRunning));
            _game.Run(0.7f);
            Assert.False(marker.IsRunning);
        }
    }

    [Fact]
    public void AUnitChosenDuringAFlashKeepsItsMarker()
    {
        var unit = STG_Unit.CreateUnitWithCMD(_command, Fraction.PLAYER, default)!;
        var marker = unit.target_ind!;
        unit.HintTargetIndOnce();
        // The flash is cut into at 0.3 s; the further 0.7 s outlasts a flash left alone, so a
        // leftover ending would hide or shrink the marker.
        _game.Run(0.3f);
        unit.SetTargetInd(true);
        _game.Run(0.7f);
        Assert.Equal((true, 1f), (marker.IsRunning, marker.sr.Object.LocalScale.X));
    }
}
