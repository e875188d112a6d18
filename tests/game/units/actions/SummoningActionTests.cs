/*
 * Fires items that create, revive, copy or transform units, and one that yields resources, then
 * checks the stage as well as the recorded shots. The place comes from the shot's point or target,
 * while the unit, number and lifetime come from the item's keys or from the skill passed as cmd.
 * Summons may land at once or only after a drop, so the tests run the game on where a result comes
 * later.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public sealed class SummoningActionTests : ChainFixture
{
    /// <summary>
    /// The tile is held by temp_occupied only while the troop is falling. On landing, the flag is
    /// cleared, the troop enters the command's units, and only then does the chain go on with the
    /// troop as its target.
    /// </summary>
    [Fact]
    public void ADroppedTroopReservesItsTileAndJoinsTheArmyASecondLater()
    {
        Fire("SMN(RIFLE@drop=TRUE@life=9@effect=HERO_VETERAN)", point: At(3, 2));
        Assert.True(Tile(3, 2).temp_occupied);
        Assert.Equal(1, Game.RunUntil(() => Shots.Count > 0), 0.04f);

        var troop = Assert.Single(Stage.command.units);
        Assert.Equal((troop, 9f, false), (Shots[0].target, troop.max_life_time, Tile(3, 2).temp_occupied));
        Assert.NotNull(troop.effect_host.GetEffect("HERO_VETERAN"));
    }

    [Theory]
    [InlineData("SMN")]
    [InlineData("SMN(drop=TRUE)")]
    public void ASkillsSummonsLeaveTheReservedPopulationAlone(string item)
    {
        // Three summons at a population of 2 each make the sum of 6, while the reserved population
        // stays at 0.
        var skill = GiveSkill("SIMPLE_WEAPON", "smn_unit=RIFLE", "po_cost=V(pop=2)", "main=V(smn_num=3)");
        Fire(item, cmd: skill);
        // A drop lands after one second, so 1.1 seconds covers both cases.
        Game.Run(1.1f);
        Assert.Equal((3, 0, 6), (Shots.Count, ReservedPop, Stage.unit_manager.GetTroopPopSum()));
    }

    /// <summary>
    /// The unit comes from the item's argument or, when there is none, from the skill's smn_unit.
    /// </summary>
    [Theory]
    [InlineData("SMN(TOWER)")]
    [InlineData("SMN(progress=TRUE)")]
    public void ASummonedBuildingStandsOnTheFootprintThatItTakes(string item)
    {
        Fire(item, point: At(3, 2), cmd: GiveSkill("SIMPLE_WEAPON", "smn_unit=TOWER"));
        var building = Tile(3, 2).bd!;
        // The given tile is the low corner of a two by two footprint: tiles 3 to 4 and 2 to 3 have
        // their middle at (3.5, 2.5). Tile (2, 2) just outside must stay empty.
        AssertNear(new(3.5f, 2.5f), building.Position, 0);
        Assert.Equal([building, building, building, null], [Tile(4, 2).bd, Tile(3, 3).bd, Tile(4, 3).bd, Tile(2, 2).bd]);
    }

    /// <summary>
    /// The second firing moves the living rifle to the new point instead of making another. Once it
    /// has died, the third firing makes a new one.
    /// </summary>
    [Fact]
    public void ASummonThatExistsIsFetchedUntilItDies()
    {
        Fire("SMN_OR_TP(RIFLE)");
        var first = Shots[0].target!;
        Fire("SMN_OR_TP(RIFLE)", point: At(4, 4));
        Assert.Same(first, Assert.Single(UnitsOf("RIFLE")));
        AssertNear(new(4, 4), first.Position, 0);
        Fire("SUICIDE", by: first);
        Fire("SMN_OR_TP(RIFLE)");
        Assert.NotSame(first, Assert.Single(UnitsOf("RIFLE")));
    }

    [Fact]
    public void ACorpseRisesOnceAndForTheAttackersSide()
    {
        var corpse = (CORPSE)Game.Spawn("CORPSE_Bug1", 5, 5, Fraction.CORPSE_P);
        corpse.soul_sd = Game.AddUnitRow("FALLEN");
        Fire("REVIVE(life=7)", by: Monster(), at: corpse);
        // The corpse was used up by the first firing, so this one must not raise a second unit;
        // the Single below would fail if it did.
        Fire("REVIVE", at: corpse);
        var risen = Assert.Single(UnitsOf("FALLEN"));
        // The side is that of the monster that fired, not the corpse's own CORPSE_P.
        Assert.Equal((Fraction.MONSTER, 7f, true), (risen.fraction, risen.life_time, corpse.dead));
        AssertNear(corpse.GetBodyCenter(), risen.Position, 0.5f);
    }

    [Fact]
    public void ACopyKeepsItsOriginalsCommand()
    {
        var troops = GiveTroops(1);
        var skill = GiveSkill("SIMPLE_WEAPON");
        skill.Acquire<float>("dulplicate_time")!.SetDefaultValue(12);
        Fire("DULPLICATE", at: troops.reg_units[0], cmd: skill);
        // Relies on the original being listed first, so that index 1 is the copy.
        var copy = UnitsOf("RIFLE")[1];
        Assert.Equal((troops, true, 12f), (copy.cmd, copy.stationed, copy.life_time));
    }

    [Fact]
    public void AUnitChangesFormForOneAttackOrForGood()
    {
        // The form's weapon records its own shot, so a shot in the record proves that the unit
        // attacked in its new form.
        Game.AddRow<SD_Weapon>("SHOT", "po_reloader=None", "actions0=RECORD_SHOT");
        Game.AddUnitRow("SIEGE", "weapon=SHOT");
        var unit = Rifle();
        Fire("TRANSFORM_ATTACK(target=SIEGE)", by: unit, point: At(3, 0));
        Game.RunUntil(() => Shots.Count == 1);
        Assert.Equal(("SIEGE", At(3, 0)), (unit.sd.name, Shots[0].tar_pos));
        // Waits until the unit is a rifle again and has finished changing, so that the second
        // transformation starts from a settled unit.
        Game.RunUntil(() => unit.sd.name == "RIFLE" && !unit.activating);

        Fire("TRANSFORM", at: unit, cmd: GiveSkill("SIMPLE_WEAPON", "smn_unit=SIEGE"));
        Game.RunUntil(() => Shots.Count == 1);
        Assert.Equal("SIEGE", unit.sd.name);
    }

    /// <summary>
    /// Levels count from zero, so level 1 doubles the 100 metal to 200. An amount of -1 stands for
    /// the target's price, 70 here; for a monster without a price it is applied as it is and takes
    /// one metal away.
    /// </summary>
    [Fact]
    public void ResourcesFollowTheSkillLevelAndTheTargetsPrice()
    {
        var troop = GiveTroops(1, "po_cost=V(metal=70)").reg_units[0];
        Assert.Equal(200, Gain("GEN_RES(metal=100)", null, GiveSkill("SIMPLE_WEAPON", "main=V(skill_level=1)")));
        Assert.Equal(70, Gain("GEN_RES(metal=-1)", troop));
        Assert.Equal(-1, Gain("GEN_RES(metal=-1)", Monster()));

        float Gain(string item, STG_Unit? target, EqCmd? cmd = null)
        {
            var before = Stage.metal;
            Fire(item, at: target, cmd: cmd);
            return Stage.metal - before;
        }
    }
}
