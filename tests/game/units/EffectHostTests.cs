/*
 * Checks how a unit's EffectHost adds, renews, stacks, ages and ends effects, in a live battle run
 * by the harness. Each test builds a row with Row, adds it to the host of one spawned unit and
 * lets game time pass. The rows name CountingEffect as their class, so the instance the host
 * creates can be cast back and asked how often it ended or changed layers.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class EffectHostTests : IDisposable
{
    /// <summary>
    /// The harness is given this test's own assembly, as the rows refer to CountingEffect by class
    /// name.
    /// </summary>
    private readonly Harness _game = Harness.StartBattle(
        new() { Run = new() { Assemblies = [typeof(CountingEffect).Assembly] } }
    );
    private readonly EffectHost _host;

    public EffectHostTests()
    {
        _game.AddUnitRow("U");
        _host = _game.Spawn("U").effect_host;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 5)]
    public void RenewingNeverShortensAnEffect(float renewal, float left)
    {
        var row = Row("time_pass");
        var effect = (CountingEffect)_host.AddUnitEffect(row, null, 3)!;
        _game.Run(1);
        // Of the 3 seconds, 2 are left after the first one. Renewing with 1 keeps those 2, while
        // renewing with 5 raises the rest to 5; either way the host hands back the same instance.
        Assert.Same(effect, _host.AddUnitEffect(row, null, renewal));
        Assert.Equal(left, _game.RunUntil(() => effect.Ends == 1), 0.05f);
    }

    [Theory]
    [InlineData("+", 15)]
    [InlineData("", 5)]
    public void OnlyALingeringEffectLosesItsLayersOneByOne(string linger, float seconds)
    {
        _host.AddEffect_Layer(Row("layer_pass", linger), 3, false);
        // Three layers that go one at a time take 5 seconds each, 15 in all; without lingering all
        // three go together after 5.
        Assert.Equal(seconds, _game.RunUntil(() => _host.effects.Count == 0), 0.1f);
    }

    [Theory]
    [InlineData("layer", "new", 2, 5, 0)]
    [InlineData("layer", "new", 7, 7, 1)]
    [InlineData("layer", "new stacking", 2, 7, 1)]
    [InlineData("time_pass", "new stacking", 2, 5, 0)]
    [InlineData("layer", "any", 2, 7, 1)]
    [InlineData("layer", "any fixed", 7, 7, 0)]
    [InlineData("layer", "unit", 2, 7, 0)]
    [InlineData("layer", "unit fixed", 2, 5, 0)]
    public void EachAddStacksOnFiveLayersInItsOwnWay(string timeType, string add, int added, int layers, int changes)
    {
        var row = Row(timeType);
        var effect = (CountingEffect)_host.AddUnitEffect_NEW(row, null, 5, 1, false)!;
        // The first add has marked the host already, so the flag is cleared to make the final
        // check speak for the second add alone.
        _host.dirty = false;
        // The first word picks the method and the ending sets its last argument. On 5 layers, a
        // plain "new" keeps the larger count (2 leaves 5, 7 gives 7), and stacking adds up to 7,
        // but only for the "layer" time type. The "unit" way also reaches 7, yet without calling
        // OnLayerChange.
        _ = add.Split(' ')[0] switch
        {
            "new" => _host.AddUnitEffect_NEW(row, null, added, 1, add.EndsWith("stacking")),
            "unit" => _host.AddUnitEffect_Layer(row, null, added, add.EndsWith("fixed")),
            _ => _host.AddEffect_Layer(row, added, add.EndsWith("fixed")),
        };
        // Every add marks the icons for a redraw, so that a new layer count shows at once.
        Assert.Equal((layers, changes, 1, true), (effect.layer, effect.LayerChanges, _host.effects.Count, _host.dirty));
    }

    [Fact]
    public void AFixedEffectLastsUntilItIsRemovedAndEveryEffectEndsOnce()
    {
        var row = Row("fixed");
        var first = (CountingEffect)_host.AddUnitEffect(row, null, -1)!;
        _game.Run(1);
        _host.RemoveEffect(first);
        Assert.Null(_host.GetEffect(row));
        // Right after removal the lookup by row no longer finds the effect, but the lookup by arc
        // type still does.
        Assert.Same(first, _host.FindEffectWithArcType("FAMILY"));

        var second = (CountingEffect)_host.AddUnitEffect(row, null, -1)!;
        _host.ClearAllEffects();
        _game.Step();
        // The counts are read after a further frame, so an effect ended both on removal and in
        // that frame would show 2.
        Assert.Equal((1, 1), (first.Ends, second.Ends));
    }

    /// <summary>An effect added after the last one ended, shown or not, ages from the next frame on.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEffectAddedAfterTheLastOneEndedAgesToo(bool shown)
    {
        var row = Row("time_pass");
        // The second round adds to a host that the first has emptied, which is the case under
        // test.
        for (var round = 0; round < 2; round++)
        {
            var effect = (CountingEffect)(shown ? _host.AddUnitEffect(row, null, 1) : _host.AddEffect(row, 1))!;
            Assert.Equal(1, _game.RunUntil(() => effect.Ends == 1), 0.05f);
            Assert.Empty(_host.effects);
        }
    }

    [Fact]
    public void AnEffectOfTheWrongKindIsRefusedBeforeItIsAdded()
    {
        var row = _game.AddRow<SD_Effect>("E", "class_name=CmdEffect");
        // The row names CmdEffect, which is no UnitEffect, so the cast fails; the empty list then
        // shows that nothing was left behind.
        Assert.Throws<InvalidCastException>(() => _host.AddUnitEffect(row, null, 1));
        Assert.Empty(_host.effects);
    }

    private SD_Effect Row(string timeType, string linger = "") =>
        _game.AddRow<SD_Effect>("E", "class_name=CountingEffect", "arc_type=FAMILY", "time_type=" + timeType, "linger=" + linger);

    public sealed class CountingEffect : UnitEffect
    {
        public int Ends { get; private set; }
        public int LayerChanges { get; private set; }

        public override void OnLayerChange() => LayerChanges++;

        public override void OnEnd() => Ends++;
    }
}
