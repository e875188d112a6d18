/*
 * Exercises how troops are commanded, grouped and registered in a battle. The constructor adds an
 * armed TROOP row and a plain DUMMY row, from which tests spawn units before giving orders through
 * the stage or its command object. Deaths and changes of side are followed by a few steps before
 * the registries and groups are read. The stage is a static instance, so each test's fresh harness
 * supplies the battle it refers to.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class ArmyTests : IDisposable
{
    private readonly Harness game = Harness.StartBattle();

    public ArmyTests()
    {
        game.AddRow<SD_Weapon>(
            "GUN",
            "po_ai=TROOP",
            "po_reloader=Simple",
            "attack_range=1",
            "sense_range=1",
            "reload=1",
            "target=ENEMY"
        );
        game.AddUnitRow("TROOP", "weapon=GUN");
        game.AddUnitRow("DUMMY");
    }

    private static STG Stage => STG.self;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TwoTroopsWalkToSlotsSideBySideJustBeyondTheTap()
    {
        STG_Unit[] troops = [game.Spawn("TROOP", 0, 1), game.Spawn("TROOP", 0, -1)];
        game.Tap(10, 0);
        // Sorting by Y leaves open which troop takes which slot. The slots lie 0.45 beyond the tap
        // and 0.45 to either side of it, thus 0.9 apart.
        var slots = troops.Select(unit => unit.unit_ai!.guard_pos.XY).OrderBy(slot => slot.Y).ToArray();
        Assert.Equal(0, slots[0].DistanceTo(new Vector2(10.45f, -0.45f)), 0.01);
        Assert.Equal(0, slots[1].DistanceTo(new Vector2(10.45f, 0.45f)), 0.01);
        game.RunUntil(() => troops.All(unit => unit.Position.X > 9.5f), 8);
    }

    /// <summary>
    /// A bar separates rows, front row first, and each digit names a unit by rank. Ten units make
    /// rows of 4, 4 and 2, with ranks 0 to 3 in front.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(3, "01|2")]
    [InlineData(4, "201|3")]
    [InlineData(10, "3021|7465|89")]
    public void RowsFillFromTheFrontWithTheHighestRowValues(int count, string expected)
    {
        // Rank 0 has the highest row value, 20, but is spawned last, so a formation that merely
        // kept spawn order would fail.
        for (var rank = count - 1; rank >= 0; rank--)
            game.Spawn(game.AddUnitRow($"{rank}", $"row={20 - rank}").name, rank);
        Stage.command.FormationToNewFaceDir(new Vector3(0, 10, 0), false);
        Assert.Equal(
            expected,
            string.Join('|', Stage.command.rows.Select(row => string.Concat(row.list.Select(unit => unit.sd.name))))
        );
    }

    [Fact]
    public void ATapPicksTheNearerMonsterButADoubleTapWalksPastIt()
    {
        var troop = game.Spawn("TROOP", -5);
        game.SpawnMonster("DUMMY", 5.3f);
        // At a tap on x = 5 this monster is 0.2 away and the other 0.3. It is spawned second, so
        // picking the first one found would fail.
        var nearer = game.SpawnMonster("DUMMY", 4.8f);
        game.Step();
        Stage.OnTap(new Vector2(5, 0));
        Assert.Same(nearer, Stage.focus_target);
        Assert.Same(nearer, troop.unit_ai!.battle_target);
        // An attack order forms no rows, unlike a walk.
        Assert.Empty(Stage.command.rows);

        Stage.OnDoubleTap(new Vector2(5, 0));
        Assert.Equal((new Vector3(5, 0, 0), true), (Stage.command.cur_cmd_pos, troop.unit_ai.force_move));
    }

    [Fact]
    public void TheWoundedAndHalfOfTheRestAreLeftBehindButNeverTheHero()
    {
        var army = Enumerable.Range(0, 7).Select(x => game.Spawn("TROOP", x)).ToArray();
        var (hero, wounded) = (Stage.hero_unit = army[0], army[1]);
        // The hero is hurt as badly as the wounded troop, yet the retreatable count stays at 1.
        hero.reduced_hp = wounded.reduced_hp = 60;
        Assert.Equal(1, Stage.command.GetRetreatable());

        Stage.command.DamagedRetreat();
        Assert.True(wounded.unit_ai!.guard_pos.XY.DistanceTo(Stage.player_base_pos) <= 3);
        Stage.command.LeaveHalf();
        // The three stationed units are the wounded one and two of the five healthy troops, which
        // leaves 7 - 3 = 4 under command, the hero among them.
        Assert.Equal(
            (true, false, 3, 4),
            (wounded.stationed, hero.stationed, army.Count(unit => unit.stationed), Stage.command.units.Count)
        );
    }

    [Fact]
    public void AStationedUnitJoinsWhenTheArmyComesNearButNotForAnotherStationedOne()
    {
        var waiting = game.Spawn("TROOP", 8);
        waiting.SetAsStationed(0);
        // The two stationed units are 0.7 apart, closer than the 0.8 at which the later troop
        // recruits one, so distance alone cannot explain why they stay put.
        game.Spawn("TROOP", 8, 0.7f).SetAsStationed(0);
        game.Run(2);
        Assert.Empty(Stage.command.units);

        game.Spawn("TROOP", 7.2f);
        game.Run(0.6f);
        Assert.Contains(waiting, Stage.command.units);
    }

    [Fact]
    public void TheRegistriesFollowAUnitFromSideToSideAndOutOfTheBattle()
    {
        var registry = Stage.unit_manager;
        var listedWhenAnnounced = false;
        // The handler also runs for the monster, which is not a player troop. Accumulating with |=
        // keeps that later call from wiping out the earlier true.
        registry.EVENT_UNIT_CREATE += unit => listedWhenAnnounced |= registry.player_troops.Contains(unit);
        var (own, convert) = (game.Spawn("DUMMY"), game.SpawnMonster("DUMMY", 9));
        game.Spawn("DUMMY", -9, side: Fraction.ALLY);
        Assert.True(listedWhenAnnounced);
        Assert.Equal([convert], registry.GetUnitWith(new UnitSelector { fr = Fraction.MONSTER, type = UNIT_TYPE.GUARD }));
        Assert.Equal(3, registry.GetUnitWith(new UnitSelector { fr = Fraction.BOTH, type = UNIT_TYPE.TROOP }).Count);

        convert.ChangeFraction(Fraction.PLAYER, null);
        game.Step(2);
        // The converted unit is appended behind the existing troop, and the comparison depends on
        // that order.
        Assert.Equal([own, convert], registry.player_troops);
        Assert.Empty(registry.monster);

        (convert.cmd, convert.pop_cost, own.pop_cost, registry.temp_unit_pop) = (new EqCmd_TROOP(), 2.7f, 5, 1);
        own.Die(false);
        game.Step(2);
        Assert.Equal([convert], registry.player_troops);
        // The dead unit's 5 no longer counts. The remaining 2.7 and the temporary 1 give 3, so the
        // fraction is dropped.
        Assert.Equal(3, registry.GetTroopPopSum());
    }

    [Fact]
    public void AGroupMarchesAtItsSlowestSpeedAndEndsOnceWithItsLastMember()
    {
        var group = new UnitGroup_SpeedControl();
        var ended = new List<STG_Unit>();
        group.EVENT_ALL_DIE += ended.Add;
        var (fast, slow) = (game.Spawn(game.AddUnitRow("FAST", "mov_speed=5").name), game.Spawn("DUMMY", 2));
        group.AddUnit([fast, slow]);
        // DUMMY moves at 3, which holds the unit of speed 5 back until the slow one dies.
        Assert.Equal(3, fast.unit_data.move_speed.value);

        slow.Die(false);
        game.Step(2);
        Assert.Equal(5, fast.unit_data.move_speed.value);
        // Changing side must not take the unit out of its group, since its later death still has
        // to end the group.
        fast.ChangeFraction(Fraction.MONSTER, null);
        game.Step(2);
        fast.Die(false);
        game.Step(2);
        Assert.Equal([fast], ended);
        Assert.Empty(Stage.unit_groups);
    }

    [Fact]
    public void BodyguardsArePacedByTheirLeadAndDieWithTheLastCore()
    {
        var group = new UnitGroup_Protect_Core();
        var core = game.Spawn("DUMMY", 0.5f);
        group.AddCore(core);
        var guards = ((float[])[-1, 1.5f, 3]).Select(x => game.Spawn("DUMMY", x)).ToList();
        guards.ForEach(group.AddBodyGuard);
        // Updating by hand sets the speeds before a frame can move anyone.
        group.OnUpdate();
        // With the core at 0.5, the guards stand at offsets -1.5, 1 and 2.5. Speed falls as x
        // grows: the one behind runs at 6, the furthest ahead at 1.5.
        Assert.Equal([6, 3.75f, 1.5f], guards.Select(guard => guard.unit_data.move_speed.value));

        core.Die(false);
        game.Step(5);
        Assert.All(guards, guard => Assert.True(guard.dead));
    }

    [Fact]
    public void ARevivedMonsterComesBackOnThePlayersSide()
    {
        var fallen = game.SpawnMonster("DUMMY", 9);
        fallen.Die(false);
        game.Step(2);
        // Revival returns a unit with the fallen one's row, placed at the requested point and not
        // where it died.
        var revived = Stage.ReviveUnit(fallen, new Vector3(2, 3, 0))!;
        Assert.Equal((fallen.sd, Fraction.PLAYER, new Vector2(2, 3)), (revived.sd, revived.fraction, revived.Position.XY));
    }
}
