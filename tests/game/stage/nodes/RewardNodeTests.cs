using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class RewardNodeTests : NodeTest
{
    private const string Defended = "main=V(fraction=PLAYER@immune=FALSE@no_bd)";

    [Fact]
    public void TheFirstMissionCountsDownFromTenMinutesAndFailsAt601Seconds()
    {
        STG.self.played_time = 0;
        var node = Mission<Node_Reward>("enemy_force=100");
        Assert.True(game.Shows("Side mission 1 (10:00)"));
        node.CreateGuradUnits();

        STG.self.played_time = 600.5f;
        game.Step(2);
        Assert.True(game.Shows("(0:00)"));
        game.RunUntil(() => node.time_up);
        Assert.InRange(STG.self.played_time, 601, 601.2f);

        game.Run(2);
        Assert.True(game.Shows("(Failed)"));
        Assert.Empty(STG.self.unit_manager.monster);
        AssertFailed(node);
    }

    [Fact]
    public void TheBoxIsImmuneUntilItsGuardsAreDeadAndPaysWhenBroken()
    {
        var node = Mission<Node_Reward>("enemy_force=100");
        node.CreateGuradUnits();
        Kill(node.gurad_unit_group!.units[0]);
        Assert.False(node.stgu!.targetable);
        Kill(node.gurad_unit_group.units);
        game.Step();
        Assert.True(node.stgu.targetable);

        Kill(node.stgu);
        AssertPaid(node);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 0)]
    public void ADefenceStartsWithTheHeroAndLastsItsTimeOrItsAttackers(bool killAttackers, float seconds)
    {
        var node = Mission<Node_Reward_Def>(Defended, "unit=RELAY", "enemy_force=100");
        game.Spawn("SCOUT", 2, 5);
        game.Run(1);
        Assert.Empty(Living("GRUNT"));

        SpawnHero(-2, 5);
        game.RunUntil(() => node.is_start);
        Assert.Equal(2, Living("GRUNT").Count);
        if (killAttackers)
            Kill(Living("GRUNT"));
        Assert.InRange(game.RunUntil(() => node.received, 40), seconds - 0.2f, seconds + 0.2f);
        Assert.Empty(Living("GRUNT"));

        Kill(node.stgu);
        AssertPaid(node);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingTheDefendedUnitFailsBeforeTheHeroComesAsAfter(bool heroCame)
    {
        var node = Mission<Node_Reward_Def>(Defended, "unit=RELAY", "enemy_force=100");
        if (heroCame)
            SpawnHero(-2, 5);
        game.Run(1);
        Kill(node.stgu);
        SpawnHero(2, 5);
        game.Run(35);
        Assert.Empty(Living("GRUNT"));
        AssertFailed(node);
    }

    [Fact]
    public void AKeptUnitPaysIntoTheLevelsRewardsOnceAtItsEndButNotAtARestart()
    {
        var node = Mission<Node_Reward_SimpleDef>(Defended, "unit=RELAY");
        node.Reset();
        node.OnLevelEnd();
        Assert.False(node.completed);

        node.OnPrepare();
        node.OnLevelEnd();
        node.OnLevelEnd();
        Assert.Same(node.reward_item, Assert.Single(game.Ground.final_level_rewards));
    }

    [Fact]
    public void AKeptUnitThatDiesPaysNothing()
    {
        var node = Mission<Node_Reward_SimpleDef>(Defended, "unit=RELAY");
        Kill(node.stgu);
        node.OnLevelEnd();
        Assert.Empty(game.Ground.final_level_rewards);
        AssertFailed(node);
    }

    [Fact]
    public void TheTraderSellsTheRewardAndCloses()
    {
        var node = Mission<Node_Reward_Buy>(Defended, "unit=TRADER", "hero_menu=REWARD_TRADER");
        SpawnHero(2.5f, 5);
        game.Run(1);
        Assert.True(game.Shows("Wandering trader"));

        Assert.Single(node.menu.items).Call();
        AssertPaid(node);
        Assert.Null(node.hero_menu_detector);
        Assert.False(game.Shows("Wandering trader"));
    }

    [Fact]
    public void ATraderWhoseMissionEndsClosesTheOpenShopWhereverTheHeroStands()
    {
        var node = Mission<Node_Reward_Buy>(Defended, "unit=TRADER", "hero_menu=REWARD_TRADER");
        SpawnHero(12, 5);
        STG.self.ui.OpenHeroMenu(node.menu);
        game.Run(1);
        Assert.True(game.Shows("Wandering trader"));

        Kill(node.stgu);
        AssertPaid(node);
        Assert.False(game.Shows("Wandering trader"));
    }

    [Fact]
    public void ATraderWhoseTimeIsUpClosesItsShopForGood()
    {
        STG.self.played_time = 0;
        var node = Mission<Node_Reward_Buy>(Defended, "unit=TRADER", "hero_menu=REWARD_TRADER");
        var hero = SpawnHero(2.5f, 5);
        game.Run(1);
        Assert.True(game.Shows("Wandering trader"));

        STG.self.played_time = 602;
        game.Run(1);
        Assert.False(game.Shows("Wandering trader"));
        hero.Position = new Vector3(12, 5, 0);
        game.Run(1);
        hero.Position = new Vector3(2.5f, 5, 0);
        game.Run(3);
        Assert.False(game.Shows("Wandering trader"));
        AssertFailed(node);
    }

    [Fact]
    public void ARecordKeepsWhatTheLevelDecidedAndNamesARowThatIsGone()
    {
        var node = Mission<Node_Reward_Def>(Defended, "unit=RELAY");
        (node.indexF1, node.boss_ind, node.is_target_node, node.is_wave_node) = (2, 3, true, true);
        node.reward_item = new Item(Item.ResType.GHP) { num = 250 };
        var text = DynObParser.ToString(node.SaveOb());
        Assert.Contains("\"is_key_node\"", text);

        var loaded = Assert.IsType<Node_Reward_Def>(MapNode.LOAD((DynOb)DynOb.Parse(text)));
        Assert.Equal(
            (node.sd_node, node.pos, 2, 3, true, true),
            (loaded.sd_node, loaded.pos, loaded.indexF1, loaded.boss_ind, loaded.is_target_node, loaded.is_wave_node)
        );
        Assert.Equal((Item.ResType.GHP, 250), (loaded.reward_item!.res_type, loaded.reward_item.num));

        var bare = MapNode.LOAD((DynOb)DynOb.Parse("{\"sd_node\":\"SITE\"}"))!;
        Assert.Equal((null, false), (bare.reward_item, bare.is_target_node));
        Assert.Null(MapNode.LOAD((DynOb)DynOb.Parse("{\"sd_node\":\"GONE\"}")));
        game.ExpectError("Could not load the node GONE");
    }

    private T Mission<T>(params string[] cells)
        where T : Node_Reward =>
        Place<T>(node => (node.indexF1, node.reward_item) = (1, new Item(Item.ResType.RD_HERO_TECH)), ["cate=REWARD", .. cells]);

    private void AssertPaid(Node_Reward node)
    {
        game.Run(1);
        Assert.Equal((true, false, 1, 1f), (node.received, node.time_up, cleared, game.Ground.side_mission_progress));
        Assert.Same(node.reward_item, Assert.Single(STG.self.temp_reward));
    }

    private void AssertFailed(Node_Reward node)
    {
        game.Run(1);
        Assert.Equal((false, true, 0, 0), (node.received, node.time_up, cleared, STG.self.temp_reward.Count));
        Assert.Null(node.icon_mini);
    }
}
