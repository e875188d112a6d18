/*
 * Checks how a stat gets its result from its base value and its modifiers, and when it computes
 * that result anew. A SuperValue keeps its result between reads; a change marks it stale, and the
 * next read recomputes it and raises EventValueChanged. Modifiers come from CreateMod, from AddMod
 * or from the text cells that a SuperObject applies to its named stats, and a modifier may take
 * its number from another stat. Several tests therefore depend on the order of reads, since
 * reading a stat settles it and can decide whether its followers notice a change.
 */
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public class StatTests
{
    [Theory]
    [InlineData("add=5 mul=0.5 mul=0.5", 30)]
    [InlineData("add=3 mul=1 set=20 add=2", 22)]
    [InlineData("mul=-1.5", 0)]
    [InlineData("set=1@add=1e2", 110)]
    public void ModifiersApplyInOrder(string cells, float expected)
    {
        // From a base of 10, neighbouring multipliers are summed: 15 * (1 + 0.5 + 0.5) = 30, where
        // compounding would give 33.75. A set replaces what came before it, but a later add still
        // counts: 20 + 2 = 22. A multiplier of -1.5 gives 0, not -5. In a cell with both set and
        // add only the add counts: 10 + 100 = 110.
        var stats = new SuperObject();
        var range = stats.Create("range", 10f);

        foreach (var cell in cells.Split(' '))
            stats.AppleValueWithPO(new ParsableObject($"X(p=range@{cell})"));

        Assert.Equal(expected, range.value);
    }

    [Fact]
    public void ACopyFollowsItsTemplateAsModifiersComeAndGo()
    {
        var stats = new SuperObject();
        var template = stats.Create("max_hp", 100f);
        var cell = new ParsableObject("X(p=max_hp@mul=0.2)");
        var first = stats.AppleValueWithPO(cell)!;
        // Applying the same cell again adds a second modifier, so the template is 100 * (1 + 0.2 +
        // 0.2) = 140.
        stats.AppleValueWithPO(cell);
        var copy = new SuperValue<float>();
        // This modifier is lost when RefAsDefaultValue runs, so only the 2 added afterwards
        // counts: 142, not 147. Modifiers meant to last must be added after the link.
        copy.CreateMod(ModAction.ADD, 5);
        copy.RefAsDefaultValue(template);
        copy.CreateMod(ModAction.ADD, 2);
        Assert.Equal("140 142", template.GetFormatString("{0} ") + copy.GetFormatString("{0}"));

        // The modifier's cv is the stat that holds it. Only one of the two equal modifiers goes,
        // which leaves 120 for the template and 122 for the copy.
        first.cv.RemoveMod(first);

        Assert.Equal(122, copy.value, 0.001);
        Assert.Equal(120, template.value, 0.001);
    }

    [Fact]
    public void SetsThatBeginWithTheSameNamesKeepOnlyTheirOwnStatsInTheirOwnOrder()
    {
        var (a, b, c) = (new SuperObject(), new SuperObject(), new SuperObject());
        var hp = a.Create("layout_hp", 1f);
        a.Create("layout_speed", 2f);
        a.Create("layout_range", 3f);
        // The second set starts with the same name as the first and then leaves out layout_speed,
        // so its layout_range must neither bring that stat in nor move the order of the first set.
        b.Create("layout_hp", 4f);
        Assert.False(b.HasValue("layout_speed"));
        b.Create("layout_range", 5f);
        c.Create("layout_hp", 6f);
        c.Create("layout_speed", 7f);
        // Twenty stats check that names, order and values stay matched as a set grows.
        var grown = new SuperObject();
        foreach (var number in Enumerable.Range(0, 20))
            grown.Create($"layout_{number}", (float)number);

        Assert.Equal(["layout_hp", "layout_speed", "layout_range"], a.dic_values.Keys);
        Assert.Equal(["layout_hp", "layout_range"], b.dic_values.Keys);
        Assert.Equal(["layout_hp", "layout_speed"], c.dic_values.Keys);
        Assert.Equal(
            (3, 5, 7),
            (a.Get<float>("layout_range")!.value, b.Get<float>("layout_range")!.value, c.Get<float>("layout_speed")!.value)
        );
        Assert.Same(hp, a["layout_hp"]);
        Assert.Null(c.Get("layout_range"));
        Assert.Equal(
            Enumerable.Range(0, 20).Select(number => (float)number),
            grown.dic_values.Values.Select(stat => ((SuperValue<float>)stat).value)
        );
        Assert.Throws<ArgumentException>(() => a.dic_values.Add("layout_hp", new SuperValue<float>()));
    }

    [Fact]
    public void ACellThatDoesNotFitChangesNothing()
    {
        // The engine runs here so that the logged errors can be counted.
        using var game = Harness.StartEngine();
        var stats = new SuperObject();
        var targetable = stats.Create("targetable", true);

        // An unknown stat, a cell without an action, and a number or a lower-case false for a
        // switch each give null. Only two of the four cells log this error.
        foreach (
            var cell in new[] { "X(p=absent@add=1)", "X(p=targetable)", "X(p=targetable@set=0)", "X(p=targetable@set=false)" }
        )
            Assert.Null(stats.AppleValueWithPO(new ParsableObject(cell)));

        Assert.Equal(2, game.ExpectError("Can not add mod"));
        Assert.True(targetable.value);
        Assert.Null(stats.Acquire<float>("targetable"));
        // A name keeps its type: Acquire answers null for another type, but Create throws.
        Assert.Throws<InvalidCastException>(() => stats.Create("targetable", 1f));
    }

    [Fact]
    public void RemovingAModifierOfAnotherTypeIsAnError()
    {
        var flag = new SuperValue<bool>(true).CreateMod(ModAction.SET, false);
        var untouched = new SuperValue<float>(3);
        var modified = new SuperValue<float>(3);
        modified.CreateMod(ModAction.ADD, 1);

        // The type is checked even when the stat has no modifiers to search, and neither stat
        // loses anything by the failed call.
        Assert.Throws<InvalidCastException>(() => untouched.RemoveMod(flag));
        Assert.Throws<InvalidCastException>(() => modified.RemoveMod(flag));
        Assert.Equal((3f, 4f), (untouched.value, modified.value));
    }

    [Fact]
    public void ASwitchTakesItsLastActiveSet()
    {
        // The base is false, so true can come only from the second modifier. The later set is
        // inactive, and an add does nothing to a switch.
        var flag = new SuperValue<bool>();
        flag.CreateMod(ModAction.SET, false);
        flag.CreateMod(ModAction.SET, true);
        flag.CreateMod(ModAction.SET, false).active = false;
        flag.CreateMod(ModAction.ADD, false);

        Assert.True(flag.value);
    }

    [Fact]
    public void OnlyARecomputationAppliesLimitsAndRaisesTheEvent()
    {
        List<(float, float)> changes = [];
        var stat = new SuperValue<float>(7).SetMin(10).SetMax(5);
        stat.EventValueChanged += (before, after) => changes.Add((before, after));
        // The limits do not mark the stat stale, so the first read still gives the 7 it was built
        // with.
        Assert.Equal(7, stat.value);

        for (var i = 0; i < 2; i++)
        {
            // Setting the same base still forces a recomputation. The minimum is applied before
            // the maximum, so 7 becomes 10 and then 5. The second of the two reads raises nothing,
            // and the event comes even when old and new result are equal, as in (5, 5).
            stat.SetDefaultValue(7);
            Assert.Equal((5, 5), (stat.value, stat.value));
        }

        Assert.Equal([(7, 5), (5, 5)], changes);
    }

    [Fact]
    public void LinksLookOneDeep()
    {
        SuperValue<float> a = new(),
            b = new(),
            c = new(1);
        b.CreateMod(ModAction.ADD, c);
        a.CreateMod(ModAction.ADD, b);
        Assert.Equal((1, 1), (a.value, a.value));

        c.SetDefaultValue(2);

        // The tuple is read from left to right. The first read of a looks no further than b, which
        // has not been recomputed, and still gives 1. Reading b brings it to 2 and tells a, so the
        // last read is right.
        Assert.Equal((1, 2, 2), (a.value, b.value, a.value));
    }

    /// <summary>A stat keeps its result between reads, so each way of changing what it depends on must reach it.</summary>
    [Theory]
    [InlineData("its base", 17)]
    [InlineData("a modifier's number", 15)]
    [InlineData("a modifier removed", 11)]
    [InlineData("a modifier switched off", 11)]
    [InlineData("a modifier added", 20)]
    [InlineData("the followed stat's base", 23)]
    [InlineData("the followed stat's modifier", 18)]
    [InlineData("the followed stat, read first", 23)]
    [InlineData("the link moved to another stat", 103)]
    [InlineData("the followed stat, after the link moved", 103)]
    [InlineData("the modifier also added to a second stat", 15)]
    public void AReadSeesEveryChangeAtOnce(string change, float expected)
    {
        SuperValue<float> stat = new(1),
            followed = new(10),
            other = new(100),
            second = new();
        var bonus = stat.CreateMod(ModAction.ADD, 2);
        var link = stat.CreateMod(ModAction.ADD, followed);
        // The result must be settled before the change, or the later read would compute it anyway
        // and prove nothing. It is 1 + 2 + 10 = 13.
        Assert.Equal((13, 13), (stat.value, stat.value));

        Action act = change switch
        {
            "its base" => () => stat.SetDefaultValue(5),
            "a modifier's number" => () => bonus.SetValue(4),
            "a modifier removed" => () => stat.RemoveMod(bonus),
            "a modifier switched off" => () => (bonus.active, stat.dirty) = (false, true),
            "a modifier added" => () => stat.CreateMod(ModAction.ADD, 7),
            "the followed stat's base" => () => followed.SetDefaultValue(20),
            "the followed stat's modifier" => () => followed.CreateMod(ModAction.ADD, 5),
            "the followed stat, read first" => () =>
            {
                followed.SetDefaultValue(20);
                // Reading the followed stat settles it, so the follower can no longer find it
                // stale and must have been told of the change.
                Assert.Equal(20, followed.value);
            },
            "the link moved to another stat" => () => link.SetValue(other),
            "the followed stat, after the link moved" => () =>
            {
                link.SetValue(other);
                // This read settles the stat on its new link: 1 + 2 + 100. The old stat's change
                // afterwards must not reach the result.
                Assert.Equal(103, stat.value);
                followed.SetDefaultValue(50);
            },
            "the modifier also added to a second stat" => () =>
            {
                // The modifier is now listed by two stats, and the first must still hear of its
                // new number: 1 + 4 + 10 = 15.
                second.AddMod(bonus);
                Assert.Equal((13, 2), (stat.value, second.value));
                bonus.SetValue(4);
            },
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        act();

        // The first read recomputes and the second returns the kept result, so both have to be
        // right.
        Assert.Equal((expected, expected), (stat.value, stat.value));
    }

    [Fact]
    public void AFollowedStatReadFirstRecomputesItsFollowerAtEachOfTheNextTwoReads()
    {
        SuperValue<float> followed = new(1),
            stat = new();
        stat.CreateMod(ModAction.ADD, followed);
        List<float> results = [];
        // Attached before the first read, so the list begins with the 1 from settling. The third
        // read after the change adds nothing.
        stat.EventValueChanged += (_, after) => results.Add(after);
        (_, _) = (stat.value, stat.value);

        followed.SetDefaultValue(2);
        (_, _, _) = (stat.value, stat.value, stat.value);

        // The first read finds the followed stat stale and recomputes it, which tells the follower once more.
        Assert.Equal([1, 2, 2], results);
    }

    [Fact]
    public void AModifierLinkedWithoutListeningSeesItsStatGoStaleButNotItsNewResult()
    {
        SuperValue<float> followed = new(1),
            stat = new();
        // A modifier built by its constructor around a stat is not told of changes, unlike one
        // linked through CreateMod or SetValue. It notices only while the followed stat is still
        // stale.
        stat.AddMod(new SuperMod<float>(followed) { mod_action = ModAction.ADD });
        Assert.Equal(1, stat.value);

        followed.SetDefaultValue(2);
        Assert.Equal(2, stat.value);

        followed.SetDefaultValue(3);
        // The followed stat is read first and so is no longer stale when the follower looks, which
        // leaves the follower at 2.
        Assert.Equal((3, 2), (followed.value, stat.value));
    }

    [Fact]
    public void AModifierSwitchedOffBeforeItWasReadRecomputesTheStatAtEveryRead()
    {
        var stat = new SuperValue<float>(3);
        // Switched off before any read, the modifier keeps the stat from settling: each read
        // recomputes and raises the event, though the result stays 3.
        stat.CreateMod(ModAction.ADD, 1).active = false;
        var recomputed = 0;
        stat.EventValueChanged += (_, _) => recomputed++;

        Assert.Equal((3, 3, 3), (stat.value, stat.value, stat.value));
        Assert.Equal(3, recomputed);
    }

    [Fact]
    public void ASnapshotHoldsUntilTheNextChange()
    {
        var stat = new SuperValue<float>(3);
        var bonus = stat.CreateMod(ModAction.ADD, 1);
        Assert.Equal(4, stat.value);

        stat.CopyAsCompressed(new SuperValue<float>(7));
        // Writing the field directly marks nothing stale. The 7 is the copied result alone,
        // without the modifier that is still listed.
        bonus.mod_value = 2;
        Assert.Equal(7, stat.value);

        // Marking the stat stale by hand lets the modifier back in, on top of the copied base: 7 +
        // 2 = 9.
        bonus.cv.dirty = true;
        Assert.Equal(9, stat.value);
    }

    /// <summary>
    /// Small numbers are written out in full, where .NET's default float text would be 1E-05. P0
    /// multiplies by 100 and puts no space before the sign.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "{0}", "12.5")]
    [InlineData(0.00001f, "{0}", "0.00001")]
    [InlineData(3, "{0:F1} s", "3.0 s")]
    [InlineData(0.25f, "+{0:P0}", "+25%")]
    public void FormatsItsResult(float value, string format, string expected) =>
        Assert.Equal(expected, new SuperValue<float>(value).GetFormatString(format));

    [Fact]
    public void AFormatThatDoesNotFitShowsThePlainResult()
    {
        using var game = Harness.StartEngine();

        // D is valid only for whole numbers, and {1} asks for a second argument when there is one.
        // Both fall back to the plain number and log an error instead of throwing.
        Assert.Equal(["3", "3"], new[] { "{0:D}", "{1}" }.Select(new SuperValue<float>(3).GetFormatString));
        Assert.Equal(2, game.ExpectError("The stat cannot be shown as"));
    }
}
