/*
 * Checks rules that many parts of the game share: figures and their texts, sides, damage
 * listeners, drawn techs and rewards, placeholders in descriptions, and the spreading of points.
 * Most tests call one static helper with small inputs and compare the exact result. Those that
 * need tables put in their own rows first, and the one that predicts random points seeds Rng
 * before each use.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Data.Fixture;

namespace Corewatch.Game.Tests.Data;

public sealed class SharedRulesTests : IDisposable
{
    private readonly Harness _game = Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FiguresAndTheirTexts()
    {
        Assert.Equal(3.3f, ConstData.GetMonsterForceMultipiler(4, 2), 4);
        // Times are cut to whole seconds, so 59.99 stays below a minute, and minutes run past 59
        // without hours: 6000 seconds give 100:00.
        Assert.Equal(["02:05", "00:59", "100:00"], new[] { 125.7f, 59.99f, 6000 }.Select(ConstData.GetTimeString));
        // The share is cut and not rounded: 25.6 percent shows as 25%.
        Assert.Equal("25%", ConstData.ToPercentageString(0.256f));
        Assert.Equal("<color=#F99223FF><sprite name=ammo_battalion>5</color>", ConstData.ToStrColor(0, 5, 0, 0));
        Assert.Equal(
            "<color=#F99223FF><sprite name=metal>0.3</color> <color=#66F2CAFF><sprite name=ball_doctor>2</color>",
            ConstData.ToStrColor(0.1f * 3, 0, 0, 2)
        );
        // Index 3 lies past the last difficulty and gives an empty text instead of failing.
        Assert.Equal(["Normal", "Brutal", ""], new[] { 0, 2, 3 }.Select(ConstData.GetDiffString));
    }

    [Theory]
    [InlineData(Fraction.MONSTER, Fraction.ENEMY, Fraction.PLAYER)]
    [InlineData(Fraction.MONSTER, Fraction.ALLY, Fraction.MONSTER)]
    [InlineData(Fraction.PLAYER, Fraction.CORPSE_M, Fraction.CORPSE_M)]
    public void AWeaponsSideIsRelativeToItsOwners(Fraction owner, Fraction weapon, Fraction hit) =>
        Assert.Equal(hit, ConstData.GetTargetFraction(owner, weapon));

    [Fact]
    public void ListenersChangeADamageInTurn()
    {
        GlobalEvent.self.EVENT_UNIT_DAMAGE += (ref _, ref _, ref amount) => amount /= 2;
        // Listeners run in the order they were added and share one amount: 10 is halved to 5 and
        // then raised to 6. The other order would give 5.5.
        GlobalEvent.self.EVENT_UNIT_DAMAGE += (ref _, ref _, ref amount) => amount += 1;
        (STG_Unit? attacker, STG_Unit target, var damage) = (null, null!, 10f);

        GlobalEvent.self.EVENT_UNIT_DAMAGE.Invoke(ref attacker, ref target, ref damage);

        Assert.Equal(6, damage);
    }

    [Fact]
    public void AShortfallOfSecondTierTechsIsMadeUpFromTheFirst()
    {
        Rows<SD_Cmd>("t_cmd,,,,SP");
        // The second cell is the level a tech needs and the third its tier; all three techs belong
        // to t_cmd, which the hero holds.
        OnlyRows<SD_Tech>("low,1,1,,,,,t_cmd", "high,1,2,,,,,t_cmd", "locked,2,2,,,,,t_cmd");
        var hero = new CP_HeroData { sd_hero = SD_Hero.dic["HARDCORE"] };
        hero.dic_cmd["t_cmd"] = new EqCmd { sd = SD_Cmd.dic["t_cmd"] };

        // Three are asked for, but only high is of tier 2, so low fills in. The locked tech stays
        // out even though the result is then one short.
        Assert.Equal("high low", ConstData.GenTech(3, hero, 2).Names());
        Assert.Equal("low", ConstData.GenTech(3, hero, 1).Names());
    }

    [Theory]
    [InlineData(LevelRelDiff.HARD, "HERO_TECH2:1")]
    [InlineData(LevelRelDiff.NORMAL, "CMD_ITEM:1 HERO_TECH:1")]
    [InlineData(LevelRelDiff.EASY, "GHP:100 METAL_CMD_REWARD:1")]
    public void ALevelsRewardFollowsItsDifficulty(LevelRelDiff difficulty, string kinds)
    {
        // The kind is drawn by chance, so a single draw could not show both kinds of a difficulty;
        // forty are taken and reduced to the distinct ones.
        var drawn = Enumerable.Range(0, 40).Select(_ => ConstData.GenLevelRewardItem(difficulty));

        Assert.Equal(kinds, string.Join(" ", drawn.Select(item => $"{item.res_type}:{item.num}").Distinct().Order()));
    }

    /// <summary>
    /// A stat whose name starts with mul_ is shown with 1 added, so 0.5 reads 1.5. An unknown name
    /// stays as written. In the last row the inner brace is skipped, so {d{am} reads as dam, a lone
    /// closing brace gives {}, and the unclosed end is dropped.
    /// </summary>
    [Theory]
    [InlineData("{dam} and {dam:0.00:x}", "12.5 and 12.50")]
    [InlineData("x{mul_trigger}", "x1.5")]
    [InlineData("{other:0} stays", "{other:0} stays")]
    [InlineData("{d{am} } {dam", "12.5 {} ")]
    public void StatPlaceholdersAreFilledOrKept(string source, string shown)
    {
        var stats = new SuperObject();
        stats.Create("dam", 12.5f);
        stats.Create("mul_trigger", 0.5f);

        Assert.Equal(shown, LocalizationStringHelper.GetString(stats, source));
    }

    [Fact]
    public void SlotPlaceholdersNameTheFirstChoiceOrVanish()
    {
        Rows<SD_Localization>("t_up,TECH_DES,,,,,{base:1}|{0}|{SUB_7}|{99}|{nothing}", "a,CMD_NAME,,,,,Depot");
        Rows<SD_Cmd>("a,,,,BASE", "b,,,,BASE");

        var text = LocalizationStringHelper.GetDynamicDes(
            Rows<SD_Tech>("t_tech,,,,,,,,t_up<2>"),
            Rows<SD_Hero>("t_hero,,,,,a|b")
        );

        // {base:1} and {0} both give the name of a, the first choice of the base slot. The empty
        // slot, the number 99 and the unknown word leave nothing between their bars.
        Assert.Equal("Depot|Depot|||", text);
    }

    [Fact]
    public void NeighboursPushEachOtherAtOnceByTheirOverlap()
    {
        // The gap of 0.5 grows by 2 × 0.5 × 0.5 in the first pass, which leaves no overlap for the second.
        Assert.Equal([new(-0.25f, 0), new(0.75f, 0)], new EvenSpacedPointGen([Vector2.Zero, new Vector2(0.5f, 0)]).points);
        // Two points on the same spot have no direction to be pushed in, yet they must still come
        // apart.
        Assert.Distinct(new EvenSpacedPointGen([Vector2.One, Vector2.One]).points);
    }

    [Fact]
    public void AScatterDrawsTwiceForEachPointAndKeepsItsBounds()
    {
        Rng.Seed(7);
        // ToArray takes the draws at once; a lazy sequence would draw only after the second
        // seeding and spoil the comparison.
        var draws = Enumerable.Range(0, 4).Select(_ => Rng.InUnitDisc * 5).ToArray();
        Rng.Seed(7);
        // Draws 1 and 3 are used up without becoming points, and with no passes nothing is pushed,
        // so the points equal the raw draws.
        Assert.Equal([draws[0], draws[2]], new EvenSpacedPointGen(Vector2.Zero, 5, 2, 1, passes: 0).points);

        var bounded = new EvenSpacedPointGen(5, 30, new Vector2(3.2f, 1.8f), 1, 3, [Vector2.Zero]);
        // The fixed point given at the end is kept last in points_old and is not counted among the
        // 30.
        Assert.Equal((30, Vector2.Zero), (bounded.points.Count, bounded.points_old[^1]));
        Assert.All(bounded.points, point => Assert.True(Math.Abs(point.X) <= 3.2f && Math.Abs(point.Y) <= 1.8f));
    }
}
