/*
 * Checks the player's item bar through STG.self, where Gain sends commands built from generated
 * rows down the same path as a pickup, and both the bar and the battle's statistics are read back.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class ItemBarTests : IDisposable
{
    private readonly Harness game = Harness.StartBattle();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASixthItemIsCountedThenRefusedButAHeldOneStillMerges()
    {
        for (var kind = 0; kind < 5; kind++)
            Assert.True(Gain($"ITEM_{kind}"));
        // The bar holds five different items. The refused sixth still raises item_get, so five
        // gains and one refusal make 6.
        Assert.False(Gain("ITEM_5"));
        Assert.Equal((5, 6f), (STG.self.eq_item.Count, game.Ground.item_get));

        Assert.True(Gain("ITEM_0"));
        Assert.Equal((5, 7f), (STG.self.eq_item.Count, game.Ground.item_get));
    }

    [Fact]
    public void MergingAddsUsesUntilTheyAreFullAndThenEndsTheCooldown()
    {
        Gain("MINE");
        var held = Assert.Single(STG.self.eq_item);
        Gain("MINE");
        // A row starts with 2 uses and may hold 4, so the first merge gives 2 + 2 = 4 and leaves
        // cur_cd at 0. The next merge has no room for uses and sets cur_cd to 100 instead.
        Assert.Equal((4f, 0f), (held.use_times_manager!.uses_left, held.charger.cur_cd));
        Gain("MINE");
        Assert.Equal((4f, 100f), (held.use_times_manager.uses_left, held.charger.cur_cd));
    }

    private bool Gain(string name)
    {
        // The row is added once per name, so a repeated gain refers to the same item and can
        // merge.
        if (!SD_Cmd.Has(name))
            game.AddRow<SD_Cmd>(name, "type=PS", "po_uses=U(uses=2@max=4)");
        return STG.self.AddCmdByCategory(
            EqCmd.CreateFromString(name, CmdPurpose.ITEM_COMMON)!,
            CMD_CATEGORY.ITEM,
            use_start: false
        );
    }
}
