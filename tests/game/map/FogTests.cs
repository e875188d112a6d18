/*
 * Checks the fog of war at three levels: the whole system with its revealers and its worker
 * thread, the field that computes the texels, and the cover that tells which blocks of the texture
 * need drawing. A texel packs four bytes. From the lowest up they are the blended visible and
 * explored values, then the latest visible and explored values that the blend moves toward. The
 * system tests add revealers, let frames run and then query places or read the texture. The field
 * and the cover are driven directly, with no battle, and are compared with values worked out by
 * simpler means.
 */
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Map;

public sealed class FogTests : IDisposable
{
    private readonly Harness _game = Harness.StartGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARevealerClearsItsDiscAndTheSpotStaysExplored()
    {
        var fog = new MapDesign { map_size_x = 85, map_size_y = 85 }
            .StartBattle()
            .fow;
        // The two coordinates differ in size and sign, so a swapped or mirrored axis would reveal
        // a different place and be noticed.
        var (system, spot) = (fog.fow_system, new Vector2(20, -9));
        var scout = new SceneObject("Scout") { Position2D = spot };
        fog.AddRevealer(scout, 5);
        // Adding a revealer changes nothing by itself; the place shows up once a result has been
        // computed and taken over.
        Assert.False(fog.QuerryPosVisible(spot));

        _game.Run(1);
        Assert.True(fog.QuerryPosVisible(spot + new Vector2(4.8f, 0)));
        // With a radius of 5, a point 4.8 away is seen and one 5.6 away is not. The two mirror
        // images of the spot must stay dark.
        Assert.All(
            [spot + new Vector2(5.6f, 0), spot * new Vector2(-1, 1), spot * new Vector2(1, -1)],
            place => Assert.False(fog.QuerryPosVisible(place))
        );
        // Turns the number of visible texels back into the radius of a disc of that area. A
        // tolerance of 0.2 around 27.8 allows roughly 2393 to 2463 texels.
        Assert.Equal(27.8, Math.Sqrt(VisibleTexels() / Math.PI), 0.2);

        scout.DestroyNow();
        _game.Run(1);
        // No texel is visible any more and the revealer is gone, but the query still answers true
        // because the place has been explored.
        Assert.Equal((0, 0, true), (VisibleTexels(), fog.m_revealers.Count, fog.QuerryPosVisible(spot)));
        STG_Debug.use_fow = false;
        Assert.True(fog.QuerryPosVisible(-spot));

        int VisibleTexels() => system.mTexture!.Pixels.ToArray().Count(texel => (texel >> 16 & 255) > 127);
    }

    [Fact]
    public void TheFramesGoOnWhileTheWorkerComputesAndItsNextBlendAllowsForTheTimeThatTook()
    {
        // Lets the worker run in real time beside the frames, which is what this test is about.
        App.Lockstep = false;
        // A power of two, so that 32 frames add up to exactly 0.5 seconds and the elapsed time can
        // be compared without a tolerance.
        _game.FrameSeconds = 1 / 64f;
        var fog = new MapDesign { map_size_x = 40 }
            .StartBattle()
            .fow;
        var system = fog.fow_system;
        // Frames in which no time passes, while the worker takes what real time it needs.
        _game.Step();
        _game.Settle(() => system.mTexture != null);

        var held = new HeldRevealer(new Vector2(-10, 0));
        FOWSystem.AddRevealer(held);
        _game.RunUntil(() => system.mState == FOWSystem.State.NeedUpdate);
        // From here on the worker waits inside GetPosition, so the 32 frames that follow pass
        // while one computation is still going on.
        _game.Settle(() => held.Reached);
        _game.Step(32);
        var scout = new SceneObject("Scout") { Position2D = new Vector2(10, 0) };
        fog.AddRevealer(scout, 3);
        // The frames have gone by, but the state still asks for an update and the worker lives: it
        // is busy, not finished or dead.
        Assert.Equal((FOWSystem.State.NeedUpdate, true), (system.mState, system.IsWorkerAlive));

        held.Open();
        var version = system.mTexture!.Version;
        _game.Settle(() => system.mTexture.Version != version);
        Assert.Equal(0.5f, system.mElapsed);

        // Half a second of computing is the whole blend, so the next result starts from the current values.
        var before = system.mTexture.Pixels.ToArray();
        version = system.mTexture.Version;
        _game.RunUntil(() => system.mState == FOWSystem.State.NeedUpdate);
        _game.Settle(() => system.mTexture.Version != version);
        var after = system.mTexture.Pixels.ToArray();
        // Compares the latest visible value of the old texture with the blended value of the new
        // one. They are equal when the blend went the whole way, not part of it.
        Assert.Equal(before.Select(texel => texel >> 16 & 255), after.Select(texel => texel & 255));
        // Makes sure that something is visible, since two dark textures would pass the comparison
        // above as well.
        Assert.Equal(255u, after.Max(texel => texel >> 16 & 255));
        Assert.True(Visible(scout.Position2D) && Visible(new Vector2(-10, 0)));

        SceneHost.LoadNow("Next", _ => { });
        Assert.False(system.IsWorkerAlive);

        bool Visible(Vector2 place)
        {
            // A texel's centre lies half a texel in, so 0.5 is taken off before rounding: with 64
            // texels, 10.5 / 64 gives texel 10. The pixels are stored row by row.
            var texel = Vector2.Round(system.ToUv(place) * system.textureSize - new Vector2(0.5f));
            return (after[(int)texel.Y * system.textureSize + (int)texel.X] >> 16 & 255) > 127;
        }
    }

