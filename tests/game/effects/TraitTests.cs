/*
 * Checks effects put directly on a unit: attack bonuses, damage reduction, auras, counter shots
 * and effects that act on death. Each test places units at chosen distances, attaches the effect
 * with its parameters, then hits or kills and advances time. Weapon effects are observed through
 * the recorded shots, the others through health, stock and stage limits.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Effects;

public sealed class TraitTests : BasicEffectFixture
{
    [Fact]
    public void AttackTraitsFollowTheArmyAndTheWounds()
    {
        var (leader, dying) = (Gunner(), Gunner(1));
        Put<Effect_UNIT_TroopNumEffect>(leader);
        Put<Effect_UNIT_DyingEffect>(dying);
        // The hit leaves 49 of 100 health and brings the bonus of 30 percent. Healing one point,
        // to exactly half, removes it again.
        Hit(dying, 51);
        Game.Step();
        Assert.Equal((10.4f, 13), (leader.HitDamage, dying.HitDamage));
        dying.Heal(1);
        Game.Step();
        Assert.Equal(10, dying.HitDamage);
    }

    [Fact]
    public void TheBuildingBuffLeavesAQuarterOfTheDamage()
    {
        var unit = Rifle();
        Put<Effect_UNIT_BuildingBuff>(unit);
        Hit(unit, 40);
        Assert.Equal(10, unit.reduced_hp);
    }

    [Fact]
    public void AurasHealAndPayByTheSecond()
    {
        var unit = Rifle();
        Hit(unit, 50);
        Put<Effect_Halo_Buff_Heal>(unit, "heal_percent=2", source: unit);
        Put<Effect_Halo_Buff_RES>(unit, "time=4", source: unit);
        // A period of zero must add nothing to the income, which stays at the 1/4 metal per second
        // of the other aura.
        Put<Effect_Halo_Buff_RES>(unit, "time=0", source: unit);
        Game.Run(4.5f);
        // Two percent of 100 health per second for 4.5 seconds heals 9 of the 50 lost.
        Assert.Equal(41, unit.reduced_hp, 0.1f);
        Assert.Equal((1001, 0.25f), (Metal, Stage.metal_income));
    }

    [Fact]
    public void TheCounterAuraAnswersOnlyCloseDirectHits()
    {
        var (unit, near, far) = (Rifle(), Monster(2), Monster(8));
        Put<Effect_COUNTER_ATTACK_WITH_WP_PS>(
            unit,
            source: unit,
            cmd: Give("AURA", "type=PS", "linked_wp=SHOT", "main=V(counter_distance=3)")
        );
        // One hit comes from outside the distance of 3, the other is near but persistent; neither
        // may draw a shot.
        Hit(unit, 1, far);
        Hit(unit, 1, near, persistent: true);
        Game.Step(2);
        Assert.Empty(Shots);
        Hit(unit, 1, near);
        Hit(unit, 1, near);
        Game.Step(2);
        // Two valid hits before the next step still give a single answer.
        Assert.Single(Shots);
    }

    [Fact]
    public void AMarkedDeathPaysMetalAndRaisesALimit()
    {
        Stage.max_pop.SetDefaultValue(10);
        var marked = Monster(2);
        Put<Effect_Halo_CEO_HALO>(marked, source: Rifle(), cmd: Give("AURA", "type=PS", "main=V(buff_level=6@buff_level_C=1)"));
        Kill(marked);
        Game.Run(1);
        // Adding up the three limits makes the check independent of which one is raised.
        Assert.Equal((1006, 116), (Metal, Stage.max_pop.value + Stage.max_eng.value + Stage.builders.value));
    }

    [Fact]
    public void OneShockHitsEveryTroopForOneCharge()
    {
        Game.AddRow<SD_Weapon>("SHOCK", "target=MONSTER", "reload=1", "actions0=RECORD_SHOT");
        var tank = Rifle();
        _ = (Monster(1), Monster(-1), Game.SpawnMonster("TOWER", 0, 2));
        Put<Effect_TANK_NEAR_SHOCK>(tank, cmd: Give("TANK", "type=PS", "linked_wp=SHOCK", "main=V(sp=3@counter_distance=3)"));
        Game.Run(0.9f);
        Assert.Equal((2, 2), (Shots.Count, tank.sp_value));
        Game.Run(3);
        // Three charges at two monsters each give 6 shots. The time run would allow a fourth
        // shock, so only the empty charge count stops it; the tower is never hit.
        Assert.Equal((6, 0), (Shots.Count, tank.sp_value));
    }

    [Fact]
    public void TheFireFogGivesBackTheDamageTakenInsideIt()
    {
        var fog = Train(Give("FOG", "type=PS", "linked_unit=RIFLE", "main=V(buff_radius=3@fire_fog_dam_mul=0.5)"));
        Put<Effect_UNIT_FIRE_BAT_FOG>(fog, "unit_effect=" + Row<Effect_Unit_DamReceivedRecord>(timeType: "").name);
        fog.LimitLife(3);
        STG_Unit[] monsters = [Monster(2), Monster(-2), Monster(9)];
        Game.Run(2);
        Hit(monsters[0], 40);
        Hit(monsters[2], 40);
        Game.Run(1.5f);
        // The fog ends after 3 seconds and deals half of the recorded 40 to both monsters inside:
        // 40 + 20, and 20 for the unhurt one. The distant monster's damage isn't counted.
        Assert.Equal([60, 20, 40], monsters.Select(monster => monster.reduced_hp));
    }
}
