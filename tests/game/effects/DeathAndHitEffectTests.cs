/*
 * Attaches effects to single units, mostly with Put, then kills or hits those units and checks
 * what follows: copies, shots, payments, or damage that is raised, moved or absorbed. Several
 * effects create units of the same kind as their carrier, so many tests also check that the new
 * units do not set off the effect again. Some tests raise a unit's events directly, which runs the
 * effect without a real attack or death. Rows that an effect refers to by name are added before
 * the effect can need them.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class DeathAndHitEffectTests : BasicEffectFixture
{
    [Fact]
    public void ABroodDoesNotBreedAgain()
    {
        var row = Row<Effect_GEN_UNIT_ON_DIE>("num=3@life=9@random_hp=TRUE");
        Kill(Game.SpawnMonster(Game.AddUnitRow("MOTHER", "effects=" + row.name).name));
        var brood = UnitsOf("MOTHER");
        Assert.Equal(3, brood.Count);
        Assert.All(brood, child => Assert.InRange(child.cur_hp, 30, 70));
        // The children come from the same row and so carry the same effect, yet their deaths must
        // leave nobody behind.
        brood.ForEach(child => Kill(child));
        Assert.Empty(UnitsOf("MOTHER"));
    }

    [Fact]
    public void DeathsPayFireAndRelease()
    {
        Game.AddUnitRow("T_BUG_SPIT_ELITE");
        Game.AddUnitRow("RECRUIT");
        // The fraction is dropped: 2.9 gives two recruits.
        Game.AddRow<SD_Common>("SQUADS", "value_unit=RECRUIT", "value_float=2.9");
        Game.AddRow<SD_Weapon>("BOMB_5", "actions0=RECORD_SHOT");
        var unit = GiveTroops(1, "po_cost=V(metal=200)").reg_units[0];
        Put<Effect_UNIT_REFUND>(unit, "value=50");
        Put<Effect_UNIT_RECYCLED>(unit, "type=metal@value=4", layer: 2);
        // The layer chooses the weapon: 7 layers lead to BOMB_5, the row added above.
        Put<Effect_UNIT_BOMB_FUSED>(unit, "wp_half_name=BOMB", layer: 7);
        Put<Effect_DIE_WP>(unit, "wp=SHOT@use_shake");
        Put<Effect_UNIT_INFECTED>(unit, layer: 5);
        Put<Effect_UNIT_DROP_Reward>(unit, "cmn_table=SQUADS");
        Put<Effect_DIE_DULPLICATE>(unit);
        Kill(unit);

        // Start 1000, plus 50 percent of the price of 200, plus 4 metal for each of the 2
        // recycling layers.
        Assert.Equal(1108, Metal);
        Assert.Equal(["BOMB_5", "SHOT"], Shots.Select(shot => shot.sd.name));
        Assert.Equal(Fraction.MONSTER, Assert.Single(UnitsOf("T_BUG_SPIT_ELITE")).fraction);
        Assert.Equal((2, 2), (UnitsOf("RECRUIT").Count, UnitsOf("RIFLE").Count));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0.3f)]
    public void ABroodSpreadsOnlyWhenItIsMany(int num, float spread)
    {
        var mother = Game.SpawnMonster(Game.AddUnitRow("MOTHER").name, 3, 3);
        Put<Effect_GEN_UNIT_ON_DIE>(mother, $"num={num}");
        var fell = Vector3.Zero;
        mother.EVENT_Die += unit => fell = unit.Position;
        List<Vector3> brood = [];
        // Positions are taken at the moment of creation, before the young can move. The mother
        // already exists and so is not recorded.
        GlobalEvent.self.EVENT_UNIT_CREATE += unit => brood.Add(unit.Position);
        Kill(mother);
        Assert.Equal(num, brood.Count);
        Assert.All(brood, point => AssertNear(fell.XY, point, spread + 0.001f));
        // A single child must appear exactly where the mother fell; of several, at least one must
        // be off that spot.
        Assert.Equal(num > 1, brood.Any(point => point.XY != fell.XY));
    }

    [Fact]
    public void AKillMakesAWoundedCopyThatJoinsTheArmyForTwentySeconds()
    {
        var killer = GiveTroops(1).reg_units[0];
        Put<Effect_KILL_DULPLICATE>(killer);
        killer.reduced_hp = 30;
        Kill(Monster(2), by: killer);
        var copy = Assert.Single(UnitsOf("RIFLE"), unit => unit != killer);
        Assert.Equal((Fraction.PLAYER, 30f, 20f, false), (copy.fraction, copy.reduced_hp, copy.max_life_time, copy.spawned));
        Assert.Contains(copy, Stage.command.units);

        // This unit comes from no troop command, and its kill brings no copy. The killer, its copy
        // and the loner make 3.
        var loner = Rifle(5);
        Put<Effect_KILL_DULPLICATE>(loner);
        Kill(Monster(6), by: loner);
        Assert.Equal(3, UnitsOf("RIFLE").Count);
    }

    [Fact]
    public void TheCopiesOfAKilledTroopLeaveNoCopiesOfTheirOwn()
    {
        // The command gives every unit that it makes the dying copy, its copies too.
        Game.AddUnitRow("ECHOING", "effects=" + Row<Effect_DIE_DULPLICATE>().name);
        var troop = GiveTroops(1, "linked_unit=ECHOING").reg_units[0];
        Kill(troop);
        var copies = UnitsOf("ECHOING");
        Assert.Equal(2, copies.Count);
        Assert.All(copies, copy => Assert.Equal((15f, 0f), (copy.max_life_time, copy.reduced_hp)));
        copies.ForEach(copy => Kill(copy));
        Assert.Empty(UnitsOf("ECHOING"));
    }

    [Fact]
    public void AKilledTroopSplitsOnceBesideItsKillerAndItsSplitsDoNotSplitAgain()
    {
        var troop = GiveTroops(1).reg_units[0];
        Put<Effect_UNIT_Die_Split>(troop, "num=2@time=10@stack=false");
        var killer = Monster(4);
        // A second kill event, as a damage bond raises, splits nothing more.
        troop.EVENT_Killed?.Invoke(killer);
        troop.EVENT_Killed?.Invoke(killer);
        var heirs = Troops().FindAll(unit => unit != troop);
        Assert.Equal(2, heirs.Count);
        Assert.All(heirs, heir => Assert.Equal((true, 10f), (heir.spawned, heir.max_life_time)));
        Assert.All(heirs, heir => Assert.Equal(0.5f, heir.Position.DistanceTo(killer.Position), 0.01f));

        foreach (var heir in heirs)
        {
            Put<Effect_UNIT_Die_Split>(heir, "num=2@stack=false");
            heir.EVENT_Killed?.Invoke(killer);
        }
        // The troop and its two heirs remain. The heirs count as spawned, which keeps their own
        // split effect from acting.
        Assert.Equal(3, Troops().Count);

        static List<STG_Unit> Troops() => UnitsOf("RIFLE").FindAll(unit => unit.fraction == Fraction.PLAYER);
    }

    [Fact]
    public void ASquadIsKeptUpAtWholeSeconds()
    {
        Game.AddUnitRow("RECRUIT");
        var keeper = Rifle();
        // The number and the interval are read from the command, so the keeper needs one before
        // the effect is put on it.
        keeper.cmd = GiveSkill("SIMPLE_WEAPON", "main=V(smn_num=2@smn_interval=2.7)");
        Put<Effect_UNIT_SMN_UNITS>(keeper, "unit=RECRUIT");
        Game.Run(9);
        UnitsOf("RECRUIT")[0].Die();
        // With an interval of 2.7 the replacement comes after 2 seconds, because the effect works
        // in whole seconds.
        Assert.Equal(2, Game.RunUntil(() => UnitsOf("RECRUIT").Count == 2), 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AConversionTakesTenSecondsOfItsSourcesLife(bool sourceDies)
    {
        Game.AddUnitRow("CONVERT");
        var (unit, priest) = (Monster(), Rifle(5));
        Put<Effect_UNIT_Transform>(unit, "unit=CONVERT", source: priest);
        // The priest dies 0.2 seconds before the ten are up, and the check comes at 10.1. The
        // conversion must be cancelled even that late; if it succeeds, the new unit joins the
        // priest's side.
        Game.Run(9.8f);
        if (sourceDies)
            Kill(priest);
        Game.Run(0.3f);
        Assert.Equal(!sourceDies, unit.dead);
        Assert.Equal(sourceDies ? [] : [Fraction.PLAYER], UnitsOf("CONVERT").Select(convert => convert.fraction));
    }

    [Fact]
    public void CountersAnswerDirectHitsOnly()
    {
        var (unit, ward, first, last) = (Gunner(), Rifle(1), Monster(2), Monster(3));
        Put<Effect_COUNTER_ATTACK>(unit);
        Put<Effect_COUNTER_AT_SOURCE>(ward, source: unit);
        Game.Step(2);
        Hit(unit, 1, first);
        // Two hits before the next step bring one answer, aimed at the later attacker. The
        // persistent hit that follows brings none.
        Hit(unit, 1, last);
        Hit(unit, 1, first, persistent: true);
        Game.Step(2);
        // A hit on the ward is answered by the source of its effect, the gunner, which gives the
        // second shot.
        Hit(ward, 1, first);
        Game.Step(2);
        Assert.Equal([last, first], Shots.Select(shot => shot.target));
    }

    [Fact]
    public void ASpitefulUnitAnswersAtOnceWithoutWaitingToReloadAndFinishesEachAttack()
    {
        Game.AddRow<SD_Weapon>(
            "SLOW",
            "po_reloader=Simple",
            "reload=1",
            "attack_range=6",
            "sense_range=8",
            "target=ENEMY",
            "dam=1",
            "actions0=RECORD_SHOT"
        );
        Game.AddRow<SD_Model>("SLOW", "model_path=TANK", "charge=0.5", "backswing=0.2");
        var spiteful = Game.SpawnMonster(Game.AddUnitRow("SLOW", "weapon=SLOW", "model=SLOW", "mov_speed=0", "hp=10000").name);
        Put<Effect_COUNTER_WITH_WP_MAIN>(spiteful);
        var (near, far) = (Rifle(3), Rifle(-4));
        for (var frame = 0; frame < 180; frame++)
        {
            // The attacker changes on every frame, so an attack that began anew with each hit
            // would never get through its half-second charge.
            Hit(spiteful, 0.01f, frame % 2 == 0 ? near : far);
            Game.Step();
        }
        // Each attack takes 0.5 s to aim and 0.2 s to recover, and the next hit starts the next one: it fires at 0.5, 1.2, 1.9
        // and 2.6 s, never waiting for its one-second reload, and no hit restarts an attack under way.
        Assert.Equal(4, Shots.Count(shot => shot.target == near || shot.target == far));
    }

    [Fact]
    public void HitsAreRaisedAndRedirected()
    {
        var (attacker, unit, guard) = (Monster(5), Rifle(), Rifle(1));
        var frozen = Put<Effect_UNIT_FROZEN>(unit, "extra_dam=5");
        Put<Effect_UNIT_DamMulWithEffect>(attacker, frozen.sd.name + "@dam_mul_add=1");
        Put<Effect_DamRedirect>(unit, source: guard);
        Hit(unit, 10, attacker);
        // The hit of 10 is doubled first and then raised by 5, which makes 25; in the other order
        // it would be 30. The guard takes all of it.
        Assert.Equal((100f, 75f), (unit.cur_hp, guard.cur_hp));
        // The guard has 75 hp left, so this hit kills it. The protected unit still takes nothing,
        // and the redirection goes away with its source.
        Hit(unit, 90);
        Game.Step(3);
        Assert.Equal((100f, true), (unit.cur_hp, guard.dead));
        Assert.Null(unit.effect_host.GetEffect<Effect_DamRedirect>());
    }

    [Fact]
    public void AHurtTriggersItsEffectOncePerInterval()
    {
        var unit = Rifle();
        // The hits fall at 0, 2 and 4 seconds. The mark lasts 1 second, so at 2 the old one is
        // gone and the interval of 3 blocks a new one; at 4 it may come again.
        Put<Effect_UNIT_HurtCauseEffect>(unit, "effect=MARK@time=1@interval=3");
        List<bool> triggered = [];
        for (var i = 0; i < 3; i++)
        {
            Hit(unit, 1);
            triggered.Add(unit.effect_host.GetEffect("MARK") != null);
            Game.Run(2);
        }
        Assert.Equal([true, false, true], triggered);
    }

    [Fact]
    public void AnEffectTakenOffEarlyLetsGoOfTheBar()
    {
        var unit = Rifle();
        Put<Effect_UNIT_HurtCauseEffect>(unit, "effect=MARK@time=5@interval=30");
        Hit(unit, 1);
        Game.Step();
        Assert.Equal(5, unit.sp_value_max);
        unit.effect_host.RemoveEffect(unit.effect_host.GetEffect("MARK"));
        Game.Step(2);
        // While the mark runs, the bar's maximum is its 5 seconds. A removal before the time is up
        // must still set it back to -1.
        Assert.Equal(-1, unit.sp_value_max);
    }

    [Fact]
    public void AnAbsorberTakesNoHitDuringAnAttackAndAddsItToThatAttackOnly()
    {
        var unit = Rifle();
        var atk = unit.unit_data.atk.value;
        Put<Effect_UNIT_DAMAGE_ABSORB>(unit);
        // The attack events are raised by hand to open and close the window. The two hits of 30
        // inside it add 60 to the attack value, and the end of the attack takes that away again.
        unit.EVENT_ATTACK!();
        Hit(unit, 30);
        Hit(unit, 30);
        Assert.Equal((0, atk + 60), (unit.reduced_hp, unit.unit_data.atk.value));
        unit.EVENT_ATK_END!();
        Assert.Equal(atk, unit.unit_data.atk.value);
        Hit(unit, 30);
        Assert.Equal(30, unit.reduced_hp);
    }

    [Fact]
    public void ADebrisMakerDropsAWreckEachTickWithinThreeOfItself()
    {
        foreach (var row in new[] { "CORPSE_Machine1", "CORPSE_Machine2", "CORPSE_Machine3" })
            Game.AddUnitRow(row);
        var maker = Rifle(4, 4);
        Put<Effect_UNIT_DEBRIS_MAKER>(maker, "tick=5");
        Assert.Equal(5, maker.sp_value_max);
        Game.Run(4.9f);
        Assert.Empty(Wrecks());
        Game.Run(0.2f);
        var wreck = Assert.Single(Wrecks());
        Assert.InRange((wreck.Position - maker.Position).Length(), 0, 3.01f);
        // The bar counts up to the tick and starts over with each wreck, so 0.1 seconds after the
        // drop it is close to 0.
        Assert.InRange(maker.sp_value, 0, 0.2f);
    }

    /// <summary>
    /// Any of the three rows may be dropped, so wrecks are found by the start of their name.
    /// </summary>
    private static List<STG_Unit> Wrecks() =>
        [.. Stage.unit_manager.all.Keys.Where(unit => unit.sd.name.StartsWith("CORPSE_Machine") && !unit.dead)];
}
