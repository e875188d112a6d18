/*
 * Checks units whose row or state gives them a special role: a tower that strikes from afar, a
 * drone unit bound to an owner, the hero, and allies alerted by a hit. The constructor adds a
 * plain row U to a fresh battle for each test. Timing is the main measure, taken from RunUntil or
 * from fixed waits.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class UnitKindTests : IDisposable
{
    private readonly Harness _game = Harness.StartBattle();

    public UnitKindTests() => _game.AddUnitRow("U");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSuperTowerStrikesTheBaseUntilThereIsAnArmy()
    {
        // TOWER's row does not mention this weapon, so its name has to stay as it is.
        _game.AddRow<SD_Weapon>("MSN_TOWER_SUPER", "target=PLAYER", "dam=10", "actions0=DAMAGE");
        _game.AddUnitRow("TOWER", "unit_type=B", "mov_speed=0", "main=MSN_Tower");
        _game.AddUnitRow("HOME", "unit_type=B", "mov_speed=0");
        var home = STG.level_data.player_base = _game.Spawn("HOME", -5);
        _game.SpawnMonster("TOWER", 10);
        Assert.Equal(30, _game.RunUntil(() => home.reduced_hp > 0, 31), 0.1f);

        var soldier = _game.Spawn("U");
        Assert.Equal(30, _game.RunUntil(() => soldier.reduced_hp > 0, 31), 0.1f);
        // Both strikes do the same damage, so equal losses mean that the second one hit the
        // soldier and spared the base.
        Assert.Equal(soldier.reduced_hp, home.reduced_hp);
    }

    [Fact]
    public void ADroneUnitCatchesUpWithItsOwnerAndDiesWithoutOne()
    {
        _game.AddUnitRow("DRONE", "main=Unit_Drone");
        var (bound, stray) = ((Unit_Drone)_game.Spawn("DRONE"), _game.Spawn("DRONE", 1));
        // The owner is set before any time passes, because a drone without one dies, as the stray
        // does.
        bound.binded_unit = _game.Spawn("U", 8);
        _game.Run(4);
        Assert.InRange(bound.Position.DistanceTo(bound.binded_unit.Position), 0, 2.1f);
        Assert.Equal((false, true), (bound.dead, stray.dead));
    }

    [Fact]
    public void TheHeroKeepsItsOneVeterancyThroughASecondSetUp()
    {
        _game.AddRow<SD_Effect>("HERO_VETERAN", "time_type=fixed", "class_name=UnitEffect");
        var row = _game.AddUnitRow("HERO", "main=P(hero=1)");
        var hero = _game.Spawn("HERO");
        var veterancy = Assert.Single(hero.effect_host.effects);
        // Transforming into the same row repeats the set-up, which must not add a second veterancy
        // or Unit_Hero.
        hero.Transform(row, null, null);
        _game.Run(1);
        Assert.Same(hero, STG.self.hero_unit);
        Assert.Same(veterancy, Assert.Single(hero.effect_host.effects));
        Assert.Single(hero.Object.GetAll<Unit_Hero>());
    }

    [Fact]
    public void AHitAlertsNearbyAlliesOnceInFiveSeconds()
    {
        var (victim, near, far) = (_game.Spawn("U"), _game.Spawn("U", 3), _game.Spawn("U", 6));
        var attacker = _game.SpawnMonster("U", -10);
        var alerted = new List<STG_Unit>();
        near.EVENT_Hurt += (ally, _, _) => alerted.Add(ally);
        far.EVENT_Hurt += (ally, _, _) => alerted.Add(ally);
        // The hits fall at 6, 9 and 12 s. The one at 9 comes 3 s after the first alert and is
        // silent, while the one at 12 alerts again. The ally 6 away hears neither.
        foreach (var wait in new[] { 6, 3, 3 })
        {
            _game.Run(wait);
            victim.OnDam(1, false, null, attacker);
        }
        Assert.Equal([near, near], alerted);
    }
}
