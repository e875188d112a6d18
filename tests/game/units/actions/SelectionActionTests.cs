/*
 * Fires one item at a time through the base fixture's Fire and checks what reaches the rest of the
 * chain. An item that selects is judged by the units in Targets, an item that filters by whether a
 * shot is recorded in Shots. Each Fire starts the record afresh, so a test can fire twice and read
 * only the second result. Where an item spreads its work over time, the test must run the game on
 * before it reads the record.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public sealed class SelectionActionTests : ChainFixture
{
    /// <summary>
    /// Digits are indexes into the unit list and "-" is a shot handed on without a target. The two
    /// no_stop cases differ: a failed effect search still hands on one empty shot, while a cmd that
    /// matches nobody hands on none. A num of 2.5 gives three picks, and the one monster within 3
    /// may be picked repeatedly, hence "333"; with no num, RANGE_SEL picks nothing.
    /// </summary>
    [Theory]
    [InlineData("SEL_ARMY", "012")]
    [InlineData("SEL_ARMY(sort=TRUE@num=2)", "21")]
    [InlineData("SEL_ARMY(no_hero=TRUE)", "12")]
    [InlineData("SEL_ARMY(hp_under=0.5)", "2")]
    [InlineData("SEL_ARMY(range=4)", "01")]
    [InlineData("SEL_ARMY(effect=MARK@no_stop=TRUE)", "1")]
    [InlineData("SEL_ARMY(effect=STUCK@no_stop=TRUE)", "-")]
    [InlineData("SEL_ARMY(cmd=NOBODY@no_stop=TRUE)", "")]
    [InlineData("SEL_HERO", "0")]
    [InlineData("SEL_UNIT", "01234")]
    [InlineData("GLOBAL_SEL", "34")]
    [InlineData("GLOBAL_SEL(type=BD)", "4")]
    [InlineData("RANGE_SEL(range=3@num=2.5)", "333")]
    [InlineData("RANGE_SEL(range=3)", "")]
    public void SelectionsHandOverTheirUnitsInOrder(string item, string expected)
    {
        List<STG_Unit?> units =
        [
            Rifle(),
            Rifle(3, 0, wounds: 20),
            Rifle(6, 0, wounds: 70),
            Monster(0, 2),
            Game.SpawnMonster("TOWER", 9, 9),
        ];
        // The first rifle is made the hero by hand, which is what no_hero and SEL_HERO go by. It
        // also fires, so range=4 is measured from it and takes the rifles at 0 and 3 but not the
        // one at 6.
        Stage.hero_unit = units[0];
        Stage.AddUnitEffect(SD_Effect.dic["MARK"], units[1], null, 9);
        Game.Step(2);
        Fire(item, by: units[0]);
        Assert.Equal(expected, string.Concat(Targets.Select(unit => unit == null ? "-" : $"{units.IndexOf(unit)}")));
    }

    /// <summary>
    /// Wounds of 0.1 and 0.8 are 0.7 apart and count as equal, so those two stay in army order,
    /// although exact sorting would put 0.8 first. The wounds of 2 and 5 are far enough apart to
    /// lead the list, most wounded first.
    /// </summary>
    [Fact]
    public void SortingTreatsUnitsLessThanAHitPointApartAsEqual()
    {
        // Lists of four to sixteen sort by insertion, which keeps the army's order among equal units.
        List<STG_Unit> units = [Rifle(wounds: 0.1f), Rifle(1, 0, wounds: 0.8f), Rifle(2, 0, wounds: 2), Rifle(3, 0, wounds: 5)];
        Fire("SEL_ARMY(sort=TRUE)");
        Assert.Equal([units[3], units[2], units[0], units[1]], Targets);
    }

    /// <summary>
    /// The unit is attacker and target at once, and a filter that passes records exactly one shot.
    /// Keys in one item must hold together, as the first case shows. A row name that does not exist
    /// filters nothing. The probability works as a chance to be stopped: 0 passes and 0.99999
    /// stops. The two base ranges pin the limit down to between 10 and 10.1.
    /// </summary>
    [Theory]
    [InlineData("FILTER(hp_under=0.5@fraction=PLAYER@unit_type=TROOP@sd_unit=RIFLE@req_effect=MARK)", true)]
    [InlineData("FILTER(hp_under=0.3)", false)]
    [InlineData("FILTER(fraction=MONSTER)", false)]
    [InlineData("FILTER(unit_type=BD)", false)]
    [InlineData("FILTER(sd_unit=TOWER)", false)]
    [InlineData("FILTER(sd_unit=NO_SUCH_ROW)", true)]
    [InlineData("FILTER(station=TRUE)", false)]
    [InlineData("FILTER(ignore_effect=MARK)", false)]
    [InlineData("FILTER(req_effect=STUCK)", false)]
    [InlineData("FILTER(probability=0)", true)]
    [InlineData("FILTER(probability=0.99999)", false)]
    [InlineData("IF_NEAR_BASE(range=10.1)", true)]
    [InlineData("IF_NEAR_BASE(range=10)", false)]
    public void FiltersPassOrStop(string item, bool passes)
    {
        var unit = Rifle(wounds: 60);
        Stage.AddUnitEffect(SD_Effect.dic["MARK"], unit, null, 9);
        Fire(item, by: unit, at: unit);
        Assert.Equal(passes ? 1 : 0, Shots.Count);
    }

    /// <summary>
    /// Veterans 1 and 2 share the lowest level, 1, and the second of them has less experience (2
    /// against 4), so it is the one raised. With to_max it climbs to 3, the highest level present,
    /// and not to the row's max_level of 5; a free_level of 2 stops it at 2.
    /// </summary>
    [Theory]
    [InlineData("SEL_TO_TRAIN", 9, 2)]
    [InlineData("SEL_TO_TRAIN(to_max=TRUE)", 9, 3)]
    [InlineData("SEL_TO_TRAIN(to_max=TRUE)", 2, 2)]
    public void TrainingRaisesTheLeastExperiencedOfTheLowestVeterans(string item, int freeLevel, int raisedTo)
    {
        var row = Game.AddRow<SD_Effect>(
            "VETERAN",
            $"class_name={nameof(Effect_UNIT_Veteran_Base)}",
            $"main=V(max_level=5@free_level={freeLevel})",
            "time_type=fixed"
        );
        List<STG_Unit> units = [Rifle(), Rifle(1), Rifle(2), Rifle(3)];
        var veterans = units
            .Take(3)
            .Select(unit => (Effect_UNIT_Veteran_Base)unit.effect_host.AddUnitEffect_NEW(row, null, 1, -1, false)!)
            .ToList();
        (veterans[0].level, veterans[1].cur_exp, veterans[2].cur_exp) = (3, 4, 2);

        Fire(item);
        Assert.Equal([3, 1, raisedTo], veterans.Select(veteran => veteran.level));
        // The chain is handed the three veterans, not just the one that was raised; the fourth
        // rifle has no veteran effect and is left out.
        Assert.Equal(units.Take(3), Targets);
    }

    /// <summary>
    /// The same drone is fired for twice, so the only thing that changes the result is whom it
    /// follows: first a plain rifle, then a unit whose row has hero=1.
    /// </summary>
    [Fact]
    public void ADroneOfTheHeroIsPickedAndNoOtherUnitsIs()
    {
        Game.AddUnitRow("CHIEF", "main=P(hero=1)");
        Game.AddUnitRow("DRONE", "main=P(move_type=drone_float)");
        var drone = Game.Spawn("DRONE");
        ((IDrone)drone.move!).SetDroneTarget(Rifle());
        Fire("SEL_HERO_DRONE");
        Assert.Empty(Shots);
        ((IDrone)drone.move).SetDroneTarget(Game.Spawn("CHIEF"));
        Fire("SEL_HERO_DRONE");
        Assert.Equal([drone], Targets);
    }

    [Fact]
    public void ScreenStrikesTakeEachVisibleMonsterOnceAndThenTheGround()
    {
        var seen = Monster(1, 1);
        // Stands outside the visible screen, so it must not be taken although strikes are left
        // over.
        Monster(19, 14);
        Fire("SEL_SCREEN(max_num=3)");
        Assert.Equal(0.6f, Game.RunUntil(() => Shots.Count == 3), 0.03f);
        // Running on for a second shows that no fourth strike follows and that the action leaves
        // the stage's list.
        Game.Run(1);
        Assert.Equal([seen, null, null], Targets);
        Assert.Empty(Stage.actions);
    }

    [Fact]
    public void AChainGetsTheUnitOrThePointThatItLacks()
    {
        Fire("REQ_UNIT(RIFLE)", point: At(2, 2));
        var made = Assert.Single(Targets)!;
        Assert.True(made.stationed);
        // The chain already has a unit here, so REQ_UNIT makes no second rifle and passes the
        // first one on. With fixed_len the new point lies exactly 2 from that unit, so the
        // distance can be checked although the direction is random.
        Fire("REQ_UNIT(RIFLE) > RD_TAR_POS(offset=2@fixed_len=TRUE)", by: made, at: made);
        Assert.Single(UnitsOf("RIFLE"));
        Assert.Equal(2, Shots[0].tar_pos.DistanceTo(made.Position), 0.001f);
    }
}
