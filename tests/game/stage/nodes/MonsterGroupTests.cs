/*
 * Checks how a force is turned into a group of monsters and how that group is put on the map.
 * LevelMonsterInfo holds the pools, a MonsterGenConfig says how much to spend, GenMonsterGroup
 * draws rows until the force is spent or a limit is met, and MonsterGenAdvanced.CreateGuradUnits
 * makes units of the result. Prices come from the po_monster cell of the rows.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class MonsterGroupTests : NodeTest
{
    /// <summary>
    /// At 500 and 200, two units leave 100, and a third passes the force by 100. A price of 700
    /// passes it by exactly 200 and is allowed, 750 by 250 and is not. Cheap or free units stop at
    /// 100, and no force draws nothing.
    /// </summary>
    [Theory]
    [InlineData(500, 200, 3)]
    [InlineData(500, 700, 1)]
    [InlineData(500, 750, 0)]
    [InlineData(100000, 1, 100)]
    [InlineData(500, 0, 100)]
    [InlineData(0, 50, 0)]
    public void ADrawSpendsItsForceAndPassesItByAtMost200(float force, int value, int count)
    {
        var pools = new LevelMonsterInfo { troop_b = { game.AddUnitRow("PRICED", $"po_monster=M({value})") } };
        Assert.Equal(count, pools.GenMonsterGroup(MonsterGenConfig.GenATKConfig(force)).units.Count);
    }

    [Fact]
    public void APoolsShareIsItsWeightWhateverItsSizeAndExtrasComeByCount()
    {
        foreach (var name in new[] { "A", "B", "C", "TOWER", "BUFF", "DECO" })
            game.AddUnitRow(name, "po_monster=M(1)");
        // The B pool lists its unit four times and the A pool once, to make their sizes differ
        // while their weights stay alike.
        var group = game.AddRow<SD_Group>(
            "MIX",
            "troopsA=A",
            "troopsB=B=B=B=B",
            "troopsC=C",
            "towers=TOWER",
            "buff_unit=BUFF",
            "decos=DECO"
        );
        var pools = LevelMonsterInfo.GenLevelMonsterInfo(group);
        var config = MonsterGenConfig.GenDEFConfig(100);
        config.AdjustByEncouteredNum(1, is_def: false);
        var drawn = Enumerable
            .Range(0, 10)
            .SelectMany(_ => pools.GenMonsterGroup(config).units)
            .CountBy(unit => unit.sd_unit.name)
            .ToDictionary();
        Assert.Equal(["A", "B"], drawn.Keys.Order());
        // Ten draws of 100 units at a price of 1 give 1000, so equal shares mean about 500 for A.
        // Choosing among the listed entries instead would give A about a fifth, or 200.
        Assert.InRange(drawn["A"], 440, 560);

        // With no force to spend, the decorations and buff units still come, as their numbers
        // don't depend on it.
        Assert.Equal(
            ["DECO", "DECO", "DECO", "BUFF", "BUFF"],
            pools.GenMonsterGroup(MonsterGenConfig.GenDEFConfig(0)).units.Select(unit => unit.sd_unit.name)
        );
    }

    [Fact]
    public void ARowThatTheTableLacksIsReportedAndDoesNotHangTheDraw()
    {
        // The row sits in the pool but was never added to the table, where the draw looks it up by
        // name. An endless retry would show here as a test that doesn't return.
        var pools = new LevelMonsterInfo { troop_a = { new SD_UNIT { name = "STRAY" } } };
        Assert.Empty(pools.GenMonsterGroup(MonsterGenConfig.ATK).units);
        game.ExpectError("can not find sd_unit STRAY");
    }

    [Fact]
    public void BuildingsTakeCellsOfTheirOwnWhileThereAreAnyAndElitesGetTheirLevel()
    {
        var tower = game.AddUnitRow("TOWER", "unit_type=B");
        var drawn = new MonsterGenResult
        {
            units = [.. Enumerable.Range(0, 9).Select(_ => new MonsterGenUnit { sd_unit = tower })],
        };
        drawn.units.Add(
            new MonsterGenUnit
            {
                sd_unit = SD_UNIT.dic["GRUNT"],
                is_elite = true,
                elite_level = 3,
            }
        );
        var made = MonsterGenAdvanced.CreateGuradUnits(drawn, Vector3.Zero, 0.4f, 2);

        // Nine different cells come out: eight at length 2 around the centre, and for the ninth,
        // when those are taken, the centre itself. The units keep the order of the draw, so the
        // elite added last is made[9].
        Assert.Equal(
            [2, 2, 2, 2, 2, 2, 2, 2, 0],
            made[..9].Select(unit => unit.bd_pos).Distinct().Select(cell => cell.GetZLen())
        );
        Assert.Equal(3, made[9].effect_host.GetEffect("ELITE_UNIT")!.layer);
    }
}
