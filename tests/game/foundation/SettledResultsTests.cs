using Corewatch.Game.Foundation;

namespace Corewatch.Game.Tests.Foundation;

/// <summary>
/// A kept result against a plain read: two like stats take the same changes one after another, one read through keepers and
/// the other read plainly in the same order, and after each change the two must agree on every result and on every
/// recomputation that they raised, however often either is read.
/// </summary>
public class SettledResultsTests
{
    /// <summary>
    /// The stat with a bonus, a stat that it may come to follow, another stat that may list its bonus or be followed in its
    /// turn, and a neighbour that never changes; with every recomputation of the stat, as old and new result.
    /// </summary>
    private sealed class Stats
    {
        public readonly SuperValue<float> stat = new(10);
        public readonly SuperMod<float> bonus;
        public readonly SuperValue<float> followed = new(2);
        public readonly SuperValue<float> other = new(1);
        public readonly SuperValue<float> neighbour = new(50);
        public readonly List<(float Before, float After)> recomputed = [];

        public Stats()
        {
            bonus = stat.CreateMod(ModAction.ADD, 1);
            stat.EventValueChanged += (before, after) => recomputed.Add((before, after));
        }

        public void Apply(string change)
        {
            switch (change)
            {
                case "a modifier switched off":
                    bonus.active = false;
                    stat.dirty = true;
                    break;
                case "a modifier added switched off, never read":
                    stat.CreateMod(ModAction.ADD, 4).active = false;
                    break;
                case "a modifier's number written unmarked":
                    bonus.mod_value = 8;
                    break;
                case "its stale flag set by hand":
                    stat.dirty = true;
                    break;
                case "a modifier's stale flag set by hand":
                    bonus.dirty = true;
                    break;
                case "a modifier that follows":
                    stat.CreateMod(ModAction.ADD, followed);
                    break;
                case "its bonus linked to the followed stat":
                    bonus.SetValue(followed);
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
                case "it follows a stat as a copied set does":
                    stat.CopyAsCompressed(followed);
                    stat.RefAsDefaultValue(followed);
                    break;
                case "it follows another stat instead":
                    stat.RefAsDefaultValue(other);
                    break;
                case "it stops following":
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
                "a modifier's stale flag set by hand",
                "a modifier removed",
                "a copy of another",
                "its stale flag set by hand",
                "a modifier switched off",
            ],
            ["a modifier's number written unmarked", "its base", "a modifier's number written unmarked"],
            ["a modifier that follows", "the followed stat's base", "the followed stat's modifier", "the followed stat's base"],
            [
                "its bonus listed by another, then changed",
                "its base",
                "its bonus listed by another, then changed",
                "a modifier's number",
            ],
            ["it follows a stat, then stops", "the followed stat's base", "its base"],
            ["the modifiers cleared", "a modifier added", "the modifiers cleared"],
            ["a modifier added switched off, never read", "its base"],
            [
                "its bonus linked to the followed stat",
                "the followed stat's base",
                "a modifier's number",
                "the followed stat's base",
            ],
            [
                "it follows a stat as a copied set does",
                "the followed stat's modifier",
                "it follows another stat instead",
                "the followed stat's base",
                "it stops following",
                "the followed stat's base",
                "its base",
            ]
        );

    [Theory]
    [MemberData(nameof(Sequences))]
    public void AKeptResultIsWhatAPlainReadGives(string[] changes)
    {
        var (kept, plain) = (new Stats(), new Stats());
        // The stat's own keeper, and a second one that reads the stat too and keeps the stats that it follows or shares with.
        var (keeper, second) = (new SettledResults(), new SettledResults());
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
                Same(keeper.Read(kept.stat, 3), plain.stat.value, $"after {after}, read {i + 1}");
            Same(second.Read(kept.stat, 0), plain.stat.value, $"after {after}, by a second keeper");
            // The second keeper is the one that the followed and the other stat tell, so the stat's keeper hears nothing of them.
            Same(second.Read(kept.followed, 1), plain.followed.value, $"after {after}, the followed stat");
            Same(second.Read(kept.other, 2), plain.other.value, $"after {after}, the other stat");
            // A read of another slot leaves this one's result as it is.
            Same(keeper.Read(kept.neighbour, 4), plain.neighbour.value, $"after {after}, the neighbour");
            Same(keeper.Read(kept.stat, 3), plain.stat.value, $"after {after}, beside another slot");
        }

        // A read that raised no recomputation where the plain one did would keep a listener from hearing of it in time.
        void Same(float keptResult, float plainResult, string what)
        {
            Assert.True(keptResult == plainResult, $"{what}: {keptResult} for {plainResult}");
            Assert.True(plain.recomputed.SequenceEqual(kept.recomputed), $"{what}: the recomputations");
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
