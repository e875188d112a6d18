using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Tests.Stage;

public sealed class ShippedNodeTests : NodeTest
{
    [Fact]
    public void EveryKindHasARow() =>
        Assert.Empty(
            TypeRegistry
                .Subclasses<MapNode>()
                .Where(kind => kind != typeof(MapNode))
                .Select(kind => kind.Name)
                .Except(SD_Node.dic.Values.Select(row => row.type))
        );

    /// <summary>A node outlives its battle, so the second finds whatever the first left in it.</summary>
    [Fact]
    public void EveryRowCanBeVisitedAndRazedAndStartsAfreshAfterARestart()
    {
        AddStandIns();
        game.FrameSeconds = 0.1f;
        foreach (var row in SD_Node.dic.Keys)
        {
            game.Ground.nodes.Clear();
            var node = game.Ground.CreateNode(row, new Inctor2(0, 10))!;
            Assert.Equal((row, Play(node)), (row, Play(node)));
        }
    }

    /// <summary>What the node is like at the start and at the end of a battle.</summary>
    private (bool, int, bool, bool) Play(MapNode node)
    {
        game.Ground.OnLevelRestart();
        SceneHost.LoadNow(STG.SceneName);
        game.RunUntil(() => STG.self.game_state == GameState.START);
        cleared = 0;
        node.OnPrepare();
        var completedAtStart = node.completed;

        SpawnHero(2, 10);
        game.Run(3);
        var guarded = node.gurad_unit_group != null;
        Kill(STG.self.unit_manager.monster.Keys);
        game.Run(6);
        node.OnLevelEnd();
        return (completedAtStart, cleared, guarded, node.completed);
    }

    /// <summary>Harmless rows in place of the bosses and squads, so that no fight decides the outcome.</summary>
    private void AddStandIns()
    {
        foreach (var name in Node_BossBase.BOSS.Append("MSN_BUG_EGG").Append("BOSS_BUG_EGG"))
            game.AddUnitRow(name, "unit_type=B", "mov_speed=0");
        foreach (var (name, _) in Node_SP_Unit_Battle.Squads)
            game.AddUnitRow(name);
        foreach (var name in Node_SP_RewardTroop.Troops)
            game.AddRow<SD_Cmd>(name, "type=TROOP", "linked_unit=SCOUT");
        foreach (var name in new[] { "S_METAL_PACK_INSTANT", "S_METAL_PACK_BIG_INSTANT" }.Where(name => !SD_Cmd.Has(name)))
            SD_Cmd.dic[name] = SD_Cmd.dic["TRINKET"];
    }
}
