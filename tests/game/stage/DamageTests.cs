/*
 * Checks how damage is computed, redirected and paid for, and what follows from a death. An
 * attacker and a monster victim share one weapon, and most tests either strike through Hit, which
 * reports a single blow, or call the stage's damage directly on the base. The base's health and
 * the stage's GHP serve as the level's life, so the later tests follow them down to defeat. The
 * last tests cover units that breed or leave others behind.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class DamageTests : IDisposable
{
    private readonly Harness game = Harness.StartBattle(new() { Base = true });
    private readonly STG_Unit attacker;
    private readonly STG_Unit victim;
    private readonly WeaponData weapon = new();

    public DamageTests()
    {
        // The large health pool lets the victim survive whatever the tests deal, so that a hit
        // measures damage and not a death.
        game.AddUnitRow("DUMMY", "hp=100000");
        (attacker, victim) = (game.Spawn("DUMMY", -9), game.SpawnMonster("DUMMY", 9));
        weapon.Init();
        weapon.SetData(game.AddRow<SD_Weapon>("GUN"));
        weapon.owner_unit = attacker;
    }

    private static STG Stage => STG.self;
    private STG_Unit Core => game.Ground.player_base!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each point of defence takes off 5: (10 + 5) x 1 - 2 x 5 = 5, and with a multiplier of 2, 30
    /// - 10 = 20. Defence 3 would leave 0, but a hit deals at least 1. Negative defence adds
    /// nothing, so the third row stays at 10.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, 5)]
    [InlineData(5, 3, 1, 1)]
    [InlineData(0, -4, 1, 10)]
    [InlineData(5, 2, 2, 20)]
    public void AttackAddsThenTheMultiplierAppliesThenDefenceSubtracts(float atk, float def, float multiplier, float expected)
    {
        attacker.unit_data.atk.SetDefaultValue(atk);
        victim.unit_data.def.SetDefaultValue(def);
        victim.unit_data.hurt_dam_mul.SetDefaultValue(multiplier);
        Assert.Equal(expected, Hit(10));
    }

    [Fact]
    public void EvasionAndCriticalHitsFollowTheirChancesAndSpareContinuingDamage()
    {
        attacker.unit_data.crit.SetDefaultValue(0.1f);
        weapon.crit_level.SetDefaultValue(2);
        victim.unit_data.evade.SetDefaultValue(5);
        var hits = Enumerable.Range(0, 1000).Select(_ => Hit(10)).ToList();
        // A plain hit deals 10, so anything above 10.1 is critical; evaded hits show up as 0.
        var criticals = hits.FindAll(hit => hit > 10.1f);
        Assert.InRange(hits.Count(hit => hit == 0), 420, 525);
        Assert.InRange(criticals.Count, 75, 140);
        Assert.All(criticals, hit => Assert.InRange(hit, 17.99f, 24.01f));
        // Fifty persistent hits in a row must deal 10, although nearly half of ordinary ones miss
        // at this evasion.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(10, Hit(10, persistent: true), 0.01));
    }

    [Fact]
    public void ListenersMayChangeAndRedirectAHitAndTheCommandHearsTheOutcome()
    {
        var bystander = game.SpawnMonster(game.AddUnitRow("FRAIL", "hp=15").name, 5);
        var killed = new List<STG_Unit>();
        weapon.cmd = new EqCmd_TROOP { EVENT_KILL = killed.Add };
        // Doubling matters to the outcome: 20 kills the bystander with 15 health, while 10 would
        // not. The second listener changes the target, so the victim loses nothing.
        attacker.EVENT_CAUSE_DAMAGE_BEFORE += (ref _, ref damage) => damage *= 2;
        GlobalEvent.self.EVENT_UNIT_DAMAGE += (ref _, ref target, ref _) => target = bystander;
        Assert.Equal(0, Hit(10));
        Assert.Equal([bystander], killed);
        Assert.Equal(1, game.Ground.unit_killed);
    }

    [Fact]
    public void HealingStopsAtFullHealth()
    {
        Hit(20);
        // Healing 50 on a loss of 20 must stop at 0 rather than store a surplus of -30.
        Stage.Heal(attacker, victim, 50);
        Assert.Equal(0, victim.reduced_hp);
    }

    [Fact]
    public void AHitOnTheBaseCostsGhpPaysMetalAndIsCountered()
    {
        Core.Object.Require<CoreUnit>()
            .wpd.SetData(game.AddRow<SD_Weapon>("COUNTER", "dam=7", "target=MONSTER", "actions0=DAMAGE"));
        // The monster becomes the weapon's owner, so the counter blow of 7 has somebody to land
        // on.
        weapon.owner_unit = victim;
        Stage.Damage(weapon, Core, 2.1f, false);
        Assert.Equal((997.9f, 1007f, 7f), (Core.cur_hp, Stage.metal, victim.reduced_hp));
    }

    [Fact]
    public void ContinuingDamageCostsGhpAtMostTenTimesASecond()
    {
        // The calls fall at 0, 0.06 and 0.12 seconds. The second comes within 0.1 of the first and
        // costs nothing, so two hits of 10 turn 1000 into 980.
        game.FrameSeconds = 0.06f;
        for (var i = 0; i < 3; i++)
        {
            Stage.Damage(null, Core, 10, persistent: true);
            game.Step();
        }
        Assert.Equal(980, Stage.ghp);
        Stage.AddGHP(500);
        Assert.Equal(1000, Stage.ghp);
    }

    [Fact]
    public void TheLastGhpLosesTheLevelAndTheBase()
    {
        // The reference is kept so that the base can still be examined after it has fallen.
        var core = Core;
        Stage.Damage(null, core, 999, false);
        // One point remains, so the result is still undecided: null, not false.
        Assert.Null(game.Ground.Won);
        Stage.Damage(null, core, 1, false);
        game.Step(2);
        Assert.Equal((false, true), (game.Ground.Won, core.dead));
    }

    [Fact]
    public void HatcheriesKeepTheirBroodsUpAndAFactoryTakesItsSquadWithIt()
    {
        game.AddUnitRow("PLAYER_UNIT_GIFT");
        var elite = (T_BUG_BOMB_ELITE)
            game.SpawnMonster(game.AddUnitRow("ELITE", "main=T_BUG_BOMB_ELITE(sub_unit=DUMMY@hatch_time=2@max_num=3)").name, 15);
        var factory = (MSN_ALLY_FACTORY)game.Spawn(game.AddUnitRow("FACTORY", "main=MSN_ALLY_FACTORY", "unit_type=B").name, -15);
        (factory.TIME_INTERVAL, factory.UNIT_MAX) = (2, 3);
        // One unit every 2 seconds gives two after 5 seconds. By 10 seconds there would be more,
        // but both stop at their limit of 3.
        game.Run(5);
        Assert.Equal((2, 2), (elite.sub_units.Count, factory.units.Count));
        game.Run(5);
        Assert.Equal((3, 3, -1f), (elite.sub_units.Count, factory.units.Count, factory.sp_value_max));

        // The copy keeps the members available for checking whatever happens to the factory's own
        // list when it dies.
        var squad = factory.units.ToList();
        factory.Die(false);
        game.Step(4);
        Assert.All(squad, unit => Assert.True(unit.dead));
    }

    [Fact]
    public void AStoneLeavesADeviceThatKnowsItsRow()
    {
        game.AddUnitRow("RUBBLE", "main=DV_REVIVE");
        var stone = game.SpawnMonster(game.AddUnitRow("STONE", "main=T_STONE_SELF_REVIVE(corpse=RUBBLE)").name, 15);
        stone.Die(false);
        game.Step(2);
        Assert.Same(stone.sd, Assert.Single(Stage.unit_manager.monster.Keys.OfType<DV_REVIVE>()).revive_unit);
    }

    private float Hit(float damage, bool persistent = false)
    {
        // Clearing the loss first makes the result this blow's damage alone; otherwise repeated
        // hits would add up.
        victim.reduced_hp = 0;
        Stage.Damage(weapon, victim, damage, persistent);
        return victim.reduced_hp;
    }
}
