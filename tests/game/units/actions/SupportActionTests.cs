/*
 * Fires items that heal, apply effects, wait, repeat or pass a shot on, and checks units, stage
 * and recorded shots. Values come from the item's own keys or from the weapon's main text, which
 * Fire takes as an argument. Items that wait sit in the stage's actions list and go on only while
 * the game runs unpaused, so those tests advance time and then check that the list and the scene
 * are empty.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Units;

public sealed class SupportActionTests : ChainFixture
{
    /// <summary>
    /// The percentage is taken from the full 200 hit points: 10 percent is 20 and 20 percent is 40,
    /// each with a flat 5 on top. Starting from 100, neither result reaches the maximum, so no cap
    /// hides an error.
    /// </summary>
    [Theory]
    [InlineData("HEAL(heal_percent=10)", "", 25)]
    [InlineData("HEAL_WITH_RATE", "heal_rate=20", 45)]
    public void HealingAddsAFlatAmountToAPercentage(string item, string main, float restored)
    {
        var unit = Game.Spawn(Game.AddUnitRow("BIG", "hp=200").name);
        unit.reduced_hp = 100;
        Fire(item, at: unit, main: main);
        Assert.Equal(100 + restored, unit.cur_hp, 0.001f);
    }

    [Fact]
    public void AnEffectTakesTimeLayerAndStackingFromTheWeapon()
    {
        const string Main = "effect_time=4@e_slow=2@effect_stackable=TRUE";
        var (shooter, victim) = (Rifle(), Monster());
        // Layers add up over the four shots. The value key reads e_slow and gives 2; a rate of 0
        // gives none; target_must_be_clear gives none, as the victim is already slowed; layer=1
        // makes 3, which DEEPEN_EFFECT takes to 6. No game time passes, so the full effect_time of
        // 4 is still left.
        Fire("EFFECT(SLOWED@value=e_slow)", shooter, victim, main: Main);
        Fire("EFFECT(SLOWED@value=e_slow@rate=0)", shooter, victim, main: Main);
        Fire("EFFECT(SLOWED@layer=5@target_must_be_clear=TRUE)", shooter, victim, main: Main);
        Fire("EFFECT(SLOWED@layer=1@no_stop=TRUE) > DEEPEN_EFFECT", shooter, victim, main: Main);
        var slow = (UnitEffect)victim.effect_host.GetEffect("SLOWED")!;
        Assert.Equal((6, 4f, shooter), (slow.layer, slow.time_left, slow.source));

        // With for_self the roles turn round: the shooter carries the effect and the victim is its
        // source.
        Fire("EFFECT(MARK@time=2@for_self=TRUE)", shooter, victim);
        Assert.Same(victim, ((UnitEffect)shooter.effect_host.GetEffect("MARK")!).source);
    }

    /// <summary>
    /// With no_stop, an unknown effect logs one error and the shot still goes on. A target ruled
    /// out by target_req ends the chain in spite of no_stop; the requirements are separated by
    /// spaces, and the tower fails NO_BD.
    /// </summary>
    [Fact]
    public void AMissingEffectStillHandsOverButAnExemptTargetDoesNot()
    {
        Fire("EFFECT(NOTHING@no_stop=TRUE)", at: Monster());
        Assert.Equal((1, 1), (Shots.Count, Game.ExpectError("WEAPON FAILED TO GET Effect:NOTHING")));
        Fire("EFFECT(MARK@no_stop=TRUE@target_req=NO_HERO NO_BD)", at: Game.Spawn("TOWER"));
        Assert.Empty(Shots);
    }

    [Fact]
    public void ActionsReachShieldsTheCoreTheCampaignAndOtherCommands()
    {
        var unit = Rifle();
        unit.reduced_shd = 3;
        Fire("RECOVER_SHD(num=2)", at: unit);
        Fire("DAMAGE_BASE(damage=30)");
        Assert.Equal((1f, ProvingGround.Ghp - 30), (unit.reduced_shd, Stage.ghp));

        Game.AddRow<SD_Effect>("OMEN", "time_type=layer", "class_name=Effect");
        // The layers of both firings add up on the campaign's effect host: 2 from the key and 3
        // from e_fire in the main text make 5.
        Fire("GLOBAL_EFFECT(OMEN@layer=2)");
        Fire("GLOBAL_EFFECT(OMEN@value=e_fire)", main: "e_fire=3");
        Assert.Equal(5, STG.level_data.cpscript.effect_host.GetEffect("OMEN")!.layer);

        // The skill is given while the item's text is being built, so it exists before the item
        // looks it up by its row name.
        Fire($"SKILL(skill={GiveSkill("SIMPLE_WEAPON").sd.name})", point: At(2, 3));
        Game.RunUntil(() => Shots.Count > 0);
        Assert.Equal(At(2, 3), Shots[0].tar_pos);
    }

    [Theory]
    [InlineData("DELAY(time=0.5@loop_vfx=DANGER)")]
    [InlineData("MARK(delay=0.5)")]
    [InlineData("MARK_CIRCLE(delay=0.5@radius=2@vfx=DANGER)")]
    [InlineData("MARK_LINE(delay=0.5)")]
    public void WaitsStandStillInAPauseAndLeaveNothingBehind(string item)
    {
        Fire(item, point: At(3, 0));
        // The wait is 0.5 seconds in each case: 0.2 pass before the pause, the 2 paused seconds
        // must not count, and so 0.3 remain.
        Game.Run(0.2f);
        Stage.Pause("test");
        Game.Run(2);
        Stage.UnPause("test");
        Assert.Equal(0.3f, Game.RunUntil(() => Shots.Count > 0), 0.04f);

        // Three more seconds would reveal a second shot or a marker or effect that outlives the
        // wait.
        Game.Run(3);
        Assert.Single(Shots);
        Assert.Empty(Stage.actions);
        Assert.Empty(SceneHost.FindComponents<AttackMarker>());
        Assert.Empty(SceneHost.FindComponents<VEffect>());
    }

    [Fact]
    public void ARepeatFiresOnceForEachPointOfEnergy()
    {
        Fire("REPEAT_WITH_ENG", cmd: GiveSkill("SIMPLE_WEAPON", "po_cost=V(eng=3)"));
        // The repeats are spread over time, so the count is read only once the action has left the
        // list.
        Game.RunUntil(() => Stage.actions.Count == 0);
        Assert.Equal(3, Shots.Count);
    }

    [Fact]
    public void AnInstantShotGoesOnInTheAttackersCurrentWeaponIfItHasOne()
    {
        // Only the second cell of HELD is filled, so a recorded shot proves that INSTGUN moved on
        // in the held weapon, one cell further, and not in CHAIN.
        Game.AddRow<SD_Weapon>("HELD", "po_reloader=None", "actions1=RECORD_SHOT");
        Fire("INSTGUN", by: Game.Spawn(Game.AddUnitRow("GUNNER", "weapon=HELD").name));
        Assert.Equal("HELD", Assert.Single(Shots).sd.name);
        Fire("INSTANT(self_pos=TRUE)", Rifle(1, 1), Monster(), At(5, 5));
        // With self_pos the shot loses its target and lands at the attacker's own (1, 1), not at
        // the given (5, 5).
        Assert.Equal(("CHAIN", null, At(1, 1)), (Shots[0].sd.name, Shots[0].target, Shots[0].tar_pos));
    }

    [Fact]
    public void ALineIsSharedByShotsAtOneTargetAndASprayReachesTheWeaponsRange()
    {
        var (shooter, near, far) = (Rifle(), Monster(3, 0), Monster(6, 0));
        Game.Step(2);
        foreach (var target in new[] { near, near, far })
            Fire("LINE(LINE_LASER@class=Beam)", shooter, target);
        // Three shots leave two lines, because the second shot at the near monster uses the line
        // that is already there.
        Assert.Equal(2, SceneHost.FindComponents<LineBase>().Count);

        Fire("SPRAY(SPRAY_FLAME)", shooter, far);
        Game.Run(0.4f);
        // The spray is aimed at the monster at 6 but reaches only the one at 3, which it hands
        // over once.
        Assert.Equal([near], Targets);
    }
}
