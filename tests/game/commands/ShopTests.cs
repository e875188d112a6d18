/*
 * Runs shop offers through a live battle, from their data rows to what they change in the bank,
 * the stage or the unit on the node. Tests add offer rows, open the shop, then buy through the
 * real buttons with Click and Buy, or use Call on the item when the buttons don't matter. Rows go
 * in before OpenShop, because the menu's items are drawn from them at that point. Results that
 * arrive by flight, drop or construction need the battle to run on before they are checked. The
 * stage is reached through the static STG.self, so the tests share it with the game itself.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Standins.Phone;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Commands;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own battle, which
    /// Dispose ends.
    /// </summary>
    private readonly Harness _game = Harness.StartBattle();

    private static STG Stage => STG.self;
    private static HeroMenuManager Shop => Stage.ui.heromenu_manager;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFirstClickDescribesAndTheSecondBuysWhatCanBeAfforded()
    {
        // Metal starts at 1000, so a price of 99.9 leaves 900.1 while the bank takes the whole
        // number, 99. The second offer, at 5000, stays out of reach, so its two clicks leave it
        // selected and change nothing.
        _game.AddOffer("Save", 99.9f, "DEPOSIT");
        _game.AddOffer("Hoard", 5000, "DEPOSIT");
        var items = _game.OpenShop().Menu.items;

        Click(items[0]);
        _game.WaitForWindows();
        Assert.True(_game.Shows("All about Save"));
        Assert.Equal(0, Bank.Balance);
        Click(items[0]);
        Buy(items[1]);

        Assert.Equal((99, 900.1f), (Bank.Balance, Stage.metal));
        Assert.Same(Shop.GetBtn(items[1]), Shop.cur_active_menu!.selected_btn);
    }

    [Theory]
    [InlineData("", "main=", "AAABBB")]
    [InlineData("SHOP_AB", "main=M(a=1@b=2)", "ABB")]
    [InlineData("SHOP_AB", "main=M(a=9)", "AAA")]
    [InlineData("", "main=M(count=5)", "5")]
    public void OffersAreDrawnWithoutRepeats(string type, string main, string expected)
    {
        // Six offers in two groups of three. With no keys they are offered in full, a=1@b=2 draws
        // one A and two Bs, a=9 stops at the three As there are, and count=5 draws five of the six
        // from either group.
        foreach (var name in new[] { "A1", "A2", "A3", "B1", "B2", "B3" })
            _game.AddOffer(name, 1, $"DEPOSIT(group={name[0]})");

        var names = _game.OpenShop($"type={type}", main).Menu.items.Select(item => item.sd.name).Distinct().ToList();

        // A digit in the expected value stands for a number of offers, since a random draw has no
        // fixed letters; otherwise the group letters are compared in menu order. Distinct has
        // already run, so a repeat shows as a short result: A1, B1, B1 would give AB and not ABB.
        Assert.Equal(expected, char.IsDigit(expected[0]) ? $"{names.Count}" : string.Concat(names.Select(name => name[0])));
    }

    [Fact]
    public void AnOfferSellsAgainExactlyWhenItsCooldownEnds()
    {
        _game.AddOffer("Save", 1, "DEPOSIT(cd=30)");
        var item = _game.OpenShop().Menu.items[0];
        Assert.True(item.CanAfford());
        // The clock is set by hand, so the boundary is exact: sold at 100 with a cooldown of 30,
        // the offer still refuses at 129.9 and sells at 130.
        Stage.played_time = 100;
        item.Call();

        Stage.played_time = 129.9f;
        Assert.False(item.CanAfford());
        Stage.played_time = 130;
        Assert.True(item.CanAfford());
    }

    [Fact]
    public void AWithdrawalPaysWhatIsThereWhenItsIconLands()
    {
        // The bank holds less than the 100 asked for, so the withdrawal is cut to 60. The bank is
        // emptied at the purchase, but metal stays at 1000 until the icon lands and makes it 1060.
        Bank.Balance = 60;
        _game.AddOffer("Take", 0, "WITHDRAW(num=100)");
        var item = _game.OpenShop("ui=BANK").Menu.items[0];

        Buy(item);
        Assert.Equal((0, 1000), (Bank.Balance, Stage.metal));
        _game.Run(2);

        Assert.Equal(1060, Stage.metal);
        Assert.False(item.CanAfford());
    }

    [Theory]
    [InlineData("ui=")]
    [InlineData("ui=CMD")]
    public void BoughtOffersRevealTheNextAndTheLastClosesTheShop(string window)
    {
        _game.AddOffer("First", 1, "DEPOSIT(remove=TRUE@show_next=TRUE)");
        // show=FALSE keeps this button from running until the first purchase reveals it through
        // show_next. Both offers are removed when bought, so the second purchase leaves the shop
        // empty and closes it for good.
        _game.AddOffer("Second", 1, "DEPOSIT(remove=TRUE@show=FALSE)");
        var stall = _game.OpenShop(window);
        var (first, second) = (stall.Menu.items[0], stall.Menu.items[1]);
        Assert.False(Shop.GetBtn(second)!.IsRunning);

        Buy(first);
        Assert.Null(Shop.GetBtn(first));
        Assert.False(stall.ClosedForGood);
        Buy(second);

        Assert.True(stall.ClosedForGood);
        Assert.Null(Shop.cur_active_menu);
    }

    [Fact]
    public void AnItemBoughtAgainAfterItWasUsedUpIsANewOne()
    {
        AddTroop("KIT", "po_uses=U(uses=1@max=4)");
        _game.AddOffer("Kit", 10, "BUY_CMD", "cmd=KIT");
        var offer = _game.OpenShop("ui=CMD").Menu.items[0];
        Buy(offer);
        var first = Assert.Single(Stage.eq_item);
        first.CastCMD(Vector3.Zero, false, false);
        // The item leaves the list some time after its last use is cast. Buying before that could
        // add uses to the old item, and the test would not see a new one made.
        _game.RunUntil(() => Stage.eq_item.Count == 0);

        Buy(offer);
        Buy(offer);

        // Two purchases end in one item: the first makes it with 1 use and the second adds
        // another, giving 2.
        var second = Assert.Single(Stage.eq_item);
        Assert.NotSame(first, second);
        Assert.Equal(2, second.use_times_manager!.uses_left);
        Assert.DoesNotContain(second, Stage.eq_hide);
    }

    [Fact]
    public void AnOfferOfACommandDescribesItWithItsFigures()
    {
        // This goes in ahead of AddTroop, which adds a plain CMD_DES under the same name, so the
        // expected text depends on the earlier entry being kept. The placeholder takes its 3 from
        // the command's main cell.
        _game.AddText("CMD_DES", "SQUAD", "Brings {freeDrop} troopers.");
        AddTroop("SQUAD", "main=V(freeDrop=3)");
        _game.AddOffer("Squad", 10, "BUY_CMD", "cmd=SQUAD");
        Click(_game.OpenShop("ui=CMD").Menu.items[0]);

        Assert.Equal("Brings 3 troopers.", Stage.ui.eqbtn_context.text_des.Text);
    }

    [Fact]
    public void AnInstantTroopArrivesAtTheNodeAndTakesNoPopulation()
    {
        AddTroop("MERC", "po_cost=V(pop=3)");
        _game.AddOffer("Hire", 10, "BUY_CMD(instant=TRUE)", "cmd=MERC");
        var offer = _game.OpenShop().Menu.items[0];

        Buy(offer);
        Buy(offer);
        _game.RunUntil(() => Stage.unit_manager.player.Count == 2);

        // Both purchases share one hidden command and put nothing among the items. The two units
        // count 0 towards population, although the row's cost is 3 each.
        Assert.Equal((1, 0, 0), (Stage.eq_hide.Count, Stage.eq_item.Count, Stage.unit_manager.GetTroopPopSum()));
    }

    [Fact]
    public void OffersWorkOnTheNodesUnitAndFollowWhatItIs()
    {
        _game.AddUnitRow("WRECK");
        _game.AddUnitRow("MENDED", "hp=200");
        // Mend needs a WRECK on the node and turns it into a MENDED for the player, which is what
        // Plate needs. Buying one therefore hides its own button and brings up the other.
        _game.AddOffer("Mend", 1, "TRANSFORM(MENDED@fraction=PLAYER@req_unit=WRECK)");
        _game.AddOffer("Plate", 1, "VALUE(UNIT@p=max_hp@add=50@req_unit=MENDED@show=FALSE)");
        _game.AddOffer("Arm", 1, "EFFECT(ATK@time=60@layer=1)");
        var stall = _game.OpenShop();
        var items = stall.Menu.items;
        Assert.False(Shop.GetBtn(items[0])!.IsRunning);
        // The shop opened with no unit on its node, so Mend's button was not running. Putting a
        // wreck there and stepping a frame lets the menu catch up before the click.
        var unit = stall.core_unit = _game.SpawnMonster("WRECK");
        _game.Step();

        Buy(items[0]);
        _game.RunUntil(() => Shop.GetBtn(items[1])!.IsRunning);
        Buy(items[1]);
        Buy(items[2]);

        // The new form brings 200 hp and Plate raises the maximum by 50, with current hp rising
        // along with it to 250.
        Assert.Equal((Fraction.PLAYER, 250), (unit.fraction, unit.cur_hp));
        Assert.NotNull(unit.effect_host.GetEffect("ATK"));
        Assert.False(Shop.GetBtn(items[0])!.IsRunning);
    }

    [Fact]
    public void ABoughtBuildingIsPutUpOnTheNode()
    {
        _game.AddUnitRow("POST", "unit_type=B", "mov_speed=0", "bd_size=1", "bd_train_time=1");
        _game.AddOffer("Build", 1, "BUILD_BD(sd=POST@close=TRUE)");
        var stall = _game.OpenShop();
        var offer = (HeroMenuItem_BUILD_BD)stall.Menu.items[0];
        STG_Unit? built = null;
        // Set before the purchase so that the end of construction can't be missed; the wait below
        // depends on it.
        offer.EVENT_BD_END = building => built = building;

        Buy(offer);
        _game.RunUntil(() => built != null);

        Assert.Equal(("POST", Fraction.PLAYER, true), (offer.bd!.sd.name, offer.bd.fraction, stall.ClosedForGood));
    }

    [Fact]
    public void TheFirstTwoGiftsAreRobotsThatWaitInFrontOfTheNode()
    {
        _game.AddUnitRow("T_FREE_BOT");
        _game.AddUnitRow("T_FREE_BOT_2");
        _game.AddOffer("Gift", 0, "AD_Gift");
        var gift = _game.OpenShop().Menu.items[0];
        TAManager.enable = true;
        TAManager.self.Activate();

        Buy(gift);
        Buy(gift);

        // Each purchase must report one click, even though the two gifts differ.
        var clicks = Phone.Current.Analytics.Events.Where(sent => sent.Name == "advertisment_click").ToList();
        Assert.Equal(2, clicks.Count);
        Assert.Equal(
            [("ad_id", "getTry"), ("ad_positon", "SP_AD_TOWER"), ("level_id", ""), ("chapter_id", "")],
            clicks[0]
                .Values.Where(value => value.Key != "channel_id" && value.Key != "network_type")
                .Select(value => (value.Key, (string)value.Value!))
        );

        var robots = Stage.unit_manager.all.Keys;
        // Two gifts give two kinds of robot, three of each, so a second gift that repeated the
        // first would show as a single group of six.
        Assert.Equal([3, 3], robots.CountBy(robot => robot.sd).Select(kind => kind.Value));
        Assert.All(robots, robot => Assert.True(robot.stationed && robot.Position.Y is >= -3 and <= -1));
    }

    [Fact]
    public void AnEffectThatDoesNotExistIsReported()
    {
        _game.AddOffer("Luck", 1, "GLOBAL_EFFECT(NO_SUCH)");

        // Call goes straight to the item, past the button and its two clicks. The unknown name
        // must end in a logged error and not in an exception.
        _game.OpenShop().Menu.items[0].Call();

        _game.ExpectError("WEAPON FAILED TO GET Effect:NO_SUCH");
    }

    /// <summary>
    /// The unit row, the command row and both texts share one name, so linked_unit finds the unit.
    /// The extra cell goes on the command and not on the unit.
    /// </summary>
    private void AddTroop(string name, string cell)
    {
        _game.AddUnitRow(name, "model=TANK");
        _game.AddRow<SD_Cmd>(name, "type=TROOP", $"linked_unit={name}", cell);
        _game.AddText("CMD_NAME", name, name);
        _game.AddText("CMD_DES", name, name);
    }

    /// <summary>
    /// The offer must still have a button, as GetBtn gives null once an offer has been removed.
    /// </summary>
    private void Click(HeroMenuItem item) => _game.Click(Shop.GetBtn(item)!);

    /// <summary>
    /// The first click selects and describes, the second pays. Calling this twice must make two
    /// purchases, which several tests count on, so a completed purchase has to ask for both clicks
    /// again.
    /// </summary>
    private void Buy(HeroMenuItem item)
    {
        Click(item);
        Click(item);
    }
}
