/*
 * Tests effects tied to attacking: borrowed weapons, burrowing, bursts, target marks, range,
 * repeated shots and promotion. Most tests use a Gunner, whose weapon HELD has no reloader and so
 * fires only on demand, with its shots recorded in Shots. An effect is put on, the attack or event
 * is triggered by hand, and the weapon, position or damage is read afterwards. A recurring rule is
 * that a unit must get its own state back however the effect ends.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class AttackEffectTests : BasicEffectFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AUnitJoinsACastAndThenHasItsOwnWeaponBack(bool endedDuringTheAttack)
    {
        Game.AddRow<SD_Weapon>("SHOT", "po_reloader=None", "target=MONSTER", "dam=7", "actions0=RECORD_SHOT");
        var skill = GiveSkill("SIMPLE_WEAPON");
        var unit = Gunner();
        var copy = Put<Effect_UNIT_CopyAttackWithSkill>(unit, "skill=" + skill.sd.name);
        unit.wp_data.damage.CreateMod(ModAction.ADD, 5);
        Game.Run(1);
        // Raising the event directly stands in for a cast. In the second row the effect is marked
        // for removal while the borrowed attack is still going on.
        skill.EVENT_SKILL_CAST!.Invoke(At(2, 2));
        copy.tobedel = endedDuringTheAttack;
        Game.Run(2);
        var shot = Assert.Single(Shots);
        Assert.Equal(("SHOT", unit), (shot.sd.name, shot.attacker));
        // The unit's own weapon returns with its modifier intact, 10 + 5 = 15. The event is null
        // only if the ended effect has removed its handler.
        Assert.Equal(("HELD", 15f), (unit.wp_data.sd.name, unit.wp_data.damage.value));
        Assert.Equal(endedDuringTheAttack, skill.EVENT_SKILL_CAST == null);
    }

    [Fact]
    public void CopyingTheAttackOfACommandTheBattleLacksEndsAtOnce()
    {
        var unit = Gunner();
        var copy = Put<Effect_UNIT_CopyAttackWithSkill>(unit, "skill=NO_SUCH_SKILL");
        // Checked before any time passes: with no such skill to follow, the effect gives up as
        // soon as it is put on.
        Assert.True(copy.tobedel);
        Game.Run(1);
        Assert.Equal("HELD", unit.wp_data.sd.name);
    }

    [Theory]
    [InlineData("struck", 3)]
    [InlineData("interrupted", 0)]
    [InlineData("begun anew", 3)]
    public void ABurrowerSurfacesAtItsTargetOrWhereItWasInterrupted(string attack, float x)
    {
        var unit = Gunner();
        Put<Effect_UNIT_Prepare_Ground_To_Target>(unit);
        Game.Run(1);
        // The unit starts at the origin and goes under at once. Interrupted, it comes up where it
        // was, at x = 0; ordered again while still under, it must nevertheless arrive at x = 3.
        unit.unit_ai!.SpeicalAttack(At(3, 0));
        Assert.False(unit.targetable);
        if (attack == "interrupted")
            unit.unit_ai.Interupt();
        if (attack == "begun anew")
            unit.unit_ai.SpeicalAttack(At(3, 0));
        Game.RunUntil(() => unit.targetable);
        Assert.False(unit.no_collider);
        AssertNear(new(x, 0), unit.Position, 0.2f);
    }

    [Theory]
    [InlineData(Frame)]
    [InlineData(0.1f)]
    public void ACurseBurstsOnceWhateverItsLastFrameTakes(float lastFrame)
    {
        var cursed = Monster();
        Game.Step(2);
        // Put would pass -1 as the fourth argument; this effect needs a time that runs out, so it
        // is added directly.
        var curse = cursed.effect_host.AddUnitEffect_NEW(
            Row<Effect_UNIT_BM_BOMB_CURSE>("range=2", ""),
            null,
            1,
            1,
            false,
            GiveSkill("SIMPLE_WEAPON")
        )!;
        // The frame length changes just before the end. With 0.1 the last frame overshoots the
        // remaining time of less than 0.06, and still there must be a single burst: 7 damage,
        // neither 0 nor 14.
        Game.RunUntil(() => curse.time_left < 0.06f);
        Game.FrameSeconds = lastFrame;
        Game.Step(10);
        Assert.Equal(7, cursed.reduced_hp);
    }

    [Fact]
    public void AMarkerHoldsItsFireUntilAMarkDiesOrTheEffectEnds()
    {
        var (unit, first, second) = (Gunner(), Monster(5), Monster(7));
        var marks = Put<Effect_UNIT_TARGET_COUNT>(unit, "max_num=1");
        // With max_num=1 a single mark fills the limit and stops the firing. It must resume on
        // either way out, the marked monster's death or the end of the effect.
        Hit(first, 1, unit);
        Assert.False(unit.FiringCycle!.active_by_script);
        Kill(first);
        Assert.True(unit.FiringCycle!.active_by_script);
        Hit(second, 1, unit);
        End(marks);
        Assert.True(unit.FiringCycle!.active_by_script);
    }

    [Fact]
    public void ARangeBonusShrinksWithTheLayersThatRunOut()
    {
        var unit = Gunner();
        var range = unit.wp_data.attack_range.value;
        // The row is written out because Row has no way to set linger. Three layers of 0.5 give
        // 1.5 more range, and after 2 seconds the two that are left give 1.
        var row = Game.AddRow<SD_Effect>(
            "REACH",
            "class_name=Effect_UNIT_Attack_Range_Up",
            "time_type=layer_pass",
            "linger=TRUE",
            "main=V(layer_value=0.5)"
        );
        unit.effect_host.AddUnitEffect_NEW(row, null, 3, 1, true);
        Assert.Equal(range + 1.5f, unit.wp_data.attack_range.value);
        Game.Run(2);
        Assert.Equal(range + 1, unit.wp_data.attack_range.value);
    }

    [Fact]
    public void ASureRepeatFiresAnInstantWeaponOnceMore()
    {
        Game.AddRow<SD_Weapon>(
            "BLAST",
            "po_reloader=None",
            "target=ENEMY",
            "dam=10",
            "actions0=RANGE_SEL(range=1@num=1)",
            "actions1=DAMAGE"
        );
        var blaster = Game.Spawn(Game.AddUnitRow("BLASTER", "weapon=BLAST").name);
        var victim = Monster(3);
        Put<Effect_UNIT_Repeat_Weapon>(blaster, "probability=1");
        Game.Step();
        blaster.wp_data.sd!.TriggerAt(blaster, victim.Position, victim.Position);
        // Probability 1 takes chance out of it. The weapon does its damage within the call, so 20
        // is the shot and one repeat, and the repeat does not set off another.
        Assert.Equal(20, victim.reduced_hp);
    }

    [Fact]
    public void APromotionKeepsTheLevelTheBonusAndTheSetUp()
    {
        Game.AddRow<SD_Weapon>("TUBE", "po_reloader=None", "target=ENEMY");
        Game.AddUnitRow(
            "ROCKETEER",
            "weapon=TUBE",
            "effects=" + Row<Effect_UNIT_Veteran_Rocket>("max_level=3@size_per_level=1", "fixed").name
        );
        // The promoted row has no effects of its own, so the level, the size bonus and the set-up
        // can only be there if the change of row carries them over.
        Game.AddUnitRow("ROCKETEER_Lv2", "weapon=TUBE");
        var unit = STG_Unit.CreateUnitWithCMD(Give("TUBES", "type=TROOP", "linked_unit=ROCKETEER"), Fraction.PLAYER, default)!;
        Put<Effect_UNIT_S_BATTALION_SETUP>(unit);
        unit.effect_host.GetEffect<Effect_UNIT_Veteran_Base>()!.AddExp(20);
        Game.Run(3);
        Assert.Equal(("ROCKETEER_Lv2", 2), (unit.sd.name, unit.effect_host.GetEffect<Effect_UNIT_Veteran_Base>()?.level));
        Assert.Equal(2, unit.wp_data.aoe_size.value);
        // The set-up keeps the unit from moving, and the promotion must not set it free.
        Assert.False(unit.move!.active);
    }
}
