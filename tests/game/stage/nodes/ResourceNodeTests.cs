/*
 * Checks the nodes that pay resources: when their guards appear, how a site changes hands with its
 * core unit, and when a reward is paid or held back. Killing node.core_unit drives most of the
 * steps, and since the node puts up another machine after a short delay, the property is read
 * again before the next kill. Rewards that wait for the player are found in STG.self.temp_reward.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class ResourceNodeTests : NodeTest
{
    [Fact]
    public void GuardsAppearOnceWhenAPlayerUnitComesNearAndTheLastDropsAPickup()
    {
        var node = Place<Node_Resource>("enemy_force=100");
        var scout = game.Spawn("SCOUT", 9.3f, 5);
        game.Run(1);
        Assert.Null(node.gurad_unit_group);

        // The node lies at (0, 5), so the scout moves from 9.3 to 8.9 away, across the limit that
        // wakes the guards. While the battle is paused this isn't noticed.
        scout.move!.WarpTo(new Vector3(8.9f, 5, 0));
        STG.self.Pause("test");
        game.Run(1);
        Assert.Null(node.gurad_unit_group);
        STG.self.UnPause("test");
        game.Run(2);
        // A force of 100 buys two guards at 50.
        Assert.Equal(2, Living("GRUNT").Count);

        Kill(Living("GRUNT"));
        Assert.Single(Pickups);
        Assert.False(node.completed);
    }

    [Fact]
    public void ASiteChangesHandsWithItsMachineAndPaysOnlyTheFirstCapture()
    {
        var node = Place<Node_Resource>("cate=RES");
        Kill(node.core_unit);
        Assert.Equal((1, Fraction.PLAYER, true), (cleared, node.owned_by_fraciton, node.completed));
        // The new machine comes up about 1.5 seconds after the capture, and the broken one about 2
        // seconds after the loss further down.
        Assert.InRange(game.RunUntil(() => Living("RES_MACHINE_METAL").Count == 1), 1.4f, 1.7f);
        Assert.Equal(Item.ResType.RD_HERO_TECH, Assert.Single(STG.self.temp_reward).res_type);

        Kill(node.core_unit);
        Assert.Equal((1, Fraction.MONSTER, false), (lost, node.owned_by_fraciton, node.completed));
        Assert.InRange(game.RunUntil(() => Living("RES_MACHINE_BROKEN").Count == 1), 1.9f, 2.2f);

        Kill(node.core_unit);
        game.Run(2);
        // The second capture counts as cleared again, but the list still holds the one reward of
        // the first.
        Assert.Equal((2, 1, 1), (cleared, lost, STG.self.temp_reward.Count));
    }

    [Fact]
    public void SitesCampsAndStartedWavesShareOneCountOfEncounters()
    {
        var camp = Place<Node_Monster>("enemy_force=100");
        // The camp's guards are the first encounter and the wave is the second, so the site below
        // meets a raised multiplier.
        camp.CreateGuradUnits();
        STG.self.bosses.StartWave(50, new Vector3(20, 15, 0));

        // The base stands 15 cells away.
        var site = Place<Node_Resource_Box>("enemy_force=100", "main=V(distance_force=10)");
        site.CreateGuradUnits();
        Assert.Equal((1f, 3.5f), (camp.enemy_force_mul, site.enemy_force_mul));
        // A force of 100 times 3.5 is 350, which buys seven guards at 50.
        Assert.Equal(7, site.gurad_unit_group!.units.Count);
        Assert.Equal(
            [true, true, true],
            Living("BOX").Select(box => box.effect_host.GetEffect<Effect_UNIT_BOX_Reward>()!.is_metal)
        );

        Kill(camp.gurad_unit_group!.units);
        // A camp is completed by the death of its guards without raising the event for a cleared
        // node.
        Assert.Equal((true, 0), (camp.completed, cleared));
    }

    [Fact]
    public void AnInstantSitePaysAtTheFirstFallOnly()
    {
        game.AddUnitRow("IDLE_RIG", "unit_type=B");
        var node = Place<Node_Resoruce_Instant>("main=V(is_player=TRUE@unit=IDLE_RIG@metal=150@pickable)");
        for (var fall = 0; fall < 2; fall++)
        {
            // Leaves time for the rig to stand again, so the second pass kills a new core unit and
            // not the fallen one.
            game.Run(3);
            Kill(node.core_unit);
        }
        game.Run(3);
        // A second payment would have added another 150 metal, and a second pickup would lie on
        // the ground. Nothing waits in temp_reward, as this kind of site pays directly.
        Assert.Equal(1150, STG.self.metal);
        Assert.Single(Pickups);
        Assert.Empty(STG.self.temp_reward);
    }

    [Fact]
    public void GhpIsGrantedWithoutTheButtonAndAnEmptyChoiceDoesNotPause()
    {
        var node = Place<Node_HomeBase>();
        STG.self.ghp = 900;
        STG.self.AddNodeReward(new Item(Item.ResType.GHP) { num = 200 }, node);
        game.Run(1);
        // 900 and 200 would make 1100, but the value stops at 1000, and the reward doesn't stay in
        // the list to be claimed.
        Assert.Equal((1000f, 0), (STG.self.ghp, STG.self.temp_reward.Count));

        // With no technologies in the table there is nothing to choose from, and a pause for an
        // empty choice would leave the player stuck.
        SD_Tech.dic.Clear();
        STG.self.GetNodeReward(new Item(Item.ResType.HERO_TECH2), node);
        Assert.False(STG.self.paused);
    }
}
