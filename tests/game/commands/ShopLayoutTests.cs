/*
 * Opens a shop at three display sizes and checks that an offer's description lies on screen, close
 * against the left side of the shop panel, then returns to its command-bar position once the shop
 * is closed.
 */
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;
using Corewatch.Game.Tests.UI;
using Corewatch.Game.UI;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Commands;

public sealed class ShopLayoutTests
{
    /// <param name="barX">Where the description stands once it describes the command bar's buttons again.</param>
    [Theory]
    [InlineData(1280, 720, HudArt.Margin)]
    [InlineData(1920, 1080, HudArt.Margin)]
    [InlineData(2560, 1080, HudArt.Margin + 320)]
    public void AnOffersDescriptionLiesAgainstTheShopOnEveryScreenAndLeavesWithIt(int width, int height, float barX)
    {
        using var game = Harness.StartBattle(new BattleOptions { Run = new HarnessOptions { DisplaySize = (width, height) } });
        game.AddOffer("Save", 10, "DEPOSIT");
        var shop = STG.self.ui.heromenu_manager;
        game.Click(shop.GetBtn(game.OpenShop().Menu.items[0])!);
        game.Step();

        var context = STG.self.ui.eqbtn_context.Object.Rect;
        var (box, panel) = (context.ScreenBounds, shop.cur_active_menu!.panel!.Rect.ScreenBounds);
        Assert.True(box.Left >= 0, $"the description starts off the screen, at {box.Left}");
        // The gap runs from the description's right edge to the panel's left edge, so a negative
        // value means the two overlap.
        Assert.InRange(panel.Left - box.Right, 0, 20);

        STG.self.ui.CloseHeroMenu();
        game.Step();
        // The same rect is read again after this, so the position checked is the one the bar gave
        // it and not one left over from the shop.
        CommandContextLayoutTests.SelectOnBar(game);
        Assert.Equal(barX, context.AnchoredPosition.X, 0.5f);
    }
}
