using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Stage;

public sealed class SpecialNodeTests : NodeTest
{
    [Theory]
    [InlineData(100, 3)]
    [InlineData(40, 5)]
    public void FoundTroopsAreWorth250MetalTakeNoPopulationAndJoinATroopThatComesBy(int cost, int count)
    {
        game.AddUnitRow("SURVIVOR");
        foreach (var name in Node_SP_RewardTroop.Troops)
            game.AddRow<SD_Cmd>(name, "type=TROOP", "linked_unit=SURVIVOR", $"po_cost=C(metal={cost}@pop=2)");
        Place<Node_SP_RewardTroop>();
        var scout = game.Spawn("SCOUT", 14, 5);
        game.Run(2);
        var found = Living("SURVIVOR");
        Assert.Equal((count, 0), (found.Count(unit => unit.stationed), STG.self.unit_manager.GetTroopPopSum()));

        scout.move!.WarpTo(found[0].Position + new Vector3(0.9f, 0, 0));
        game.Run(1);
        Assert.Contains(found[0], STG.self.command.units);
    }

    [Fact]
    public void AShopOpensForTheHeroAloneAndTwoSecondsAfterTheLastMonster()
    {
        var detector = Place<Node_SP_HeroMenu>("unit=BANK", "hero_menu=SP_NODE_BANK").hero_menu_detector!;
        game.Spawn("SCOUT", -2, 5);
        game.Run(1);
        Assert.False(game.Shows("Bank"));
        var hero = SpawnHero(2, 5);
        game.Run(1);
        Assert.True(game.Shows("Bank"));

        var monster = game.SpawnMonster("GRUNT", 0, 7);
        game.Run(1);
        Assert.False(game.Shows("Bank"));
        monster.move!.WarpTo(new Vector3(0, 15, 0));
        Assert.InRange(game.RunUntil(() => detector.is_detect_hero), 1.9f, 2.2f);

        hero.move!.WarpTo(new Vector3(8, 5, 0));
        game.Run(1);
        Assert.False(game.Shows("Bank"));
    }

    [Fact]
    public void ARepairedTurretFightsAndCanBeRepairedAgainAfterItsDeath()
    {
        var node = Place<Node_SP_Menu_Unit_Rebuild>("unit=SENTRY_WRECK", "hero_menu=SP_NODE_TURRET");
        for (var life = 0; life < 2; life++)
        {
            Assert.Equal(("SENTRY_WRECK", 2), (node.core_unit!.sd.name, node.menu.items.Count));
            node.menu.items[0].Call();
            var monster = game.SpawnMonster("GRUNT", 4, 5);
            game.RunUntil(() => monster.dead);
            Kill(node.core_unit);
        }
    }

    [Fact]
    public void ASkirmishGivesOneSquadAndIsClearedByItsUnitsDeath()
    {
        foreach (var (row, _) in Node_SP_Unit_Battle.Squads)
            game.AddUnitRow(row);
        var node = Place<Node_SP_Unit_Battle>("unit=GRUNT");
        game.Spawn("SCOUT", 14, 5);
        game.Run(3);
        var squad = STG.self.unit_manager.player.Keys.Where(unit => unit.stationed).ToList();
        Assert.Contains((squad[0].sd.name, squad.Count), Node_SP_Unit_Battle.Squads);

        Kill(node.core_unit);
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void AStrandedPodReleasesItsPassengers()
    {
        Kill(Place<Node_Drop>("unit=DROP").core_unit);
        Assert.Contains(STG.self.unit_manager.player.Keys, unit => unit.stationed);
    }
}
