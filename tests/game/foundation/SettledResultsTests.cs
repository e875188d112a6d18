using Corewatch.Game.Foundation;

namespace Corewatch.Game.Tests.Foundation;

/// <summary>
/// A kept result against a plain read: two like stats take the same changes one after another, one read through a keeper and
/// the other read plainly, and after each change the two must agree, however often either is read.
/// </summary>
public class SettledResultsTests
{
    /// <summary>The stat with a bonus, a stat that it may come to follow, and another stat that may list its bonus too.</summary>
    private sealed class Stats
    {
        public readonly SuperValue<float> stat = new(10);
        public readonly SuperMod<float> bonus;
        public readonly SuperValue<float> followed = new(2);
        public readonly SuperValue<float> other = new(1);

        public Stats() => bonus = stat.CreateMod(ModAction.ADD, 1);

        public void Apply(string change)
        {
            switch (change)
            {
                case "a modifier switched off":
                    bonus.active = false;
                    stat.dirty = true;
                    break;
                case "a modifier's number written unmarked":
                    bonus.mod_value = 8;
                    break;
                case "its stale flag set by hand":
                    stat.dirty = true;
                    break;
                case "a modifier that follows":
                    stat.CreateMod(ModAction.ADD, followed);
                    break;
                case "its bonus listed by another, then changed":
                    other.AddMod(bonus);
                    bonus.SetValue(6);
                    break;
                case "the modifiers cleared":
                    stat.ClearMods();
                    break;
                case "it follows a stat, then stops":
                    stat.RefAsDefaultValue(followed);
                    followed.SetDefaultValue(12);
                    stat.StopFollowing();
                    break;
                default:
                    StatChanges.Named(change, stat, bonus, followed)!();
                    break;
            }
        }
    }

    public static TheoryData<string[]> Sequences() =>
        new(
            [
                "its base",
                "a modifier added",
                "a modifier's number",
                "a modifier removed",
                "a copy of another",
                "its stale flag set by hand",
                "a modifier switched off",
            ],
            ["a modifier's number written unmarked", "its base", "a modifier's number written unmarked"],
            ["a modifier that follows", "the followed stat's base", "the followed stat's modifier", "the followed stat's base"],
            ["its bonus listed by another, then changed", "its base", "its bonus listed by another, then changed"],
            ["it follows a stat, then stops", "the followed stat's base", "its base"],
            ["the modifiers cleared", "a modifier added", "the modifiers cleared"]
        );

    [Theory]
    [MemberData(nameof(Sequences))]
    public void AKeptResultIsWhatAPlainReadGives(string[] changes)
    {
        var (kept, plain) = (new Stats(), new Stats());
        var keeper = new SettledResults();
        AssertAlike("at first");

        foreach (var change in changes)
        {
            kept.Apply(change);
            plain.Apply(change);
            AssertAlike(change);
        }

        void AssertAlike(string after)
        {
            for (var i = 0; i < 3; i++)
                Assert.True(keeper.Read(kept.stat, 3) == plain.stat.value, $"after {after}, read {i + 1}");
            // A read of the other slots leaves this one's result as it is.
            keeper.Read(kept.followed, 4);
            Assert.True(keeper.Read(kept.stat, 3) == plain.stat.value, $"after {after}, beside another slot");
        }
    }

    [Fact]
    public void ASettledStatIsReadOnceAndAStaleOneAgain()
    {
        var stat = new SuperValue<float>(10);
        var recomputed = 0;
        stat.EventValueChanged += (_, _) => recomputed++;
        var keeper = new SettledResults();

        for (var i = 0; i < 3; i++)
            keeper.Read(stat, 0);
        stat.SetDefaultValue(20);

        Assert.Equal(20, keeper.Read(stat, 0));
        Assert.Equal(1, recomputed);
    }
}
