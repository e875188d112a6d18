/*
 * Checks the text format of visual effects and the player that shows them. Effects are parsed from
 * short texts or taken from the shipped library, started by Play on a new object, and moved on
 * either by Advance or by stepping the engine. Drawn then collects the vertices the player's
 * renderers emit, in world coordinates, and the tests judge position, size and colour from those.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Testing;

namespace Corewatch.Engine.Tests.Vfx;

public sealed class VfxTests : IDisposable
{
    private readonly Harness run = Harness.StartEngine();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("sparkle", "text:2: There is no picture vfx/sprites/sparkle.")]
    [InlineData("glow color=white>mauve", "text:2: \"mauve\" is not a colour.")]
    [InlineData("glow life=0", "text:2: n, rate and life")]
    [InlineData("glow hold", "text:2: Only a looping effect")]
    [InlineData("glow rate=5", "text:2: Only a looping effect")]
    [InlineData("play E", "text:2: E plays itself.")]
    [InlineData("play OTHER", "text:2: There is no effect \"OTHER\".")]
    [InlineData("glow\neffect F : E on=knee", "text:3: on is one of none, foot, center, head.")]
    public void A_faulty_line_is_named_with_its_place(string lines, string fault) =>
        Assert.StartsWith(fault, Assert.Single(VfxLibrary.Parse($"effect E\n{lines}").Faults()));

    [Fact]
    public void Every_effect_shows_something_within_its_bounds_and_ends()
    {
        // Checked first, so that a faulty library fails with its faults listed rather than as an
        // effect that draws nothing.
        Assert.Empty(VfxLibrary.All.Faults());
        foreach (var name in VfxLibrary.All.Names)
        {
            var player = Play(VfxLibrary.Find(name)!);
            var drawn = 0;
            // At most 400 steps of 0.03, or 12 seconds, so an effect that does not end fails the
            // last check instead of hanging the test.
            for (var step = 0; step < 400 && player.IsPlaying; step++)
            {
                // A looping effect ends only once it is stopped, here after 0.9 seconds; one that
                // ended sooner has already left the loop.
                if (step == 30)
                    player.Stop();
                player.Advance(0.03f);
                var (vertices, bounds) = (Drawn(player), player.WorldBounds!.Value.Grown(0.5f));
                Assert.True(vertices.All(vertex => bounds.Contains(vertex.Position)), $"{name} draws out of its bounds");
                drawn += vertices.Length;
            }
            Assert.True(drawn > 0, $"{name} shows nothing");
            Assert.False(player.IsPlaying, $"{name} does not end");
        }
    }

    [Fact]
    public void Variants_and_played_effects_carry_scale_delay_and_tint()
    {
        var effect = VfxLibrary
            .Parse(
                """
                effect SPARK tint=#0000ff
                  dot size=1 life=0.5 alpha=1
                effect PAIR tint=#00ff00
                  play SPARK
                  play SPARK @3,0 scale=0.5 delay=0.25 tint=tint
                effect BIG : PAIR scale=2 tint=#ff0000
                """
            )
            .Find("BIG")!;
        // The linger is the delay of 0.25 plus the life of 0.5.
        Assert.Equal((0.75f, 2), (effect.Linger, effect.DesignSize));

        var player = Play(effect);
        // Stopping at once must not cancel the delayed second dot.
        player.Stop();
        player.Advance(0.1f);
        // After 0.1 seconds only the first dot shows. Its size of 1 is doubled by BIG, and it
        // keeps SPARK's blue because its play line passes no tint.
        Assert.Equal((new Rect(-1, -1, 2, 2), Color.Blue), OnlyQuad(player));
        player.Advance(0.5f);
        // After 0.6 seconds the first dot has gone and the delayed one shows. Its offset of 3 is
        // doubled to 6 and its size is 1 * 0.5 * 2 = 1. Its tint comes from the effect played, so
        // BIG's red replaces PAIR's green.
        Assert.Equal((new Rect(5.5f, -0.5f, 1, 1), Color.Red), OnlyQuad(player));
    }

    [Fact]
    public void A_trail_stays_behind_and_outlives_the_stop()
    {
        var player = Play(VfxLibrary.Parse("effect E loop\ndot rate=10 trail size=0.02 life=0.45 alpha=1").Find("E")!);
        for (var frame = 1; frame <= 123; frame++)
        {
            // The object moves 10 units a second at 60 steps a second, so 10 dots a second lie one
            // unit apart, on whole numbers.
            player.Object.Position2D = new Vector2(frame / 6f, 0);
            run.Step();
        }
        // After 123 steps, 2.05 seconds, the dots left at 17 to 20 are at most 0.35 seconds old.
        // The one at 16 is just reaching its life of 0.45, where rounding decides, so it is left
        // out of the check.
        Assert.Equal(
            [17, 18, 19, 20],
            Drawn(player).Select(vertex => MathF.Round(vertex.Position.X)).Distinct().Where(x => x > 16)
        );

        player.Stop();
        // This brings the time to 2.4 seconds: the dot at 19 ended at 2.35, and the one at 20
        // lasts until 2.45.
        run.Run(0.35f);
        Assert.Equal(20, OnlyQuad(player).Area.Center.X, 0.05f);
        run.Run(0.2f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_linked_beam_reaches_its_target_however_its_object_is_turned()
    {
        var player = Play(VfxLibrary.Parse("effect E loop\nbeam link width=0.02 hold").Find("E")!);
        (player.Object.Rotation, player.Target) = (130, new Vector2(7, -2));
        run.Step();

        Assert.Contains(Drawn(player), vertex => vertex.Position.DistanceTo(new Vector2(7, -2)) < 0.02f);
        Assert.True(player.WorldBounds!.Value.Contains(new Vector2(7, -2)));
    }

    /// <summary>
    /// Effect and PlaysOnEnable are set in the callback of Add, as no test starts the player by a
    /// call of its own.
    /// </summary>
    private static VfxPlayer Play(VisualEffect effect) =>
        new SceneObject(effect.Name).Add<VfxPlayer>(player => (player.Effect, player.PlaysOnEnable) = (effect, true));

    private static Vertex[] Drawn(VfxPlayer player)
    {
        var batch = new Batch();
        batch.Begin(default);
        foreach (var renderer in player.Object.GetAllInChildren<Renderer>())
            renderer.Emit(batch);
        return batch.Vertices.ToArray();
    }

    /// <summary>
    /// Fails unless exactly one quad is drawn. Vertices 0 and 2 are opposite corners and so give
    /// the area; the colour is read from the first vertex.
    /// </summary>
    private static (Rect Area, Color Color) OnlyQuad(VfxPlayer player)
    {
        var quad = Assert.Single(Drawn(player).Chunk(4));
        return (Rect.FromMinMax(quad[0].Position, quad[2].Position), Color.Unpack(quad[0].Color));
    }
}
