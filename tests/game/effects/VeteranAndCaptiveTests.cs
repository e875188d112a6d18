/*
 * Checks effects with a longer life on a unit or the stage: experience levels, rescue from death,
 * capture, followers and a time limit. Most tests attach the effect, cause a hit or death, and
 * then look at state flags such as dead, targetable and no_collider as well as at health.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Tests.Effects;

public class VeteranAndCaptiveTests : BasicEffectFixture
{
    [Fact]
    public void AVeteranGainsOneLevelAtATimeUpToItsCap()
    {
        var unit = Rifle();
        // Read before the effect is attached, so the gain of 10 per level can be measured against
        // it.
        var hp = unit.unit_data.max_hp.value;
        var veteran = Put<Effect_UNIT_Veteran_Marine>(unit, "max_level=3@hp_per_level=10");
        veteran.AddExp(25);
        Assert.Equal((2, 5, hp + 20), (veteran.level, veteran.cur_exp, unit.unit_data.max_hp.value));
        veteran.AddExp(500);
        // A further call at the cap must not raise the level past 3 or change the 40 points kept.
        veteran.AddExp(0);
        Assert.Equal((3, 40), (veteran.level, veteran.cur_exp));
    }

    [Fact]
    public void AHospitalSavesAsManyTroopsAsItHasCharges()
    {
        var (hospital, saved, lost) = (Rifle(6, 6), Rifle(), Rifle(1));
        // The long cooldown keeps the single charge from coming back before the second death.
        Put<Effect_UNIT_B_BATTALION_HOSPITAL>(hospital, "max=1@cd=1000");
        Kill(saved);
        Kill(lost);
        // The rescued troop counts as alive at once but stays without a collider until it
        // reappears, healed, near the hospital.
        Assert.Equal((false, true, true), (saved.dead, saved.no_collider, lost.dead));
        Game.RunUntil(() => !saved.no_collider);
        Assert.True(saved is { is_body_show: true, reduced_hp: 0 } && (saved.Position - hospital.Position).Length() < 2);
    }

    [Fact]
    public void AnEatenTroopIsBittenAndFreedWhereItsEaterDies()
    {
        var (troop, eater) = (Rifle(), Monster(12, 5));
        Put<Effect_UNIT_EATEN>(troop, "tick=1@damage=10", source: eater);
        Game.Run(2.2f);
        Assert.Equal((20, false), (troop.reduced_hp, troop.targetable));
        Kill(eater);
        Assert.Equal((true, true), (troop.targetable, troop.is_body_show));
        // The troop was caught at 0, so a place around 12 shows that it was released at its eater.
        Assert.InRange(troop.Position.X, 10, 14);
    }

    [Fact]
    public void AFollowerPassesItsDamageOnAndDiesWithTheEffect()
    {
        var master = Rifle();
        var effect = Put<Effect_UNIT_SMN_Follower>(master, "unit=RIFLE");
        var follower = Assert.Single(effect.followers);
        Hit(follower, 30);
        Game.Step();
        Assert.Equal((30, 30), (master.reduced_hp, follower.reduced_hp));
        End(effect);
        Assert.True(follower.dead);
    }

    [Fact]
    public void ATimeLimitCountsFromThreeSecondsAfterTheStart()
    {
        Stage.effect_host.AddEffect(Row<Effect_STG_TIME_LIMIT>("time=0.1@end_level=TRUE", "fixed"), -1);
        GlobalEvent.self.EVENT_LEVEL_START!();
        // The limit of 0.1 acts as 6 seconds, a tenth of a minute, after the 3 second delay. The
        // end is thus due at 9 seconds, between the checks at 8.8 and 9.3.
        Game.Run(8.8f);
        Assert.Equal(GameState.START, Stage.game_state);
        Game.Run(0.5f);
        Assert.False(Game.Ground.Won);
    }
}
