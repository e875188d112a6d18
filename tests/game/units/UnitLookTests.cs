/*
 * Runs battles in a Harness and checks that what is shown of a unit (its model, animator, map icon
 * and effects) keeps up with the unit's own state. A test adds its rows, spawns units and steps
 * the game before it reads the view, since the look is brought up to date by steps and not by the
 * calls that change the unit. Several tests lean on pooling: a dead unit's model or a finished
 * effect is handed out again, and must carry nothing over. The tests of the plain effect pass this
 * assembly to the battle, so that the template built by BuildPlainEffect can be found by name.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class UnitLookTests
{
    private const string PlainEffect = "TEST_PLAIN_EFFECT";

    /// <summary>
    /// The facing is given as a fraction of a full turn, clockwise from up: a walk to (3, 0) has
    /// 0.25, which is 90 degrees. The view's own facing is held against the vector's Angle instead,
    /// as it is kept in degrees. Both go through AngleBetween, so that 359 and 1 count as 2 degrees
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(3, 0, 0.25f)]
    [InlineData(0, -3, 0.5f)]
    [InlineData(-3, 0, 0.75f)]
    public void AModelWalksTheWayItsUnitGoesAndAimsAtItsTarget(float x, float y, float facing)
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "model=TANK");
        var tank = game.Spawn("U");
        var view = tank.ani!.view!;
        tank.move!.MoveTo(new Vector2(x, y));
        game.Run(0.5f);
        Assert.True(view.IsWalking);
        Assert.Equal(0, MathUtil.AngleBetween(facing * 360, tank.ani.focus_dir * 360), 1f);
        Assert.Equal(0, MathUtil.AngleBetween(new Vector2(x, y).Angle, view.Facing), 1f);

        // By now the tank has reached (x, y). The monster stands 5 right and 5 up of that point,
        // so the aim must be 45 degrees whichever way the tank walked, and only a tank that has
        // arrived gives that angle.
        game.Run(1);
        tank.unit_ai!.SetFocusTarget(game.SpawnMonster("U", x + 5, y + 5));
        game.Step(3);
        Assert.False(view.IsWalking);
        Assert.Equal(0, MathUtil.AngleBetween(45, view.Aim!.Value), 2f);
        // The muzzles must turn with the aim as well as the picture. At 45 degrees a muzzle
        // straight ahead at distance r lies about 0.7 r to the right, so 0.3 asks for an r above
        // roughly 0.42.
        Assert.All(tank.wp_points, gun => Assert.True(gun.Position.X > tank.Position.X + 0.3f));
    }

    [Fact]
    public void APooledModelComesBackWholeAndDeafToItsLastUnit()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "model=TROOPER");
        var first = game.Spawn("U");
        var model = first.ani!;
        game.Step();
        // Stone, hiding and death are there to leave marks on the material, the local position and
        // the death pose, the three things read back from the model once the second unit has it.
        first.Object.Require<Unit_FX>().AddSREffect("FX_Stone");
        first.HideUnitBody();
        first.Die();
        game.RunUntil(() => first.released);

        var second = game.Spawn("U");
        game.Step(2);
        // Without this check the rest would prove nothing: a newly built model would also be whole
        // and have no old listeners.
        Assert.Same(model, second.ani);
        Assert.Equal((0, null, Vector3.Zero), (model.view!.Pose.Death, model.view.Material, model.Object.LocalPosition));
        Assert.Null(first.EVENT_TRIGGER);
        // These events may keep listeners that are not the model's, so only those whose target is
        // the model are looked for. An event with no listeners at all is null and counts as an
        // empty list.
        Assert.All(
            [first.EVENT_ATTACK, first.EVENT_BACKSWING],
            listeners =>
                Assert.DoesNotContain(listeners?.GetInvocationList() ?? [], listener => ReferenceEquals(listener.Target, model))
        );
        // It hears its new unit once, as it heard the first.
        Assert.All(
            [second.EVENT_ATTACK, second.EVENT_TRIGGER, second.EVENT_BACKSWING],
            listeners => Assert.Single(listeners!.GetInvocationList(), listener => ReferenceEquals(listener.Target, model))
        );
    }

    [Theory]
    [InlineData(true, false, AnimatorCulling.CullCompletely, true)]
    [InlineData(false, false, AnimatorCulling.AlwaysAnimate, true)]
    [InlineData(true, true, AnimatorCulling.CullCompletely, false)]
    public void TheDebugSwitchesSetWhetherAModelsAnimatorCullsAndRuns(
        bool culling,
        bool off,
        AnimatorCulling expected,
        bool enabled
    )
    {
        // Both switches are static and are set before the tank is spawned, so its animator is
        // under them from its first step.
        using var game = Harness.StartBattle();
        (STG_Debug.use_ani_culling, STG_Debug.set_ani_off) = (culling, off);
        game.AddUnitRow("U", "model=TANK");
        var tank = game.Spawn("U");
        game.Step();
        var animator = tank.ani!.animator!;
        Assert.Equal((expected, enabled), (animator.Culling, animator.Enabled));

        // Disabled, its model's motions stand still, but it keeps its parameters.
        tank.move!.MoveTo(new Vector2(0, 5));
        game.Run(0.5f);
        Assert.True(animator.GetBool(UnitAni.STR_move));
        Assert.Equal(enabled, tank.ani.view!.Pose.Walking > 0);
    }

    [Fact]
    public void AFightDrawnInAWindowGoesTheSameWhetherOrNotTheModelsOutOfViewStop()
    {
        // The same fight is played twice and compared as text. The count guards against an empty
        // result: 36 units over 600 frames give at most 21,600 model steps, and unless over 1,000
        // of them were held, culling would hardly have been at work and equal fights would say
        // little.
        var (held, fought) = Fight(culling: true);
        Assert.True(held > 1000, $"{held} model steps held");
        Assert.Equal(Fight(culling: false).Fought, fought);

        // What the game reads of the fight: where each unit stands, what it has lost, and where its muzzles are.
        static (int Held, string Fought) Fight(bool culling)
        {
            using var game = Harness.StartBattle();
            STG_Debug.use_ani_culling = culling;
            string[] fighting = ["po_ai=TROOP_REVENGE", "sense_range=8", "po_reloader=Simple", "target=ENEMY"];
            game.AddRow<SD_Weapon>(
                "SHELL",
                [.. fighting, "attack_range=6", "reload=1", "dam=30", "actions0=PJT(BULLET_H_TANK)", "actions1=DAMAGE"]
            );
            game.AddRow<SD_Weapon>("BITE", [.. fighting, "attack_range=0.8", "reload=1", "dam=15", "actions0=DAMAGE"]);
            game.AddUnitRow("GUNNER", "model=TANK", "weapon=SHELL", "hp=300");
            game.AddUnitRow("BITER", "model=BUG", "weapon=BITE", "hp=200", "mov_speed=2");
            // The gunners stand on x = -3 from y = -12 to 10, and each biter is sent along its own
            // row to that same line. The camera looks closely at the line's middle, so the
            // fighting towards its ends goes on out of view.
            List<STG_Unit> units = [];
            for (var i = 0; i < 12; i++)
                units.Add(game.Spawn("GUNNER", -3, 2 * i - 12));
            for (var i = 0; i < 24; i++)
            {
                units.Add(game.SpawnMonster("BITER", 8 + i % 3, i - 12));
                units[^1].unit_ai!.OnCmdMove(new Vector3(-3, i - 12, 0), false);
            }
            STG.self.cam.SetOrth(3, 0);
            STG.self.cam.LookAt(new Vector3(-3, 0, 0));

            var held = 0;
            // The device is static, so the finally block must take it away again even when a step
            // throws; otherwise later tests would draw to it as well.
            Rendering.Device = new Blank();
            try
            {
                for (var frame = 0; frame < 600; frame++)
                {
                    game.Step();
                    // A unit without a model at that moment fails the pattern and adds nothing, so
                    // the dead may stay in the list.
                    foreach (var unit in units)
                        held += unit.ani?.view is { WasUnseen: true } ? 1 : 0;
                    Rendering.DrawFrame();
                }
            }
            finally
            {
                Rendering.Device = null;
            }
            // At least one death is needed for the comparison to cover how units die and not just
            // how they walk and shoot.
            Assert.Contains(units, unit => unit.dead);
            var fought = string.Join(
                "\n",
                units.Select(unit =>
                    $"{unit.Position} {unit.reduced_hp} {unit.dead} {string.Join(" ", unit.wp_points.Select(gun => gun.Position))}"
                )
            );
            return (held, fought);
        }
    }

    /// <summary>The model is told of its unit's speeds only as they change, and told again after a restart.</summary>
    [Fact]
    public void AModelFollowsItsUnitsSpeedAndAgainAfterARestart()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "model=TANK");
        var tank = game.Spawn("U");
        game.Step();
        var animator = tank.ani!.animator!;
        tank.unit_data.move_speed.CreateMod(ModAction.MUL, 2f);
        // The expected speed is read from the stat, so the test does not depend on how a MUL
        // modifier is worked out.
        var faster = tank.unit_data.move_speed.value;
        game.Step();
        Assert.Equal(faster, animator.GetFloat(UnitAni.STR_move_speed));

        // A restart takes the parameters back to their first values, which the next frame mends.
        tank.ani.Rebind();
        // This shows that the restart really lost the speed. Without it the last check would pass
        // even if nothing were sent again.
        Assert.NotEqual(faster, animator.GetFloat(UnitAni.STR_move_speed));
        game.Step();
        Assert.Equal(faster, animator.GetFloat(UnitAni.STR_move_speed));
    }

    [Fact]
    public void AMonsterIsSeenOnlyOnceThePlayerHasComeNear()
    {
        using var game = Harness.StartBattle(new() { Fog = true });
        game.AddUnitRow("U", "model=BUG");
        var monster = game.SpawnMonster("U", 15);
        var dot = monster.mini_icon!.Object.Require<SpriteRenderer>();
        game.Run(1);
        Assert.False(monster.ani!.Object.IsActive);
        Assert.False(dot.IsRunning);
        // The icon follows its own switch of the fog.
        monster.mini_icon.hide_in_fow = false;
        game.Step();
        Assert.True(dot.IsRunning);
        monster.mini_icon.hide_in_fow = true;
        game.Step();
        Assert.False(dot.IsRunning);
        // This unit is the player's and stands 3 from the monster, near enough to lift the fog
        // there. The dot is read one step after the model appears, to give the icon its turn to
        // follow.
        game.Spawn("U", 12);
        game.RunUntil(() => monster.ani.Object.IsActive, 2);
        game.Step();
        Assert.True(dot.IsRunning);

        // A step that carries the unit elsewhere (a jump) reads the fog again at its new place before it shows its model.
        monster.move?.DisableMove();
        // OnGameUpdate is called directly, with no game step, so the unit's own update alone has
        // to notice the new place. (-18, 13) is far from the player's unit at 12, and (15, 0) is
        // back in its sight.
        monster.Object.Position = new Vector3(-18, 13, 0);
        monster.OnGameUpdate();
        Assert.False(monster.ani.Object.IsActive);
        monster.Object.Position = new Vector3(15, 0, 0);
        monster.OnGameUpdate();
        Assert.True(monster.ani.Object.IsActive);
        monster.move?.EnableMove();
        game.Step();

        // The place is still in sight here, so it is the hidden body and not the fog that turns
        // the dot off.
        monster.HideUnitBody();
        game.Step();
        Assert.False(dot.IsRunning);
    }

    [Fact]
    public void ACoreModelSwappedOutHearsNoMoreOfItsUnit()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("HQ", "model=BASE_BATTALION");
        var tank = game.AddUnitRow("TANK", "model=TANK");
        var unit = game.Spawn("HQ");
        game.Step();
        // The listener must be there first, or its absence after the change would mean nothing. It
        // is known by its type, since it belongs to the model that is about to be swapped out.
        Assert.Contains(unit.EVENT_Hurt!.GetInvocationList(), listener => listener.Target is Unit_GHPUnit);

        var done = false;
        unit.Transform(tank, null, () => done = true);
        game.RunUntil(() => done);
        Assert.DoesNotContain(unit.EVENT_Hurt!.GetInvocationList(), listener => listener.Target is Unit_GHPUnit);
    }

    [Fact]
    public void AUnitThatDiesWhileItChangesIsNotSetUpAgain()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "model=TROOPER");
        var tank = game.AddUnitRow("TANK", "model=TANK");
        var unit = game.Spawn("U");
        game.Step();
        var done = false;
        // The callback marks the end of the change. The death comes before any step, so in the
        // next 3 seconds neither the callback may run nor the row become TANK.
        unit.Transform(tank, null, () => done = true);
        unit.Die();
        game.Run(3);
        Assert.Equal(("U", false), (unit.sd.name, done));
    }

    [Fact]
    public void ABodyHiddenTwiceComesBackToItsPlace()
    {
        using var game = Harness.StartBattle();
        var unit = game.Spawn(game.AddUnitRow("U", "model=TROOPER").name);
        game.Step();
        var place = unit.ani!.Object.Position;
        unit.HideUnitBody();
        // One show has to undo both hides. If the second hide noted the already moved position as
        // the place to return to, the model would stay away.
        unit.HideUnitBody();
        unit.ShowUnitBody();
        Assert.Equal(place, unit.ani.Object.Position);
    }

    [Fact]
    public void TheEffectsTakeTheRenderersOfEachNewModelAtTheUnitsNextStep()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "model=TROOPER");
        var tank = game.AddUnitRow("TANK", "model=TANK");
        var unit = game.Spawn("U");
        var fx = unit.Object.Require<Unit_FX>();
        game.Step();
        var first = unit.ani!;
        Assert.NotEmpty(fx.srs);
        Assert.All(fx.srs, renderer => Assert.True(renderer.Object.IsWithin(first.Object)));

        var done = false;
        unit.Transform(tank, null, () => done = true);
        game.RunUntil(() => done);
        // The change is done, but the effects gather renderers in the unit's own step, so one more
        // is needed before fx.srs holds those of the new model.
        game.Step();

        Assert.NotSame(first, unit.ani);
        Assert.NotEmpty(fx.srs);
        Assert.All(fx.srs, renderer => Assert.True(renderer.Object.IsWithin(unit.ani!.Object)));
    }

    [Fact]
    public void AShieldShimmersAtMostTwiceASecondAndBreaksOnTheHitAfterItsLastPoint()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "shd=2");
        var unit = game.Spawn("U");
        game.Run(1);
        // No time passes between the hits. The first two use up both points but show a single
        // shimmer, the third finds the shield empty and breaks it, and the fourth shows nothing
        // more.
        for (var hits = 0; hits < 4; hits++)
            unit.OnDam(1, false, null, null);
        Assert.Equal(
            ["U_BUFF_SHIELD_PLAYER_HIT", "U_BUFF_SHIELD_PLAYER_BREAK"],
            SceneHost.FindComponents<VEffect>().Where(effect => effect.bind_target == unit).Select(effect => effect.Object.Name)
        );
    }

    [Fact]
    public void AnEffectIsScaledToItsAreaLingersAndReturnsToItsPoolOnce()
    {
        using var game = Harness.StartBattle(new() { Run = new() { Assemblies = [typeof(UnitLookTests).Assembly] } });
        var effect = VEffect.CreateAtPos(PlainEffect, Vector2.One, aoe_size: 4)!;
        Assert.Equal(new Vector3(2), effect.Object.LocalScale);
        effect.vfx_next = "SMOKE";
        game.Run(1);
        effect.End();
        // The wait is measured from End: the effect lingers 4 seconds before its pool has it. The
        // scale of 2 checked above is half the area size of 4.
        Assert.Equal(4, game.RunUntil(() => effect.pool!.free_items.Count > 0), 0.05f);
        Assert.Equal(Vector2.One, SceneHost.Find("SMOKE")!.Position2D);

        // Played again while already in the pool, and run for longer than its whole stay, the
        // effect must not be put back a second time, as one object would then be handed to two
        // users.
        effect.Play();
        game.Run(6);
        Assert.Single(effect.pool!.free_items);
    }

    [Fact]
    public void AReplayLeavesAnEffectsRemovalRunningAndOneWithoutAnAnchorStaysWhereItWasOnAUnit()
    {
        using var game = Harness.StartBattle(new() { Run = new() { Assemblies = [typeof(UnitLookTests).Assembly] } });
        game.AddUnitRow("U", "model=TROOPER");
        var unit = game.Spawn("U", 3, 3);
        var effect = VEffect.CreateAtPos(PlainEffect, new Vector2(-2, 1))!;
        game.Run(3);
        effect.Play();
        // 3 seconds before the replay and 2 after make 5 since creation. Had Play started the
        // removal afresh, the wait here would be longer.
        Assert.Equal(2, game.RunUntil(() => effect.pool!.free_items.Count > 0), 0.05f);

        // The pool hands back the same effect, which still stands at (-2, 1). It is bound to the
        // unit at (3, 3), yet without an anchor it is not moved there.
        Assert.Same(effect, VEffect.CreateAtUnit(PlainEffect, unit));
        game.Step();
        Assert.Equal((new Vector2(-2, 1), unit), (effect.Object.Position2D, effect.bind_target));
    }

    [Fact]
    public void ALoopingEffectFollowsItsUnitUntilItIsEnded()
    {
        using var game = Harness.StartBattle();
        game.AddUnitRow("U", "model=TROOPER");
        var unit = game.Spawn("U");
        var effect = VEffect.CreateAtUnit("STUNNED", unit)!;
        unit.move!.MoveTo(new Vector2(4, 4));
        game.Run(6);
        Assert.Equal(unit.GetBodyHead(), effect.Object.Position2D);
        effect.End();
        game.RunUntil(() => !effect.Object.IsActive, 3);
        Assert.Null(effect.bind_target);
    }

    [Fact]
    public void EveryModelAndEveryDeathRowWorksOnAUnit()
    {
        using var game = Harness.StartBattle();
        foreach (var model in ModelLibrary.All.Names)
        {
            game.AddUnitRow("U", "model=" + model);
            var unit = game.Spawn("U");
            Assert.NotNull(unit.ani!.view);
            unit.Die();
        }
        // Each pass above set the row "U" anew, so this victim has the last model of the library.
        // Nothing is asserted about the deaths: a row that cannot be played fails the test by
        // throwing, now or in the 3 seconds that follow.
        var victim = game.Spawn("U");
        foreach (var death in SD_Death.dic.Keys)
            victim.PlayDeathVFX(death);
        game.Run(3);
    }

    /// <summary>
    /// Adds a VEffect with its default settings and nothing else, so whatever the tests see comes
    /// from those defaults and from what they set themselves.
    /// </summary>
    [Template(PlainEffect)]
    private static void BuildPlainEffect(SceneObject root) => root.Add<VEffect>();

    /// <summary>A device that draws nothing, so that a battle is drawn as in a window.</summary>
    private sealed class Blank : IGraphicsDevice
    {
        public void Draw(Batch batch, RenderTexture? target, Color? clear) { }

        public void Read(Texture? source, Span<uint> pixels) { }

        public void Release(Texture texture) { }
    }
}
