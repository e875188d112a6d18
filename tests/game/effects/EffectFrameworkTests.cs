/*
 * Checks what effects share whatever their class: how global effects pick units, when their
 * routines run, and how looks such as tints, sprite effects, links and visuals are put on and
 * taken off. The look tests go through Show, which builds an effect row from a look string, and
 * End, which marks the effect for removal and steps the game. They then read the renderer or the
 * pooled visual, because a look that has ended must leave the model as it was.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Tests.Commands;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class EffectFrameworkTests : CommandFixture
{
    /// <summary>
    /// The look tests need a unit with a real model to tint, so a model row is added first and a
    /// unit row that names it second.
    /// </summary>
    public EffectFrameworkTests()
    {
        Game.AddRow<SD_Model>("SHOWN", "model_path=TANK");
        Game.AddUnitRow("SHOWN", "model=SHOWN");
    }

    /// <summary>
    /// GRUB is spawned as a monster, so its selector needs fr=ALL, while the other two ask for
    /// fr=P. Each selector must match exactly one of the three kinds, because the death count below
    /// relies on it.
    /// </summary>
    [Theory]
    [InlineData("V(fr=P@type=BD)", "TOWER")]
    [InlineData("V(fr=ALL@race=BUG)", "GRUB")]
    [InlineData("V(fr=P@type=TR)", "RIFLE")]
    public void AGlobalEffectTakesTheSelectedUnitsPresentAndFutureUntilItEnds(string selector, string selected)
    {
        Game.AddUnitRow("GRUB", "unit_race=BUG");
        List<STG_Unit> units = [.. SpawnAll(0)];
        var row = Game.AddRow<SD_Effect>("E", "time_type=fixed", $"class_name={nameof(ToughenSelected)}", "main=" + selector);
        var effect = (ToughenSelected)Stage.effect_host.AddEffect(row, -1)!;
        // The first three units stood before the effect began and these three arrive under it;
        // both groups must get the bonus.
        units.AddRange(SpawnAll(4));
        Assert.All(units, unit => Assert.Equal(unit.sd.name == selected ? 150 : 100, unit.unit_data.max_hp.value));
        // Only the three later units die, and just one of them is of the selected kind, so one
        // death is counted.
        units[3..].ForEach(unit => unit.Die(true));
        Game.Step(2);
        Assert.Equal(1, effect.Deaths);

        effect.tobedel = true;
        Game.Step();
        // The second trio is spawned after the effect has gone, which shows that it no longer
        // catches newcomers as well as that it let go of the survivors.
        Assert.All([.. units[..3], .. SpawnAll(8)], unit => Assert.Equal(100, unit.unit_data.max_hp.value));

        STG_Unit[] SpawnAll(float y) => [Game.Spawn("RIFLE", 0, y), Game.Spawn("TOWER", 4, y), Game.SpawnMonster("GRUB", 8, y)];
    }

    [Fact]
    public void AnEffectsRoutinesRunOnlyWhileTheBattleDoes()
    {
        var effect = Game.Spawn("RIFLE").effect_host.AddUnitEffect(SD_Effect.dic["MARK"], null, 99)!;
        effect.StartCoroutine(Wait());
        Stage.game_state = GameState.PREPARE;
        Game.Run(2);
        Stage.game_state = GameState.START;
        // The two seconds spent in PREPARE must not count towards the wait. If they did, the
        // routine would end at once here instead of after a full second.
        Assert.Equal(1, Game.RunUntil(() => !effect.HasCoroutine()), 2 * Frame);

        static IEnumerator Wait()
        {
            yield return 1;
        }
    }

    [Fact]
    public void TintsMayEndInAnyOrder()
    {
        var unit = Game.Spawn("SHOWN");
        var green = Show(unit, "SpColor(0x00FF00)");
        Assert.Equal(Color.Green, ModelOf(unit).Tint);
        // A colour that cannot be read shows as red. It also serves as the later tint, which must
        // stay when the earlier green one ends.
        var unreadable = Show(unit, "SpColor(nonsense)");
        End(green);
        Assert.Equal(Color.Red, ModelOf(unit).Tint);
        End(unreadable);
        Assert.Equal(Color.White, ModelOf(unit).Tint);
        Assert.Null(SceneHost.FindComponent<EffectRender>());
    }

    [Fact]
    public void SpriteEffectsCombineAndLeaveThePlainMaterialBehind()
    {
        var unit = Game.Spawn("SHOWN");
        var model = ModelOf(unit);
        // Two effects drive the same _Frozen property, one has an amount that is no number, and
        // one names an unknown effect. None of them may throw or disturb the others.
        UnitEffect[] effects =
        [
            Show(unit, "2DFX(FX_Frozen)"),
            Show(unit, "2DFX(FX_Frozen@color=0x0000FF@amount=0.5@other=1)"),
            Show(unit, "2DFX(FX_Glow@amount=much)"),
            Show(unit, "2DFX(NO_SUCH)"),
        ];
        End(effects[0]);
        // The first Frozen effect has ended, but the second still holds the property, so its own
        // blue at half strength must remain.
        Assert.Equal(Color.Blue.WithAlpha(0.5f), model.Material!.GetColor("_Frozen"));
        End(effects[1]);
        // With both Frozen effects gone the property fades to 0, while Glow, whose amount could
        // not be read, stands at full strength.
        Assert.Equal((0f, 1f), (model.Material.GetColor("_Frozen").A, model.Material.GetColor("_Glow").A));
        unit.Die(true);
        Game.Step(2);
        Assert.Null(model.Material);
    }

    [Fact]
    public void ATransformedUnitKeepsItsTintAndSpriteEffectOnItsNewModel()
    {
        var unit = Game.Spawn("SHOWN");
        var old = ModelOf(unit);
        Show(unit, "SpColor(0x00FF00)");
        Show(unit, "2DFX(FX_Frozen@color=0x0000FF)");
        var done = false;
        unit.Transform(Game.AddUnitRow("CHANGED", "model=TROOPER"), null, () => done = true);
        Game.RunUntil(() => done);
        // The callback only tells that the change is done; the looks get two more frames to settle
        // on the new model.
        Game.Step(2);

        var model = ModelOf(unit);
        Assert.NotSame(old, model);
        Assert.Equal(Color.Green, model.Tint);
        Assert.Equal(Color.Blue, model.Material!.GetColor("_Frozen"));
        Assert.Equal(Color.White, old.Tint);
    }

    [Theory]
    [InlineData(1, 21)]
    [InlineData(0, 2)]
    public void ALinkArcsBetweenItsUnitsUntilOneDies(float parabola, int points)
    {
        var (source, target) = (Game.Spawn("SHOWN", 0.5f), Game.SpawnMonster("SHOWN", 2.55f));
        var effect = Show(target, $"LinkEffect(BEAM_B_LASER@parabola={parabola})", source);
        var line = ((EffectRender_UnitLink)effect.er!).res!.lr;
        Assert.Equal(points, line.PointCount);
        // With 21 points, index 10 is the exact middle, where the arc rises by a quarter of
        // parabola, as p·t·(1−t) does at t = 0.5. With 2 points, index 1 is the far end and the
        // rise is 0.
        Assert.Equal(source.GetBodyCenter().Y + parabola / 4, line.GetPoint(points / 2).Y, 0.001f);
        source.Die(true);
        Game.Step(3);
        Assert.False(line.Object.IsActive);
        Assert.Null(SceneHost.FindComponent<EffectRender>());
    }

    [Fact]
    public void AVisualHidesInFogAndStopsWithItsEffect()
    {
        var effect = Show(Game.Spawn("SHOWN"), "VEffect(AURA)");
        var visual = ((EffectRender_UnitVEffect)effect.er!).res!;
        effect.UpdateInShadow(true);
        Assert.False(visual.Object.IsActive);
        effect.UpdateInShadow(false);
        Game.Run(6);
        Assert.True(visual.Object.IsActive && visual.ani_old!.IsPlaying);
        // The effect ends while its visual is hidden, and the visual must still find its way back
        // to the pool.
        effect.UpdateInShadow(true);
        End(effect);
        Game.Run(6);
        Assert.Contains(visual, visual.pool!.free_items);
    }

    /// <summary>
    /// Looks the renderer up anew on each call, so call it again after a transformation instead of
    /// keeping the old result.
    /// </summary>
    private static Renderer ModelOf(STG_Unit unit) => unit.ani!.Object.GetInChildren<ModelRenderer>()!;

    private UnitEffect Show(STG_Unit unit, string look, STG_Unit? source = null)
    {
        var row = Game.AddRow<SD_Effect>("LOOK", "time_type=fixed", "class_name=UnitEffect", "unit_vfx=" + look);
        var effect = unit.effect_host.AddUnitEffect(row, source, -1)!;
        Game.Step(2);
        return effect;
    }

    /// <summary>
    /// Setting the flag removes nothing by itself; the steps give the game the frames in which it
    /// drops the effect and its look.
    /// </summary>
    private void End(Effect effect)
    {
        effect.tobedel = true;
        Game.Step(2);
    }

    public sealed class ToughenSelected : GlobalUnitEffect
    {
        public int Deaths { get; private set; }

        /// <summary>
        /// The modifier is registered in the effect's own mods list. Nothing in this class takes it
        /// off again, so its removal at the end rests on that list.
        /// </summary>
        public override void PerUnitStart(STG_Unit u) => u.unit_data.max_hp.CreateMod(ModAction.ADD, 50, mods);

        public override void PerUnitDie(STG_Unit u) => Deaths++;
    }
}