    [Fact]
    public void AMarkerStaysAndARevealerGoesWithItsDestroyedObject()
    {
        var fog = new MapDesign { map_size_x = 40 }
            .StartBattle()
            .fow;
        // The marker is tied to a place and the follower to an object, so destroying the scout may
        // take just the follower out of the list.
        var marker = fog.AddPermenentRevealer(new Vector2(-12, 0), 3);
        var scout = new SceneObject("Scout") { Position2D = new Vector2(12, 0) };
        var follower = fog.AddRevealer(scout, 3);
        _game.Run(1.5f);
        Assert.True(fog.QuerryPosVisible(new Vector2(12, 0)));

        scout.DestroyNow();
        _game.Step();
        Assert.Equal([marker], fog.m_revealers);
        Assert.False(follower.active && fog.m_revealers.Contains(follower));
        Assert.Equal(new Vector3(-12, 0, 0), marker.GetPosition());
    }

    [Fact]
    public void AReaderThatKeepsWhatItLearnedAgreesWithTheField()
    {
        var fog = new MapDesign { map_size_x = 40 }
            .StartBattle()
            .fow;
        var (spot, beyond) = (new Vector2(5, 0), new Vector2(15, 0));
        // Starts with nothing learned. It is passed by reference, so a query can keep its finding
        // there for the next one.
        var known = default(ExploredTexel);
        Assert.False(fog.QuerryPosVisible(spot, ref known));

        fog.AddRevealer(new SceneObject("Scout") { Position2D = spot }, 3);
        _game.Run(1);
        Assert.True(fog.QuerryPosVisible(spot, ref known));
        // Uses the same reader for another place, then returns to the first. What was learned
        // about one place must not answer for the other.
        Assert.False(fog.QuerryPosVisible(beyond, ref known));
        Assert.True(fog.QuerryPosVisible(spot, ref known));

        // Fresh fog covers the place again, whatever a reader learned of the old.
        fog.fow_system.Init();
        Assert.Equal((false, false), (fog.QuerryPosVisible(spot), fog.QuerryPosVisible(spot, ref known)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFieldAgreesWithATexelByTexelComputation(int passes)
    {
        const int Size = 45;
        var random = new RandomSource(passes);
        var field = new FogField(Size, Size * Size) { BlurPasses = passes, Blend = 0.6f };
        var expected = new int[Size * Size];
        // The field and the expected values both carry over from round to round, so an error in
        // one round also shows in later ones. Centres may lie up to 4 texels outside, and a radius
        // may be negative.
        for (var round = 0; round < 25; round++)
        {
            var (centre, radius) = (new Vector2(random.Range(-4f, Size + 4), random.Range(-4f, Size + 4)), random.Range(-1f, 9));
            field.Discs.Clear();
            field.Discs.Add((centre, radius));
            field.UpdateBuffer();
            field.Publish();

            // Distances are measured from the centre after it is rounded and held inside the
            // field, while the box comes from the true centre. A centre at (-3,10) measures from
            // (0,10).
            var middle = Vector2.Clamp(Vector2.Round(centre), Vector2.Zero, new Vector2(Size - 1));
            var box = Rect.FromMinMax(Vector2.Round(centre - new Vector2(radius)), Vector2.Round(centre + new Vector2(radius)));
            // The squared distance must be less than the rounded square of the radius: for 2.5 the
            // limit is 6, so an offset of (-2,1) with 5 is near enough and (2,2) with 8 is not.
            var visible = Each(
                (x, y) =>
                    box.Contains(new(x, y)) && Vector2.DistanceSquared(new(x, y), middle) < MathF.Round(radius * radius) ? 255 : 0
            );
            // Each pass takes the mean of 3 by 3 texels in whole numbers, repeating the edge
            // beyond the field: one lit texel among nine gives 255 / 9 = 28. The new array is
            // complete before it replaces the old one, so a pass never reads its own results.
            for (var pass = 0; pass < passes; pass++)
                visible = Each(
                    (x, y) => Enumerable.Range(0, 9).Sum(k => visible[Held(y + k / 3 - 1) * Size + Held(x + k % 3 - 1)]) / 9
                );
            expected = [.. expected.Zip(visible, Advance)];
            Assert.Equal(expected, field.Texels.ToArray());
        }

        static int[] Each(Func<int, int, int> value) =>
            [.. Enumerable.Range(0, Size * Size).Select(i => value(i % Size, i / Size))];
        static int Held(int index) => Math.Clamp(index, 0, Size - 1);
        // Goes 0.6 of the way and cuts off the fraction: 0 toward 255 gives 153, and 153 toward
        // 255 gives 214.
        static int Toward(int from, int to) => (int)(from + (to - from) * 0.6f);
        // The blended bytes move toward the old targets, and the new targets are stored after
        // that, so a newly lit texel has a blended value of 0 in its first round and 153 in the
        // second. The explored byte keeps the highest value so far. It can set the sign bit, hence
        // the unsigned shift when it is read.
        static int Advance(int old, int visible) =>
            Toward(old & 255, old >> 16 & 255)
            | Toward(old >> 8 & 255, old >>> 24) << 8
            | visible << 16
            | Math.Max(old >>> 24, visible) << 24;
    }

    /// <summary>Holds the worker inside its computation until it is let go.</summary>
    private sealed class HeldRevealer(Vector2 place) : IFOWRevealer
    {
        /// <summary>
        /// Stays open once set, so later computations pass through without waiting.
        /// </summary>
        private readonly ManualResetEventSlim _open = new();
        /// <summary>
        /// Written on the worker's thread and read by the test, so it has to be volatile for the
        /// test to see the change.
        /// </summary>
        private volatile bool _reached;

        public bool Reached => _reached;

        public void Open() => _open.Set();

        public bool ShouldReveal() => true;

        public bool IsToBeDel() => false;

        public Vector3 GetPosition()
        {
            _reached = true;
            // A failed test must not leave the worker, and the scene's end that joins it, stuck for good.
            _open.Wait(TimeSpan.FromSeconds(30));
            // The map's y goes into z here.
            return new Vector3(place.X, 0, place.Y);
        }

        public float GetRadius() => 3;

        public void Release() { }

        public void Update(int deltaMS) { }
    }

    /// <summary>Blocks of 8 texels, each reading 4 more on every side: a texel at 20 is read by blocks 2 and 3.</summary>
    [Theory]
    [InlineData(20, 40, 0x0000FF00u, "2,4 3,4 2,5 3,5")]
    [InlineData(20, 40, 0xFFFE00FFu, "2,4 3,4 2,5 3,5")]
    [InlineData(20, 40, 0xFF00FFFEu, "2,4 3,4 2,5 3,5")]
    [InlineData(0, 63, 0u, "0,7")]
    public void OnlyTheBlocksThatReadAFoggedTexelAreDrawn(int x, int y, uint texel, string blocks)
    {
        const int Size = 64;
        // A texel with all bits set counts as clear. The foggy ones in the data have one of their
        // two lowest bytes below 255, even if just at 254.
        var texels = Enumerable.Repeat(0xFFFFFFFFu, Size * Size).ToArray();
        var cover = new FogCover();
        cover.Update(texels, 1, texels, Size, reach: 4);
        Assert.True(cover.IsClear(x / 8, y / 8));

        texels[y * Size + x] = texel;
        cover.Update(texels, 2, texels, Size, reach: 4);
        // Texel (20,40) lies in block (2,5). Block 3 starts at 24 and reads from 20, and block row
        // 4 ends at 39 and reads to 43, so four blocks see it. The corner texel (0,63) is out of
        // reach of the neighbours of block (0,7).
        var fogged = Enumerable
            .Range(0, cover.Blocks * cover.Blocks)
            .Where(i => !cover.IsClear(i % cover.Blocks, i / cover.Blocks))
            .Select(i => $"{i % cover.Blocks},{i / cover.Blocks}");
        Assert.Equal(blocks, string.Join(' ', fogged));
        // Beyond the texture its edge carries on.
        Assert.Equal(x != 0, cover.IsClear(-3, y / 8));
    }

    [Fact]
    public void BlocksThatReadOneValueAreToldApartFromThoseThatVary()
    {
        const int Size = 64;
        var texels = Enumerable.Range(0, Size * Size).Select(i => i % Size < 32 ? 0u : 0xFFFFFFFFu).ToArray();
        var cover = new FogCover();
        cover.Update(texels, 1, texels, Size, reach: 4);

        var kinds = Enumerable.Range(-1, cover.Blocks + 2).Select(x => Kind(x, 3));
        // The values change at column 32. Block 3 reads columns 20 to 35 and block 4 reads 28 to
        // 43, so both are mixed; block 2 stops at 27 and block 5 starts at 36. The first and last
        // entries are blocks -1 and 8, outside the texture, which take after its edges.
        Assert.Equal("0 0 0 0 mixed mixed clear clear clear clear", string.Join(' ', kinds));

        // Clear is asked first, since a block full of clear texels also holds a single value.
        string Kind(int x, int y) =>
            cover.IsClear(x, y) ? "clear"
            : cover.IsUniform(x, y, out var texel) ? $"{texel:X}"
            : "mixed";
    }
}
