/*
 * Checks that damage from one hit never leaks into the next, because actions are parsed anew
 * instead of being shared.
 */
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class FreshActionTests : FiringRange
{
    [Fact]
    public void A_damage_action_serves_each_hit_with_that_hit_alone()
    {
        var (first, second) = (Dummy(3), Dummy(4));
        var shooter = Shooter("DAMAGE(2)", "dam=10");
        Fire(shooter, first);
        Fire(shooter, second);
        // Half of 10 * 2 is 10, so the first dummy ends at 20 + 10 = 30.
        shooter.wp_data.sd.TriggerAt(shooter.wp_data, first, percent: 0.5f);
        Assert.Equal((30, 20), (first.reduced_hp, second.reduced_hp));
    }

    [Fact]
    public void Each_firing_makes_its_actions_afresh()
    {
        var shooter = Shooter("DAMAGE(2)", "dam=10");
        var item = shooter.wp_data.sd.actions0[0];
        Assert.NotSame(shooter.wp_data.sd.ParseAction(item), shooter.wp_data.sd.ParseAction(item));
    }
}
