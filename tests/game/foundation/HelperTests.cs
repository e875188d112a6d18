/*
 * Checks small shared helpers: weighted draws, shuffling, singletons, flag enums, time text and
 * the two kinds of pool. Each test runs inside a freshly started game, which Dispose ends. The
 * nested types at the end record the calls they receive, so the tests can compare the order of
 * lifecycle calls as plain text.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Foundation;

public sealed class HelperTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    [Flags]
    private enum Traits
    {
        NONE = 0,
        FAST = 1,
        TOUGH = 2,
        /// <summary>
        /// An alias of FAST and TOUGH together, so Print has to name the single bits left after one
        /// of them is removed.
        /// </summary>
        BOTH = 3,
        FLYING = 4,
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The draw is scaled by the total weight: 0.5 of 6 is 3, which the running sum reaches at
    /// index 1. A draw of 1 must land on the last entry with weight, even if adding 0.1 three times
    /// rounds differently, and an empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2, 3 }, 0.5f, 1)]
    [InlineData(new[] { 0f, 1 }, 0, 0)]
    [InlineData(new[] { 0f, 0 }, 0.7f, 0)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, 1, 2)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0 }, 1, 2)]
    [InlineData(new float[0], 0.5f, -1)]
    public void ADrawPicksByWeight(float[] weights, float draw, int expected)
    {
        var list = new WeightedList<float>();
        foreach (var weight in weights)
            list.Add(weight, weight);

        Assert.Equal(expected, list.IndexAt(draw));
    }

    [Fact]
    public void APickTakesOneDrawAndAShuffleNone()
    {
        var list = new WeightedList<string>();
        list.Add("twice", 0);
        list.Add("twice", 1);
        Rng.Seed(5);
        // The second value after the seed is the reference: it comes next only if the pick used
        // exactly one draw and the shuffle none.
        var (_, secondDraw) = (Rng.Value, Rng.Value);
        List<int> cards = [.. Enumerable.Range(0, 20)];
        Rng.Seed(5);

        Assert.Equal("twice", list.GetRemove());
        cards.Shuffle();

        // Both entries are equal, so the remaining weight of 0 shows that the drawn entry was
        // removed and not the first match.
        Assert.Equal([0], list.weights);
        Assert.Equal(secondDraw, Rng.Value);
        Assert.NotEqual(Enumerable.Range(0, 20), cards);
        Assert.Equal(Enumerable.Range(0, 20), cards.Order());
    }

    [Fact]
    public void ASingletonIsReachableDuringItsInitAndEndsWithTheRun()
    {
        var first = Manager.self;
        // The instance has to be published before Init runs, since Init already reads self.
        Assert.Same(first, first.SeenInInit);

        _game.Restart();

        Assert.NotSame(first, Manager.self);
    }

    [Fact]
    public void FlagsCombineAndPrint()
    {
        var traits = Traits.BOTH;
        traits.Add(Traits.FLYING);
        traits.Remove(Traits.TOUGH);

        Assert.Equal("FAST, FLYING", traits.Print());
        // FAST alone is enough: Has asks for any shared bit, not for all of them.
        Assert.True(traits.Has(Traits.BOTH));
        // Wednesday is 3 and Monday 1, so a bit test would say yes; an enum without the Flags
        // attribute is compared as a whole.
        Assert.False(DayOfWeek.Wednesday.Has(DayOfWeek.Monday));
    }

    [Theory]
    [InlineData(59.99f, "0:59")]
    [InlineData(125.7f, "2:05")]
    [InlineData(60f, "1:00")]
    public void TimesRoundDown(float seconds, string expected) => Assert.Equal(expected, Util.toTimeString(seconds));

    [Fact]
    public void AScenePoolReusesItsLongestRestedLivingItem()
    {
        var pool = new Pool();
        pool.Init(new Template("shell", root => root.Add<Shell>()), null);
        Shell a = pool.GetItem<Shell>(),
            b = pool.GetItem<Shell>(),
            lost = pool.GetItem<Shell>();

        lost.Release();
        b.Release();
        a.Release();
        // Destroyed while resting, it is first in line and must be skipped.
        lost.Object.DestroyNow();

        Assert.Equal([b, a], new[] { pool.GetItem(), pool.GetItem() });
        // FirstInit runs once per item, ReInit at every handover, the first included.
        Assert.Equal("first again again ", a.Calls);
    }

    [Fact]
    public void AnObjectPoolNumbersEachUseAndDisposesOfWhatRests()
    {
        Token a = ClassObjPool<Token>.Get(),
            b = ClassObjPool<Token>.Get();
        b.Release();
        a.Release();

        Assert.Same(b, ClassObjPool<Token>.Get());
        ClassObjPoolBase.Dispose();

        // The uses are counted across the pool: a took 1, b took 2 and then 3. The resting item is
        // back at 0.
        Assert.Equal((0u, 3u), (a.usingSeq, b.usingSeq));
        Assert.Equal(("init release dispose ", "init release init "), (a.Calls, b.Calls));
    }

    private sealed class Manager : SingletonCMN<Manager>
    {
        public Manager? SeenInInit;

        public override void Init() => SeenInInit = self;
    }

    private sealed class Shell : PoolItem
    {
        public string Calls = "";

        public override void FirstInit() => Calls += "first ";

        public override void ReInit() => Calls += "again ";
    }

    private sealed class Token : PooledClassObject
    {
        public string Calls = "";

        public override void OnInit() => Calls += "init ";

        public override void OnRelease() => Calls += "release ";

        public override void Dispose() => Calls += "dispose ";
    }
}
